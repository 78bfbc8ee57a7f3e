namespace Groundworks.Platform.Persistence;

/// <summary>
/// An advisory lock on the data directory for the game's life, so a second game on the same directory cannot
/// overwrite the first one's progress. The operating system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "groundworks.lock";

    /// <summary>The error numbers of a lock held elsewhere (EWOULDBLOCK) and of a read-only file system (EROFS).</summary>
    private const int WouldBlock = 11;
    private const int ReadOnlyFileSystem = 30;

    private FileStream? _file;

    private DataDirectoryLock(FileStream? file) => _file = file;

    /// <summary>Whether the lock is held; not where the directory is read-only and no lock file can be made, so nothing can be saved there either.</summary>
    public bool IsHeld => _file != null;

    /// <summary>Takes the lock of an existing <paramref name="directory"/>; another game holding it throws <see cref="DataDirectoryException"/>.</summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            // An exclusive share mode is an exclusive advisory lock (flock) on Unix.
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is UnauthorizedAccessException || e.HResult == ReadOnlyFileSystem)
        {
            return ReadOnly(path);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            throw InUse(directory);
        }
        catch (IOException e)
        {
            throw new DataDirectoryException($"cannot lock the data directory {directory}: {e.Message}", e);
        }
    }

    /// <summary>A read-only directory: lock its lock file if one is there (a lock needs no write access), else go without.</summary>
    private static DataDirectoryLock ReadOnly(string path)
    {
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            throw InUse(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null);
        }
    }

    private static DataDirectoryException InUse(string directory) =>
        new($"another game is already running on the data directory {directory}; close it first or choose another with --data-dir");

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
