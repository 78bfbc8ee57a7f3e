/*
 * Covers the everyday behaviour of PreferencesStore: typed values, defaults, damaged files and
 * when a save is really written. Tests usually change one store and then open another on the same
 * directory, so the values asserted come from the file and not from memory. SaveCount tells a real
 * write from a skipped one. The last two tests drive the store through an Engine, whose Tick saves
 * pending changes and whose Shutdown makes sure a file exists.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-prefs-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_of_every_type_survive_a_save_and_reopen()
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        prefs.SetInt("Cash", 5000);
        prefs.SetFloat("volume", 0.75f);
        prefs.SetString("key.Horn", "Q");
        prefs.Save();

        var again = PreferencesStore.Open(_dir, _log);

        Assert.Equal(5000, again.GetInt("Cash"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("Q", again.GetString("key.Horn"));
        Assert.True(again.HasKey("Cash"));
    }

    [Fact]
    public void Absent_keys_read_as_the_callers_default_or_the_types()
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        Assert.Equal(0, prefs.GetInt("LevelsCleared"));
        Assert.Equal(7, prefs.GetInt("LevelsCleared", 7));
        Assert.Equal(0f, prefs.GetFloat("volume"));
        Assert.Equal("", prefs.GetString("name"));
        Assert.False(prefs.HasKey("LevelsCleared"));
    }

    [Fact]
    public void A_key_holds_one_type_at_a_time()
    {
        var prefs = PreferencesStore.InMemory(_log);
        prefs.SetInt("Sound", 1);
        // Storing the string drops the int 1 under the same key, so GetInt falls back to 0.
        prefs.SetString("Sound", "on");

        Assert.Equal(0, prefs.GetInt("Sound"));
        Assert.Equal("on", prefs.GetString("Sound"));
    }

    /// <summary>
    /// The cases cover text that is not JSON, JSON with the wrong root, and sections or values of
    /// the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"Cash\": \"lots\"}}")]
    [InlineData("{\"ints\": 5}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_defaults_are_used(string damaged)
    {
        var path = Path.Combine(_dir, PreferencesStore.FileName);
        File.WriteAllText(path, damaged);

        var prefs = PreferencesStore.Open(_dir, _log);

        Assert.Equal(0, prefs.GetInt("Cash"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.bad-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The damaged file is moved rather than copied, which leaves its place free for the next
        // save.
        Assert.False(File.Exists(path));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
    }

    [Fact]
    public void Saving_never_leaves_a_half_written_file_and_only_writes_when_something_changed()
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        prefs.SetInt("Score", 10);
        // Two changes before a save cost one write, and the last value wins.
        prefs.SetInt("Score", 20);
        prefs.SaveIfDirty();
        prefs.SaveIfDirty();
        // Setting the value already held does not make the store dirty, so the SaveIfDirty after
        // it writes nothing.
        prefs.SetInt("Score", 20);
        prefs.SaveIfDirty();

        Assert.Equal(1, prefs.SaveCount);
        Assert.Equal(new[] { PreferencesStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal(20, PreferencesStore.Open(_dir, _log).GetInt("Score"));
    }

    [Fact]
    public void The_engine_saves_changes_at_the_end_of_the_frame_once()
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        var engine = new Groundworks.Platform.Core.Engine(new Groundworks.Platform.Core.EngineOptions { Prefs = prefs, Log = _log });
        prefs.SetInt("Cash", 1);
        prefs.SetInt("Score", 2);

        engine.Tick(0.016f);
        // The second frame has no changes to save, so SaveCount stays at 1.
        engine.Tick(0.016f);

        Assert.Equal(1, prefs.SaveCount);
        Assert.Equal(2, PreferencesStore.Open(_dir, _log).GetInt("Score"));
    }

    /// <summary>
    /// With a file and no change nothing is written; with no file one save is made even without a
    /// change. A pending change is written by Shutdown, unless Tick already wrote it: in the last
    /// row Tick makes the one save and Shutdown adds none.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0)]
    [InlineData(false, false, false, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 1)]
    public void Quitting_writes_the_save_only_when_the_file_does_not_already_hold_it(bool fileThere, bool change, bool savedAtFrameEnd, int saves)
    {
        var path = Path.Combine(_dir, PreferencesStore.FileName);
        // The layout of this text matters: an unneeded rewrite could show up as a difference in
        // the exact comparison below.
        const string written = "{\"version\": 1, \"ints\": {\"Cash\": 5}}";
        if (fileThere) File.WriteAllText(path, written);
        var prefs = PreferencesStore.Open(_dir, _log);
        var engine = new Groundworks.Platform.Core.Engine(new Groundworks.Platform.Core.EngineOptions { Prefs = prefs, Log = _log });
        if (change) prefs.SetInt("Cash", 6);
        if (savedAtFrameEnd) engine.Tick(0.016f);

        engine.Shutdown();

        Assert.Equal(saves, prefs.SaveCount);
        // Expects 6 after a change, 5 when only the prepared file supplied it, and 0 when there
        // was neither.
        Assert.Equal(change ? 6 : fileThere ? 5 : 0, PreferencesStore.Open(_dir, _log).GetInt("Cash"));
        if (!change && fileThere) Assert.Equal(written, File.ReadAllText(path));
        Assert.True(File.Exists(path));
    }
}
