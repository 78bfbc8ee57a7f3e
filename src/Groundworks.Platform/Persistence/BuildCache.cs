using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Persistence;

/// <summary>
/// A folder per game build under a cache root (<c>pictures/&lt;build&gt;/</c>), so a changed game makes its files
/// afresh. Each folder the game makes is marked as its own; starting a new build's folder removes the earlier
/// builds' marked folders, and of those only the files the cache names, never following a link. Anything else
/// under the root, whoever put it there, is left alone.
/// </summary>
public static class BuildCache
{
    public const string MarkerName = ".groundworks-cache";

    /// <summary>The folder of <paramref name="build"/> under <paramref name="root"/>, made (and earlier builds' removed) when new.</summary>
    /// <param name="filePattern">Names of the files the cache writes into a folder, as a search pattern ("scene*.png").</param>
    public static string Folder(string root, string build, string filePattern, Log log)
    {
        var folder = Path.Combine(root, build);
        if (Directory.Exists(folder)) return folder;
        try
        {
            if (Directory.Exists(root))
                foreach (var old in Directory.GetDirectories(root))
                    RemoveEarlier(old, filePattern, log);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, MarkerName), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The cache folder {folder} could not be prepared: {e.Message}");
        }
        return folder;
    }

    private static void RemoveEarlier(string folder, string filePattern, Log log)
    {
        if (new DirectoryInfo(folder).LinkTarget != null || !IsPlainFile(Path.Combine(folder, MarkerName))) return;
        var removed = 0;
        try
        {
            foreach (var file in Directory.GetFiles(folder, filePattern))
            {
                if (!IsPlainFile(file)) continue;
                File.Delete(file);
                removed++;
            }
            File.Delete(Path.Combine(folder, MarkerName));
            var left = Directory.EnumerateFileSystemEntries(folder).Any();
            if (!left) Directory.Delete(folder);
            log.Info($"Removed {removed} cached file(s) of an earlier game build from {folder}{(left ? "; other things in it were left" : "")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game may be clearing the same folder; what is left goes at a later start.
            log.Warning($"The earlier game build's cache {folder} could not be removed after {removed} file(s): {e.Message}");
        }
    }

    private static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget == null;
    }
}
