/*
 * Runs PreferencesStore and DataDirectoryLock against a real 64 KiB file system, so that writes
 * fail the way the operating system makes them fail. Each test first puts a file on the disk, then
 * fills the disk or remounts it read-only, and finally compares what the store holds in memory
 * with what a newly opened store or the raw file shows. The tests are skipped unless they run as
 * root on Linux.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>The save on a disk that fills up or turns read-only: the last good save survives, the game is told once.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly SmallFileSystem _disk = new();
    private readonly Log _log = new();

    public void Dispose() => _disk.Dispose();

    [OwnFileSystemFact]
    public void A_save_that_fills_the_disk_fails_once_and_leaves_the_last_good_save_in_place()
    {
        var prefs = PreferencesStore.Open(_disk.Path, _log);
        prefs.SetInt("Cash", 1200);
        prefs.Save();

        // At one byte per character this needs about 100,000 bytes, more than the 65,536 the disk
        // holds.
        prefs.SetString("notes", new string('x', 100_000));
        prefs.Save();

        Assert.Equal(1, _log.Count(LogLevel.Error));
        // The save being the only file shows that the failed attempt left no temporary file using
        // up space.
        Assert.Equal(new[] { PreferencesStore.FileName }, Directory.GetFiles(_disk.Path).Select(Path.GetFileName));
        var reopened = PreferencesStore.Open(_disk.Path, new Log());
        Assert.Equal(1200, reopened.GetInt("Cash"));
        Assert.False(reopened.HasKey("notes"));

        // Without the long text the data fits again, and a successful save clears the failing
        // state.
        prefs.DeleteKey("notes");
        prefs.Save();
        Assert.False(prefs.IsFailing);
    }

    [OwnFileSystemFact]
    public void A_read_only_data_directory_still_starts_the_game_and_its_save_is_reported_once()
    {
        var prefs = PreferencesStore.Open(_disk.Path, _log);
        prefs.SetInt("Cash", 700);
        prefs.Save();
        _disk.MakeReadOnly();

        // Must not throw, although no lock file can be written here.
        using var dataLock = DataDirectoryLock.Acquire(_disk.Path);
        var reopened = PreferencesStore.Open(_disk.Path, _log);
        reopened.SetInt("Cash", 800);
        reopened.Save();
        // The second failing save adds no second error.
        reopened.Save();

        Assert.Equal(800, reopened.GetInt("Cash"));
        Assert.Equal(1, _log.Count(LogLevel.Error));
        Assert.Equal(700, PreferencesStore.Open(_disk.Path, new Log()).GetInt("Cash"));
    }

    [OwnFileSystemFact]
    public void A_damaged_save_that_cannot_be_moved_aside_starts_the_game_with_one_warning_and_is_left_untouched()
    {
        var save = Path.Combine(_disk.Path, PreferencesStore.FileName);
        // The key given twice is what makes this file damaged.
        File.WriteAllText(save, """{"ints": {"Cash": 5, "Cash": 6}}""");
        _disk.MakeReadOnly();

        var prefs = PreferencesStore.Open(_disk.Path, _log);
        prefs.SetInt("Cash", 9);
        prefs.Save();

        Assert.Equal(9, prefs.GetInt("Cash"));
        Assert.Equal("""{"ints": {"Cash": 5, "Cash": 6}}""", File.ReadAllText(save));
        // The log holds a single entry, so the Save that cannot write adds nothing after the
        // warning from Open.
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }
}
