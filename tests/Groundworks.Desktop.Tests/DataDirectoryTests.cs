/*
 * Runs the game as a separate process on data directories that are unusable, already held, damaged
 * or unwritable, then checks its exit code, its stderr lines and the files it leaves.
 * UnusableDirectories names the cases and Unusable turns each name into a real path, so the two
 * have to agree on the wording. GameProcess.Run returns once the game has finished, while
 * GameProcess.Start hands back a live process that the test has to drain and kill itself.
 */
using System.Diagnostics;
using System.Text.Json;
using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

/// <summary>What the game does with a data directory it cannot use, one another game holds, or a save it cannot write.</summary>
public sealed class DataDirectoryTests
{
    public static TheoryData<string> UnusableDirectories()
    {
        // These strings are the keys of the switch in Unusable. One that matches no case there
        // falls through to its default, the unreadable save.
        var cases = new TheoryData<string> { "a file", "an empty name", "a 256-character name", "inside a file", "a read-only place", "a save behind a link loop" };
        // Permissions do not hold back root, so these two are only tried without it.
        if (!Environment.IsPrivilegedProcess)
        {
            cases.Add("a read-only parent");
            cases.Add("an unreadable save");
        }
        return cases;
    }

    /// <summary>The --data-dir value for <paramref name="kind"/>, set up under <paramref name="data"/>.</summary>
    private static string Unusable(string kind, TempDirectory data)
    {
        // The cases lean on symbolic links, /proc and Unix file modes.
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("The cases are Unix file system ones.");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(data.File("file"), "");
                return data.File("file");
            case "an empty name":
                return "";
            case "a 256-character name":
                // One more than the 255 bytes that common Linux file systems allow for a single
                // name.
                return data.File(new string('d', 256));
            case "inside a file":
                File.WriteAllText(data.File("file"), "");
                return Path.Combine(data.File("file"), "groundworks");
            case "a read-only place":
                // The kernel's /proc refuses new directories even to root, so this case needs no
                // privilege check.
                return "/proc/groundworks-test";
            case "a save behind a link loop":
                // Each link points at the other, so opening prefs.json can never reach a file,
                // though the directory itself is usable.
                File.CreateSymbolicLink(data.File("prefs.json"), data.File("other.json"));
                File.CreateSymbolicLink(data.File("other.json"), data.File("prefs.json"));
                return data.Path;
            case "a read-only parent":
                Directory.CreateDirectory(data.File("locked"));
                // Without the write bit the folder can be entered, but "groundworks" cannot be
                // created in it.
                File.SetUnixFileMode(data.File("locked"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return Path.Combine(data.File("locked"), "groundworks");
            default:
                // The content is valid JSON, so only the missing read permission can make the load
                // fail.
                File.WriteAllText(data.File("prefs.json"), """{"ints": {"Cash": 5000}}""");
                File.SetUnixFileMode(data.File("prefs.json"), UnixFileMode.None);
                return data.Path;
        }
    }

    [Theory]
    [MemberData(nameof(UnusableDirectories))]
    public void An_unusable_data_directory_stops_the_start_with_one_line_and_exit_2(string kind)
    {
        using var data = new TempDirectory();
        var dir = Unusable(kind, data);

        var run = GameProcess.Run(["--headless", "--scene", "39", "--seconds", "1", "--data-dir", dir]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("groundworks: ", line);
        // The message may speak of the directory or of the save, and the replacement lets one
        // search cover both. An empty name leaves no path to show, so there the option itself must
        // be named.
        Assert.Contains(kind == "an empty name" ? "--data-dir" : "data directory", line.Replace("the save", "data directory"));
    }

    [Fact]
    public void A_second_game_on_the_same_data_directory_says_so_in_one_line_and_exits_2()
    {
        using var data = new TempDirectory();
        // 80000 seconds keeps this game alive, and holding the directory, until the finally block
        // kills it.
        using var first = GameProcess.Start(["--headless", "--scene", "39", "--seconds", "80000", "--data-dir", data.Path]);
        // The output is read and dropped, because a full pipe would block the game.
        first.OutputDataReceived += static (_, _) => { };
        first.ErrorDataReceived += static (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            // The log is opened once the lock is held.
            var wait = Stopwatch.StartNew();
            while (!File.Exists(data.File("groundworks.log")) && wait.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);

            var second = GameProcess.Run(["--headless", "--scene", "39", "--seconds", "1", "--data-dir", data.Path]);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("another game", Assert.Single(second.StderrLines));
            // The refusal must leave the first game running.
            Assert.False(first.HasExited);
        }
        finally
        {
            // Kill returns before the process is gone, so the wait keeps it from still using the
            // directory when that is disposed.
            first.Kill();
            first.WaitForExit();
        }
    }

    [Fact]
    public async Task Four_games_started_together_on_a_damaged_save_each_start_or_refuse_in_one_line_and_keep_it_aside_once()
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("prefs.json"), "{ damaged");

        // Run blocks until its game ends, so each call gets its own task to make the four overlap.
        var runs = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ =>
            Task.Run(() => GameProcess.Run(["--headless", "--scene", "39", "--seconds", "2", "--data-dir", data.Path]))));

        // How many games start and how many are refused depends on timing, so either outcome
        // passes for each, and the next check asks for at least one that ran.
        Assert.All(runs, r => Assert.True(r.ExitCode == 0 || (r.ExitCode == 2 && r.StderrLines.Length == 1), r.Stderr));
        Assert.Contains(runs, r => r.ExitCode == 0);
        // Exactly one copy with the first content shows that no game set aside a save another had
        // already replaced.
        Assert.Equal("{ damaged", File.ReadAllText(Assert.Single(Directory.GetFiles(data.Path, "prefs.json.bad-*"))));
    }

    [Fact]
    public void An_unwritable_save_is_reported_once_and_the_game_plays_on()
    {
        using var data = new TempDirectory();
        // A directory in the save's place stops a file being written there, even for root.
        Directory.CreateDirectory(data.File("prefs.json"));
        // The report lies outside the data directory, under a unique name, so it has to be deleted
        // by hand.
        var report = Path.Combine(Path.GetTempPath(), $"groundworks-report-{Guid.NewGuid():N}.json");
        try
        {
            var run = GameProcess.Run(["--headless", "--scene", "0", "--seconds", "30", "--report", report, "--data-dir", data.Path]);

            // Exit code 1 marks a run that went on to its end but recorded an error, unlike the 2
            // of a refused start.
            Assert.Equal(1, run.ExitCode);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var errors = json.RootElement.GetProperty("errors").EnumerateArray().Select(e => e.GetString()!).ToArray();
            Assert.Contains("could not be saved", Assert.Single(errors));
            // 30 seconds at 60 frames each make 1800, so the game played its full time despite the
            // failed save.
            Assert.True(json.RootElement.GetProperty("frames").GetInt32() >= 1800);
        }
        finally
        {
            File.Delete(report);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_in_one_line_and_the_run_ends_cleanly()
    {
        using var data = new TempDirectory();
        // /dev/full can be opened but fails each write as if the disk were full, so the trouble
        // comes after the log is open.
        File.CreateSymbolicLink(data.File("groundworks.log"), "/dev/full");

        var run = GameProcess.Run(["--headless", "--scene", "2", "--autoplay", "--seconds", "20", "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.StderrLines, l => l.Contains("log file", StringComparison.Ordinal));
        Assert.DoesNotContain(run.StderrLines, l => l.StartsWith("at ", StringComparison.Ordinal));
    }
}
