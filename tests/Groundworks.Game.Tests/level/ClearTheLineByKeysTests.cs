/*
 * Replays a timed list of key presses into the shipped level and checks what the blade and the
 * rubble do. The loop feeds the script in before each step and samples the height of the blade's
 * cutting edge at two moments, once raised and once lowered. Afterwards the piece in front must
 * have been counted by the cleaning area and shown on the progress bar.
 */
using Groundworks.Game.Tests.support;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Hosting;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>Level 13 played from a person's keys: start up, try the blade, and push the piece ahead off the line.</summary>
public sealed class ClearTheLineByKeysTests
{
    /// <summary>
    /// The build index that LoadScene takes, which is one more than the level's number.
    /// </summary>
    private const int ClearTheLine = 14;

    /// <summary>E starts the engine; U lifts the blade and J sets it down again; W drives through the rubble ahead.</summary>
    private const string Keys = """
        {"t": 1.000, "key": "E", "down": true}
        {"t": 1.016, "key": "E", "down": false}
        {"t": 3.000, "key": "U", "down": true}
        {"t": 4.000, "key": "U", "down": false}
        {"t": 4.500, "key": "J", "down": true}
        {"t": 6.000, "key": "J", "down": false}
        {"t": 6.500, "key": "W", "down": true}
        {"t": 16.000, "key": "W", "down": false}
        {"t": 16.000, "key": "S", "down": true}
        {"t": 17.000, "key": "S", "down": false}
        """;

    [Fact]
    public void The_recorded_keys_lift_and_set_down_the_blade_and_push_the_piece_ahead_off_the_line()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(ClearTheLine);
        var script = InputScript.Parse(Keys);
        var area = host.Find<bullDozerCleaningProcess>()!;
        var c = host.Controller();
        // Compares X alone, so it picks the piece most nearly in line with the vehicle, however
        // far ahead it lies. It is chosen before the run because counting a piece changes its tag.
        var ahead = host.Engine.FindGameObjectsWithTag("rubble").OrderBy(p => MathF.Abs(p.Transform.Position.X - c.playerRef!.Transform.Position.X)).First();
        var edge = c.playerRef!.FindChild("Arm Mount/Lift Arm/Blade/Cutting Edge")!.Transform;
        var lowest = 0f;
        var highest = 0f;

        // Runs one second past the last key, which is released at 17 s.
        while (host.Engine.Clock.UnscaledTime < 18f)
        {
            host.ApplyInput(script);
            host.Step();
            var t = host.Engine.Clock.UnscaledTime;
            // The window spans the release of U at 4.0 s, and the last frame inside it gives the
            // value kept.
            if (t is > 3.9 and < 4.1) highest = edge.Position.Y;
            // J was released at 6.0 s and W goes down at 6.5 s, so the blade is read lowered but
            // before it pushes anything.
            if (t is > 6.3 and < 6.5) lowest = edge.Position.Y;
        }

        Assert.True(highest > 0.4f, $"U lifted the blade's edge to {highest:0.00} m");
        Assert.True(lowest < 0.15f, $"J set it down again to {lowest:0.00} m");
        Assert.Equal(CountingTrigger.CountedTag, ahead.Tag);
        Assert.Equal(1f, area.Counted);
        // One piece of five fills a fifth of the bar, 0.2, compared to three decimals.
        Assert.Equal(1f / 5f, c.fillImage!.FillAmount, 3);
    }
}
