using Groundworks.Platform.Persistence;

namespace Groundworks.Desktop.Runs;

/// <summary>Where the game keeps its preferences, log and screenshots, made ready before anything is written there.</summary>
public static class DataDirectory
{
    public static string Default()
    {
        // The base directory spec ignores relative values of XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "groundworks");
    }

    /// <summary>
    /// The full path of <paramref name="given"/> (or the default), made if missing; one that cannot be a directory the
    /// game can use throws <see cref="DataDirectoryException"/> with one line naming the problem.
    /// </summary>
    public static string Prepare(string? given)
    {
        var path = given ?? Default();
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new DataDirectoryException($"cannot use the data directory {path}: {e.Message}", e);
        }
    }
}
