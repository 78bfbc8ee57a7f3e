/*
 * Runs the game headless for a set number of game seconds and reads the outcome from the JSON
 * report, the stderr lines or the data directory. Each test has a fresh data directory, so no
 * progress leaks from one into another. Key and button presses come from a file of JSON lines,
 * written before the start, each with a time, a key or button name and whether it goes down. The
 * exit code is checked first, so a failed run shows up before its output is examined.
 */
using System.Text.Json;
using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Ten_seconds_of_the_environment_scene_report_its_build_index_frames_and_load()
    {
        using var data = new TempDirectory();
        var report = data.File("r.json");

        var run = GameProcess.Run(["--headless", "--scene", "39", "--seconds", "10", "--report", report, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(39, root.GetProperty("buildIndex").GetInt32());
        Assert.Equal("Environment", root.GetProperty("sceneName").GetString());
        // Compared after rounding to two decimals, since the time is a sum of frame steps.
        Assert.Equal(10.0, root.GetProperty("simSeconds").GetDouble(), 2);
        // 10 seconds at 60 frames each make 600, with room for one extra frame from rounding.
        Assert.InRange(root.GetProperty("frames").GetInt32(), 600, 601);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        // A load is recorded as an event named "scene:" followed by the build index.
        Assert.Contains(root.GetProperty("events").EnumerateArray(), e => e.GetProperty("name").GetString() == "scene:39");
    }

    [Fact]
    public void A_first_start_from_the_start_scene_ends_in_the_menu_with_the_progress_store_set_up()
    {
        using var data = new TempDirectory();
        var report = data.File("r.json");

        var run = GameProcess.Run(["--headless", "--scene", "0", "--seconds", "10", "--report", report, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // The run began in scene 0, so index 1 shows that the game moved on to the menu by itself.
        Assert.Equal(1, root.GetProperty("buildIndex").GetInt32());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        var prefs = root.GetProperty("prefs");
        // The directory held no save, so these values can only come from the game's own first
        // start.
        foreach (var (key, value) in new[] { ("FirstTime", 1), ("Sound", 1), ("LevelsCleared", 1), ("Cash", 5000), ("secondTime", 1), ("LevelsClearedHouse", 1) })
            Assert.Equal(value, prefs.GetProperty(key).GetInt32());
    }

    [Fact]
    public void Choosing_road_construction_then_level_one_loads_the_level_four_seconds_after_the_click()
    {
        using var data = new TempDirectory();
        var report = data.File("r.json");
        var input = data.File("input.jsonl");
        // A click is a press and a release on separate lines, here 0.05 s apart, which is three
        // frames at 60 a second.
        File.WriteAllLines(input,
        [
            """{"t": 2.0, "button": "RoadModeButton", "down": true}""",
            """{"t": 2.05, "button": "RoadModeButton", "down": false}""",
            """{"t": 2.4, "button": "Level1", "down": true}""",
            """{"t": 2.45, "button": "Level1", "down": false}""",
        ]);

        // Nine seconds leave time for the load, due about four seconds after the click at 2.4.
        var run = GameProcess.Run(["--headless", "--scene", "0", "--seconds", "9", "--input", input, "--report", report, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(2, root.GetProperty("buildIndex").GetInt32());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        // Single also fails if the level was loaded twice.
        var loaded = root.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("name").GetString() == "scene:2");
        // The press at 2.4 and the release at 2.45 plus four seconds give 6.4 to 6.45, and the
        // rest of the range is slack.
        Assert.InRange(loaded.GetProperty("t").GetDouble(), 6.4, 6.7);
        Assert.Equal(1, root.GetProperty("prefs").GetProperty("Level_Selected").GetInt32());
    }

    [Fact]
    public void A_replayed_input_file_is_applied_and_a_widget_nobody_has_is_only_warned_about()
    {
        using var data = new TempDirectory();
        var input = data.File("input.jsonl");
        // The first line names a real key and the second a button that does not exist, so one run
        // meets both.
        File.WriteAllLines(input, ["""{"t": 0.5, "key": "W", "down": true}""", """{"t": 1.0, "button": "No Such Button", "down": true}"""]);

        var run = GameProcess.Run(["--headless", "--scene", "39", "--seconds", "2", "--input", input, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        // The warning has to name the missing button, and the exit code of 0 shows that it did not
        // fail the run.
        Assert.Contains(run.StderrLines, l => l.Contains("WARNING") && l.Contains("No Such Button"));
    }

    [Fact]
    public void A_damaged_preferences_file_is_kept_aside_with_one_warning_and_the_game_still_runs()
    {
        using var data = new TempDirectory();
        // Cut off in the middle of a number, so it cannot be parsed as JSON.
        const string damaged = "{\"ints\": {\"Cash\": 12";
        File.WriteAllText(data.File("prefs.json"), damaged);

        var run = GameProcess.Run(["--headless", "--scene", "39", "--seconds", "1", "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        // Other stderr lines are allowed, but only one may be a warning.
        Assert.Single(run.StderrLines, l => l.Contains("WARNING"));
        var kept = Assert.Single(Directory.GetFiles(data.Path, "prefs.json.bad-*"));
        // The copy has to match the damaged text exactly, so that nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllText(kept));
        // The suffix is eight digits, a hyphen and six digits, with nothing after it.
        Assert.Matches(@"prefs\.json\.bad-\d{8}-\d{6}$", kept);
    }

    [Fact]
    public void The_report_names_the_players_vehicle_where_it_ended_and_how_fast()
    {
        using var data = new TempDirectory();
        var report = data.File("r.json");
        var input = data.File("input.jsonl");
        // W is never released, so it is still held when the run ends at 8 seconds, and the speed
        // check at the end relies on that.
        File.WriteAllLines(input,
        [
            """{"t": 1.0, "key": "E", "down": true}""",
            """{"t": 1.1, "key": "E", "down": false}""",
            """{"t": 3.0, "key": "W", "down": true}""",
        ]);

        var run = GameProcess.Run(["--headless", "--scene", "2", "--seconds", "8", "--input", input, "--report", report, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var player = json.RootElement.GetProperty("player");
        Assert.Equal("Site Pickup", player.GetProperty("name").GetString());
        var position = player.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // The three numbers are x, y and z, so index 0 below is x and index 2 is z.
        Assert.Equal(3, position.Length);
        // It starts at x = 32 facing west and has been driving west for five seconds.
        Assert.InRange(position[0], -40.0, 28.0);
        // Driving west changes x, so z has to stay within a narrow band.
        Assert.InRange(position[2], 33.0, 39.0);
        Assert.True(player.GetProperty("speedKmh").GetDouble() > 5.0, "still driving when the run ended");
    }

    [Fact]
    public void Outside_a_level_the_report_has_no_player()
    {
        using var data = new TempDirectory();
        var report = data.File("r.json");

        var run = GameProcess.Run(["--headless", "--scene", "1", "--seconds", "1", "--report", report, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The property has to be present and null, as GetProperty throws when it is missing.
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("player").ValueKind);
    }
}
