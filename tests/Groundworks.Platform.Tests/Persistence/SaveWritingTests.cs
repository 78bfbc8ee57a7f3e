/*
 * Tests how PreferencesStore puts its save on disk: through a temporary file, into a link's
 * target, next to another writer, and with retries after a failure. Each test prepares the
 * obstacle in its own temporary directory, saves, then checks both the files left behind and the
 * values a newly opened store reads. The retry test passes a ManualTime to the store, so waits
 * pass only when the test advances the clock.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>Writing the save where links, other games, an unwritable place or a full disk are in the way.</summary>
public sealed class SaveWritingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-writing-").FullName;
    private readonly Log _log = new();

    private string SavePath => Path.Combine(_dir, PreferencesStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The two names are ones a predictable scheme might pick. Writing through the planted link
    /// would overwrite victim.txt.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.0.tmp")]
    public void A_link_planted_where_a_temporary_file_could_go_is_never_followed(string planted)
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Path.Combine(_dir, planted), victim);

        var prefs = PreferencesStore.Open(_dir, _log);
        prefs.SetInt("Cash", 3);
        prefs.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        // The save must be a plain file; a link here would mean that the planted one had been
        // moved into its place.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(3, PreferencesStore.Open(_dir, _log).GetInt("Cash"));
    }

    /// <summary>
    /// A relative target counts from the folder of the link, not from the working directory of the
    /// process, so both forms are tried.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_linked_save_is_written_through_to_its_target_and_stays_a_link(bool relative)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        var target = Path.Combine(elsewhere, "groundworks-prefs.json");
        File.WriteAllText(target, """{"ints": {"Cash": 1}}""");
        File.CreateSymbolicLink(SavePath, relative ? Path.Combine("synced", "groundworks-prefs.json") : target);

        var prefs = PreferencesStore.Open(_dir, _log);
        Assert.Equal(1, prefs.GetInt("Cash"));
        prefs.SetInt("Cash", 2);
        prefs.Save();

        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Contains("\"Cash\": 2", File.ReadAllText(target));
        // The target's folder holds nothing else, so no temporary file was left there either.
        Assert.Equal(new[] { "groundworks-prefs.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public async Task Two_stores_saving_at_once_in_one_directory_never_trip_over_each_others_temporary_file()
    {
        // Both stores open before any save exists, and each sets only its own key, Writer0 or
        // Writer1.
        var stores = new[] { PreferencesStore.Open(_dir, _log), PreferencesStore.Open(_dir, _log) };
        var saving = stores.Select((prefs, n) => Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                prefs.SetInt("Writer" + n, i);
                prefs.Save();
            }
        })).ToArray();

        await Task.WhenAll(saving);

        Assert.Empty(_log.Entries);
        Assert.Equal(new[] { PreferencesStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        var saved = PreferencesStore.Open(_dir, _log);
        // Whichever save lands last is the final one of its store and so holds 99 under that
        // store's key. The other key may be missing, because a store does not merge in what the
        // other wrote; hence the larger of the two.
        Assert.Equal(99, Math.Max(saved.GetInt("Writer0"), saved.GetInt("Writer1")));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_game_is_removed_at_the_next_start()
    {
        var leftover = Path.Combine(_dir, "prefs.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{ half");

        PreferencesStore.Open(_dir, _log);

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void An_unwritable_save_is_reported_once_retried_with_a_growing_wait_and_saved_once_it_can_be()
    {
        var time = new ManualTime();
        var prefs = PreferencesStore.Open(_dir, _log, time);
        // A directory at the save's own path makes writes fail. It is created after Open, which
        // therefore sees no save at all.
        Directory.CreateDirectory(SavePath);
        prefs.SetInt("Cash", 9);

        prefs.SaveIfDirty();
        // Ends the first wait exactly, so the first call in the loop is a real retry; it fails and
        // starts the longer wait.
        time.Advance(PreferencesStore.FirstRetryWait);
        // Frame after frame up to just before the second, doubled wait is over.
        var frame = TimeSpan.FromMilliseconds(10);
        for (var i = 0; i < 199; i++)
        {
            prefs.SaveIfDirty();
            time.Advance(frame);
        }
        Assert.Equal(1, _log.Count(LogLevel.Error));

        Directory.Delete(SavePath);
        // The obstacle is gone, but only 199 × 10 ms = 1990 ms have passed since the retry, so
        // nothing is written yet. One more frame makes it 2000 ms and the next call saves.
        prefs.SaveIfDirty();
        Assert.Equal(0, prefs.SaveCount);
        time.Advance(frame);
        prefs.SaveIfDirty();

        Assert.Equal(1, prefs.SaveCount);
        Assert.False(prefs.IsFailing);
        Assert.Equal(9, PreferencesStore.Open(_dir, _log).GetInt("Cash"));
        Assert.Equal(1, _log.Count(LogLevel.Error));
    }
}
