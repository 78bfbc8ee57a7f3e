namespace Groundworks.Desktop.CommandLine;

/// <summary>A bad argument; its message is the one line printed before exiting with code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message);
