using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--scene 999 --headless", "unknown scene index 999")]
    [InlineData("--scene -1 --headless", "--scene")]
    [InlineData("--scene forty --headless", "--scene")]
    [InlineData("--headless --seconds 0", "--seconds")]
    [InlineData("--headless --seconds", "--seconds needs a value")]
    [InlineData("--size 1280 --headless", "--size")]
    [InlineData("--headless --frobnicate", "unknown argument '--frobnicate'")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--headless --scene 39 --input /nonexistent/input.jsonl", "--input")]
    public void A_bad_argument_exits_with_2_and_one_line_naming_it(string args, string named)
    {
        using var data = new TempDirectory();
        var run = GameProcess.Run([.. args.Split(' '), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(named, line);
    }

    [Fact]
    public void A_window_without_a_display_is_refused_in_one_line_instead_of_crashing()
    {
        using var data = new TempDirectory();
        var run = GameProcess.Run(["--scene", "39", "--seconds", "1", "--data-dir", data.Path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", Assert.Single(run.StderrLines));
    }

    [Fact]
    public void Help_names_every_option_and_the_headless_default_length()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--seconds", "--autoplay", "--screenshot", "--report", "--input", "--size", "--fullscreen", "--seed" })
            Assert.Contains(option, run.Stdout);
        Assert.Contains("default to 60", run.Stdout);
    }
}
