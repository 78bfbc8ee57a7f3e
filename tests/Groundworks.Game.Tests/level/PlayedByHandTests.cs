using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// The machine levels cleared from the keyboard alone: the keys a player presses from the default view, replayed
/// through the same input layer the window feeds, with no autopilot in the level.
/// </summary>
public sealed class PlayedByHandTests
{
    public static TheoryData<int, string> Replays() => new()
    {
        { RoadLevels.TrenchLine.Number, "trench-line.keys" },
        { RoadLevels.HaulTheSpoil.Number, "haul-the-spoil.keys" },
        { RoadLevels.CutAndFill.Number, "cut-and-fill.keys" },
        { MixerLevels.Footings.Number, "footings.keys" },
        { PavingLevels.FirstAsphalt.Number, "first-asphalt.keys" },
        { PavingLevels.Driveway.Number, "driveway.keys" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_player_clears_the_level_with_the_keyboard(int level, string keys)
    {
        var script = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level", "replays", keys)));
        var build = LevelCatalog.ByNumber(level)!.BuildIndex;
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(build);
        var c = host.Controller();

        var end = script.Events[^1].Time + 10f;
        while (host.Engine.Clock.UnscaledTime < end && c.currentState != GameControllerScript.GameState.isLevelClear)
        {
            host.ApplyInput(script);
            host.Step();
        }

        Assert.True(c.currentState == GameControllerScript.GameState.isLevelClear,
            $"after the keys the level is {c.currentState}, with {c.playerRef?.Name} at {c.playerRef?.Transform.Position} and the bar at {c.fillImage?.FillAmount:0.00}");
        Assert.Equal(1, host.Prefs.GetInt($"Level_{build}_Clear"));
    }
}
