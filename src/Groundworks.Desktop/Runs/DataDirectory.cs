namespace Groundworks.Desktop.Runs;

/// <summary>Where the game keeps its preferences, log and screenshots when --data-dir does not say.</summary>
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
}
