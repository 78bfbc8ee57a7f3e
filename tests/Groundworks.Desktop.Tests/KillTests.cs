/*
 * Runs several lanes side by side, each with its own data directory on which KillRepeatedly starts
 * and kills the game in turn. After each kill the test opens the save itself through
 * PreferencesStore. The directory lasts for the whole lane, so each game starts from what the last
 * kill left.
 */
using System.Diagnostics;
using Groundworks.Desktop.Tests.Support;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Desktop.Tests;

/// <summary>A game killed outright (kill -9) at any moment, a save included, leaves a save the next start loads as it was.</summary>
public sealed class KillTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 5;
    private const string Progress = """{"version": 1, "ints": {"Cash": 4321, "FirstTime": 1, "Level_2_Unlocked": 1}}""";

    [Fact]
    public async Task Twenty_kills_during_a_level_and_at_the_start_of_a_save_leave_a_save_that_loads()
    {
        // The lane number seeds the delays, so each lane draws the same ones in every test run.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRepeatedly(new Random(lane))));

        var kills = (await Task.WhenAll(lanes)).SelectMany(k => k).ToArray();

        Assert.Equal(Lanes * KillsPerLane, kills.Length);
        // With five kills, rounds 1 and 3 wait for a save, so 5 / 2 = 2 a lane and 8 in all. A
        // save that does not begin within 20 seconds is counted as a random moment and fails this.
        Assert.Equal(Lanes * (KillsPerLane / 2), kills.Count(k => k == "at a save"));
    }

    /// <summary>One data directory, a game started on it and killed again and again; every other kill waits for a save to begin.</summary>
    private static List<string> KillRepeatedly(Random random)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File(PreferencesStore.FileName), Progress);
        var kills = new List<string>();
        for (var k = 0; k < KillsPerLane; k++)
        {
            using var saving = new ManualResetEventSlim();
            using var watcher = new FileSystemWatcher(data.Path, "*.tmp");
            watcher.Created += (_, _) => saving.Set();
            // Watching starts before the game does, so that no temporary file is missed.
            watcher.EnableRaisingEvents = true;
            using var game = GameProcess.Start(["--headless", "--scene", "2", "--autoplay", "--seconds", "80000", "--data-dir", data.Path]);
            game.ErrorDataReceived += static (_, _) => { };
            game.BeginErrorReadLine();

            var atSave = k % 2 == 1 && saving.Wait(TimeSpan.FromSeconds(20));
            if (!atSave) Thread.Sleep(random.Next(300, 2500));
            // Killing a game that had already ended would prove nothing.
            Assert.False(game.HasExited, "the game ended before it was killed");
            game.Kill();
            game.WaitForExit();
            kills.Add(atSave ? "at a save" : "at a random moment");

            var log = new Log();
            var prefs = PreferencesStore.Open(data.Path, log);
            // An empty log means the save was loaded without a complaint.
            Assert.Empty(log.Entries);
            // Play may have raised the sum, so it only must not fall below the starting 4321.
            Assert.True(prefs.GetInt("Cash") >= 4321, $"Cash {prefs.GetInt("Cash")} after a kill {kills[^1]}");
            Assert.Equal(1, prefs.GetInt("FirstTime"));
        }
        return kills;
    }
}
