/*
 * Feeds PreferencesStore.Open files that are malformed, oversized, endless or contested by several
 * threads, and checks what it keeps, logs and moves aside. The usual path is to write raw text to
 * SavePath, open a store, then inspect its values, the log and the prefs.json.bad-* files. A
 * damaged file should cost one warning and leave its bytes in one such file. Each test has its own
 * directory and log, so those counts start at zero.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>Odd or damaged saves: whatever a file holds, the game starts, keeps what was sound and can save again.</summary>
public sealed class SaveFileDamageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-damage-").FullName;
    private readonly Log _log = new();

    private string SavePath => Path.Combine(_dir, PreferencesStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each row pairs a sound entry, Good, with one fault, which the second argument names for the
    /// failure message. The rows cover values out of range or of the wrong type, text that is not
    /// valid Unicode, and keys or sections that appear twice.
    /// </summary>
    [Theory]
    [InlineData("""{"ints": {"Good": 1}, "floats": {"Bad": 1e39}}""", "a float beyond single range")]
    [InlineData("""{"ints": {"Good": 1, "Bad": 1.5}}""", "an int with a fraction")]
    [InlineData("""{"ints": {"Good": 1, "Bad": 3000000000}}""", "an int beyond 32 bits")]
    [InlineData("""{"ints": {"Good": 1, "Bad": "1"}}""", "an int written as text")]
    [InlineData("""{"ints": {"Good": 1}, "strings": {"Bad": 5}}""", "a string written as a number")]
    [InlineData("""{"ints": {"Good": 1}, "strings": {"Bad": "\ud800"}}""", "a string with an unpaired surrogate")]
    [InlineData("""{"ints": {"Good": 1, "\ud800": 2}}""", "a key with an unpaired surrogate")]
    [InlineData("""{"ints": {"Good": 1, "Cash": 1, "Cash": 2}}""", "a key given twice")]
    [InlineData("""{"ints": {"Good": 1, "Cash": 1}, "ints": {"Cash": 2}}""", "a section given twice")]
    [InlineData("""{"ints": {"Good": 1, "Cash": 1}, "strings": {"Cash": "lots"}}""", "a key in two sections")]
    public void A_bad_entry_is_dropped_with_one_warning_the_rest_kept_and_the_next_save_loads_cleanly(string content, string what)
    {
        File.WriteAllText(SavePath, content);

        var prefs = PreferencesStore.Open(_dir, _log);

        Assert.Equal(1, prefs.GetInt("Good"));
        Assert.False(prefs.HasKey("Bad"), what);
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "prefs.json.bad-*"))));

        // No value was set since Open, so this writes only because dropping an entry left the
        // store dirty. The next open finds Good and logs no new warning, which proves that a clean
        // file was written.
        prefs.SaveIfDirty();
        var again = PreferencesStore.Open(_dir, _log);
        Assert.Single(_log.Entries);
        Assert.Equal(1, again.GetInt("Good"));
        Assert.Equal(prefs.Snapshot(), again.Snapshot());
    }

    /// <summary>
    /// JSON numbers can express neither infinity nor NaN, so SetFloat must refuse them with a
    /// warning and keep the earlier 0.5. If one got in, it would endanger the save of the other
    /// keys too, here Cash.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_float_no_save_can_hold_is_refused_so_saving_keeps_working(float value)
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        prefs.SetFloat("volume", 0.5f);
        prefs.SetFloat("volume", value);
        prefs.SetInt("Cash", 10);
        prefs.Save();

        Assert.Equal(0.5f, PreferencesStore.Open(_dir, _log).GetFloat("volume"));
        Assert.Equal(10, PreferencesStore.Open(_dir, _log).GetInt("Cash"));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_read_no_further_than_the_limit_and_kept_aside()
    {
        using (var writer = File.CreateText(SavePath))
        {
            writer.Write("{\"strings\": {\"padding\": \"");
            // Three times the limit, so reading the whole file would break the allocation bound
            // below even at one byte per character.
            writer.Write(new string('x', 3 * PreferencesStore.MaxFileBytes));
            writer.Write("\"}}");
        }
        // The counter is per thread and only grows, so the difference is what Open allocated on
        // this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var prefs = PreferencesStore.Open(_dir, _log);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2L * PreferencesStore.MaxFileBytes);
        Assert.False(prefs.HasKey("padding"));
        Assert.Contains("MiB", Assert.Single(_log.Entries).Message);
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.bad-*"));
    }

    [Fact]
    public void A_save_linked_to_an_endless_device_is_read_only_up_to_the_limit()
    {
        // Reading /dev/zero never reaches an end, so without a cap on the bytes read Open would
        // not return.
        File.CreateSymbolicLink(SavePath, "/dev/zero");

        var prefs = PreferencesStore.Open(_dir, _log);

        Assert.Empty(prefs.Snapshot());
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void Quarantining_a_file_another_game_moved_first_is_not_an_error()
    {
        // Nothing was written to SavePath, which is what a game sees when another one has already
        // moved the file; the answer is null, not an exception.
        Assert.Null(Quarantine.MoveAside(SavePath));
    }

    [Fact]
    public async Task Games_starting_together_on_one_damaged_save_all_start_and_it_is_kept_aside_once()
    {
        // Repeated because a race may not show itself in one round.
        for (var round = 0; round < 20; round++)
        {
            File.WriteAllText(SavePath, "{ damaged");
            // The barrier's count must equal the number of tasks: it holds each one until four
            // have arrived, so that they open the save at nearly the same moment.
            using var gate = new Barrier(4);
            var starts = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
            {
                gate.SignalAndWait();
                return PreferencesStore.Open(_dir, new Log());
            })).ToArray();

            await Task.WhenAll(starts);

            // One task's move succeeds and the others must cope with the file being gone, so
            // exactly one copy exists.
            var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.bad-*"));
            Assert.Equal("{ damaged", File.ReadAllText(aside));
            // Removed so that the next round again expects a single file.
            File.Delete(aside);
        }
    }
}
