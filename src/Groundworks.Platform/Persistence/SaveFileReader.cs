namespace Groundworks.Platform.Persistence;

/// <summary>Reads a save without ever taking more than its size limit into memory, whatever the file turns out to be.</summary>
internal static class SaveFileReader
{
    /// <summary>The parsed file, or null when there is none (nor is anything but a directory in its place, which saving reports).</summary>
    public static PreferencesFile? Read(string path, int maxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            // A file that grew past the size it had, or a device that never ends, is caught by the extra byte.
            if (length > maxBytes) return PreferencesFile.TooLarge(stream.CanSeek ? stream.Length : length, maxBytes);
            return PreferencesFile.Parse(buffer.AsMemory(0, length));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (UnauthorizedAccessException) when (Directory.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot read the save {path}: {e.Message}", e);
        }
    }
}
