namespace Groundworks.Platform.Persistence;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file of its own beside it, is flushed
/// to disk and renamed over the old one, so a crash, a kill or a full disk leaves the last good file in place.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="path"/>; a symbolic link is written through to its final target (the link stays a
    /// link). The temporary file has a name no other writer uses and is created exclusively, so an existing file
    /// or a link planted under that name is never followed.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var link = new FileInfo(path);
        var target = link.LinkTarget == null ? path : link.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        var temp = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
        var created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            if (created) TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the temporary files a writer killed mid-write left beside <paramref name="path"/>; call it holding the directory's lock.</summary>
    public static void RemoveLeftovers(string path)
    {
        var directory = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, name + ".*" + TemporarySuffix))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; a directory that cannot be listed fails louder elsewhere.
        }
    }

    /// <summary>Deletes a file or a link itself, never what a link points to.</summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
