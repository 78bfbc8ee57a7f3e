namespace Groundworks.Platform.Persistence;

/// <summary>The data directory cannot be used at all (not creatable, not a directory, in use, its save unreadable); the message is one line for the player.</summary>
public sealed class DataDirectoryException(string message, Exception? inner = null) : Exception(message, inner);
