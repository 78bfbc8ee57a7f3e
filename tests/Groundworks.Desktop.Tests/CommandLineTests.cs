/*
 * Checks the game's command line mostly from outside: each test but the window-fitting one starts
 * the game through GameProcess and judges it by exit code, output and the files it leaves. Runs
 * that play or should be refused get a fresh temporary directory as --data-dir, which also holds
 * their input, preferences, screenshots and reports. Refusals must come as a single stderr line,
 * with exit code 2 for bad arguments or input and 1 for a missing display. Tests that need a real
 * window ask for a virtual screen.
 */
using Groundworks.Desktop.Tests.Support;
using Groundworks.Desktop.Window;

namespace Groundworks.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>Splits a table's arguments on spaces: '' is an empty argument, {data} the test's directory, {long} a 256-letter name.</summary>
    private static string[] Arguments(string args, TempDirectory data) =>
        args.Split(' ').Select(a => a == "''" ? "" : a.Replace("{data}", data.Path).Replace("{long}", new string('x', 256))).ToArray();

    /// <summary>
    /// Each row pairs the arguments with text the error line must contain; {data} is filled in on
    /// both sides. Arguments are split at single spaces, so no argument in a row can contain one.
    /// The {long} row gives a file name of 256 + 5 = 261 bytes, over the limit of 255, and 86401 is
    /// one second past the longest run.
    /// </summary>
    [Theory]
    [InlineData("--scene 999 --headless", "unknown scene index 999")]
    [InlineData("--scene -1 --headless", "--scene")]
    [InlineData("--scene forty --headless", "--scene")]
    [InlineData("--headless --seconds 0", "--seconds")]
    [InlineData("--headless --seconds", "--seconds needs a value")]
    [InlineData("--size 1280 --headless", "--size")]
    [InlineData("--headless --frobnicate", "unknown argument '--frobnicate'")]
    [InlineData("--headless --ads on", "--ads expects off or simulate")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--headless --scene 39 --input /nonexistent/input.jsonl", "--input")]
    // Past the longest run, and where a float clock would never have reached the end.
    [InlineData("--headless --seconds 86401", "86400")]
    [InlineData("--headless --seconds 600000", "86400")]
    // Every path is checked before the run, not when the run ends.
    [InlineData("--headless --input ''", "--input needs a value")]
    [InlineData("--headless --report ''", "--report needs a value")]
    [InlineData("--screenshot ''", "--screenshot needs a value")]
    [InlineData("--screenshot {data}/shot.jpg", "ending in .png")]
    [InlineData("--headless --input {data}", "--input '{data}' is a folder")]
    [InlineData("--headless --report {data}", "--report '{data}' is a folder")]
    [InlineData("--headless --report {data}/a-file/r.json", "is a file, not a folder")]
    [InlineData("--headless --report {data}/{long}.json", "longer than 255 bytes")]
    // A device that never ends is refused at the first over-long line instead of being read into memory.
    [InlineData("--headless --scene 39 --input /dev/zero", "line 1: longer than 1000 characters")]
    public void A_bad_argument_exits_with_2_and_one_line_naming_it(string args, string named)
    {
        using var data = new TempDirectory();
        // An ordinary file where the {data}/a-file/r.json row needs a folder.
        File.WriteAllText(data.File("a-file"), "");
        // --data-dir goes last, so in the row ending in a bare "--seconds" the next argument is
        // another option. The game must report the missing value there rather than take
        // "--data-dir" as the number.
        var run = GameProcess.Run([.. Arguments(args, data), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(named.Replace("{data}", data.Path), line);
    }

    [Theory]
    [InlineData("""{"t": 1, "key": 5, "down": true}""", "\"key\" must be a name")]
    [InlineData("""{"t": 1, "key": "9999", "down": true}""", "unknown key \"9999\"")]
    [InlineData("""{"t": 1, "key": "E", "down": "false"}""", "\"down\" must be true or false")]
    [InlineData("""{"t": 1, "axis": "steer", "value": "1"}""", "\"value\" must be a number")]
    [InlineData("""{"t": 1, "axis": "warp", "value": 1}""", "unknown axis")]
    public void A_bad_input_line_stops_the_game_before_it_starts_naming_the_file_and_line(string bad, string named)
    {
        using var data = new TempDirectory();
        var input = data.File("input.jsonl");
        File.WriteAllLines(input, ["""{"t": 0.5, "key": "W", "down": true}""", bad]);
        var report = data.File("r.json");

        var run = GameProcess.Run(["--headless", "--scene", "39", "--input", input, "--report", report, "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains($"--input '{input}' line 2: ", line);
        Assert.Contains(named, line);
        // No report may exist, since the input is refused before a run that could write one.
        Assert.False(File.Exists(report));
    }

    [Theory]
    [InlineData(null, null)]
    // A display that names no running server, which the window library would die on.
    [InlineData(":4242", null)]
    // The window library speaks X11 only: a Wayland session without its X server has no display for it.
    [InlineData(null, "wayland-0")]
    public void A_window_without_a_display_it_can_open_is_refused_in_one_line_instead_of_crashing(string? display, string? wayland)
    {
        using var data = new TempDirectory();
        var environment = new Dictionary<string, string>();
        // A null leaves the variable out of the dictionary, which differs from passing it as an
        // empty string.
        if (display != null) environment["DISPLAY"] = display;
        if (wayland != null) environment["WAYLAND_DISPLAY"] = wayland;

        var run = GameProcess.Run(["--scene", "39", "--seconds", "1", "--data-dir", data.Path], environment: environment);

        // Exit code 1, not 2: the arguments are valid and it is the surroundings that fail.
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("no display", line);
        if (display != null) Assert.Contains(display, line);
    }

    /// <summary>
    /// Width and height are limited independently, without keeping the aspect ratio: 2560x600 on a
    /// 1920x1080 screen becomes 1920x600. A screen of 0x0 sets no limit, so 2560x1440 comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(16384, 16384, 1280, 720, 1280, 720)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    public void A_window_is_shrunk_to_its_screen_side_by_side(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowSize.Fit((w, h), (screenW, screenH)));
    }

    [Theory]
    [InlineData("16384x16384", null)]
    // A size chosen in the settings on a larger screen.
    [InlineData(null, "2560x1440")]
    public void A_window_larger_than_the_screen_opens_at_the_screen_size(string? size, string? stored)
    {
        using var data = new TempDirectory();
        var shot = data.File("shot.png");
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // of the JSON stay literal.
        if (stored != null) File.WriteAllText(data.File("prefs.json"), $$$"""{"version": 1, "strings": {"settings.windowSize": "{{{stored}}}"}}""");
        string[] sizeArgs = size == null ? [] : ["--size", size];

        var run = GameProcess.Run(["--scene", "90", "--seconds", "1", .. sizeArgs, "--screenshot", shot, "--data-dir", data.Path], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var image = PngImage.Load(shot);
        // Both requested sizes exceed the virtual screen in each direction, so the picture must
        // come out at exactly the screen's 1280x720.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Asked for on the command line, the shrinking is said once.
        var warnings = run.StderrLines.Where(l => l.Contains("WARNING")).ToArray();
        // The filter takes in warnings of any kind, so an unrelated one would fail either branch:
        // a size from the command line allows exactly one, a stored size none.
        if (size != null) Assert.Contains(size, Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    [Fact]
    public void In_a_window_a_key_tapped_for_less_than_a_frame_still_works()
    {
        using var data = new TempDirectory();
        var input = data.File("input.jsonl");
        // Press and release lie 1 ms apart, while a frame at 60 per second lasts about 16.7 ms, so
        // both normally arrive within one frame. Reading only the key's state at the end of the
        // frame would miss the tap.
        File.WriteAllLines(input, ["""{"t": 1.0, "key": "F12", "down": true}""", """{"t": 1.001, "key": "F12", "down": false}"""]);

        var run = GameProcess.Run(["--scene", "90", "--seconds", "2", "--input", input, "--data-dir", data.Path], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // Exactly one picture: none means the tap was lost, two that it counted twice. A missing
        // folder fails as well, because GetFiles throws.
        Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "screenshots"), "*.png"));
    }

    [Fact]
    public void Help_names_every_option_and_the_headless_default_length()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The list is written out by hand, so a new option is only covered once it is added here.
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--seconds", "--autoplay", "--screenshot", "--report", "--input", "--size", "--fullscreen", "--seed" })
            Assert.Contains(option, run.Stdout);
        // These figures are matched as text, so changing the default length, the limit or the
        // wording of the help means changing them here; 86400 is also the limit expected by the
        // bad-argument rows.
        Assert.Contains("default to 60", run.Stdout);
        Assert.Contains("at most 86400", run.Stdout);
    }
}
