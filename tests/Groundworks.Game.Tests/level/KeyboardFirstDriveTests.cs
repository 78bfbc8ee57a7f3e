using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The first level played from a person's keys: the pedals and steering are gentle enough to park in the bay on the first try.</summary>
public sealed class KeyboardFirstDriveTests
{
    /// <summary>
    /// A player's keys through the checkpoints to the bay: W held and let go to cruise at about 25 km/h, A and D
    /// tapped to line up each gate, S to slow on the way into the bay and to stop in it. Times are seconds from
    /// the start, as a recording of the keyboard gives them.
    /// </summary>
    private const string Keys = """
        {"t": 1.000, "key": "E", "down": true}
        {"t": 1.016, "key": "E", "down": false}
        {"t": 2.616, "key": "W", "down": true}
        {"t": 5.416, "key": "W", "down": false}
        {"t": 6.816, "key": "D", "down": true}
        {"t": 7.216, "key": "W", "down": true}
        {"t": 7.416, "key": "A", "down": true}
        {"t": 7.416, "key": "D", "down": false}
        {"t": 7.816, "key": "W", "down": false}
        {"t": 8.016, "key": "W", "down": true}
        {"t": 8.216, "key": "A", "down": false}
        {"t": 8.416, "key": "D", "down": true}
        {"t": 8.616, "key": "W", "down": false}
        {"t": 8.816, "key": "W", "down": true}
        {"t": 9.016, "key": "A", "down": true}
        {"t": 9.016, "key": "D", "down": false}
        {"t": 9.416, "key": "W", "down": false}
        {"t": 9.616, "key": "W", "down": true}
        {"t": 10.016, "key": "A", "down": false}
        {"t": 10.016, "key": "D", "down": true}
        {"t": 10.216, "key": "W", "down": false}
        {"t": 10.416, "key": "A", "down": true}
        {"t": 10.416, "key": "D", "down": false}
        {"t": 10.816, "key": "W", "down": true}
        {"t": 11.016, "key": "A", "down": false}
        {"t": 11.016, "key": "D", "down": true}
        {"t": 11.616, "key": "W", "down": false}
        {"t": 11.816, "key": "D", "down": false}
        {"t": 11.816, "key": "W", "down": true}
        {"t": 12.016, "key": "A", "down": true}
        {"t": 12.016, "key": "W", "down": false}
        {"t": 12.216, "key": "W", "down": true}
        {"t": 12.616, "key": "A", "down": false}
        {"t": 12.616, "key": "D", "down": true}
        {"t": 13.016, "key": "W", "down": false}
        {"t": 13.416, "key": "W", "down": true}
        {"t": 13.616, "key": "W", "down": false}
        {"t": 13.616, "key": "S", "down": true}
        {"t": 13.816, "key": "A", "down": true}
        {"t": 13.816, "key": "D", "down": false}
        {"t": 13.816, "key": "S", "down": false}
        {"t": 14.216, "key": "S", "down": true}
        {"t": 14.416, "key": "S", "down": false}
        {"t": 15.016, "key": "A", "down": false}
        {"t": 15.016, "key": "S", "down": true}
        {"t": 15.216, "key": "D", "down": true}
        {"t": 15.216, "key": "S", "down": false}
        {"t": 15.616, "key": "D", "down": false}
        {"t": 15.616, "key": "S", "down": true}
        {"t": 15.816, "key": "A", "down": true}
        {"t": 15.816, "key": "S", "down": false}
        {"t": 16.216, "key": "A", "down": false}
        {"t": 16.616, "key": "D", "down": true}
        {"t": 16.816, "key": "D", "down": false}
        {"t": 16.816, "key": "S", "down": true}
        {"t": 17.016, "key": "S", "down": false}
        {"t": 18.816, "key": "S", "down": true}
        {"t": 19.216, "key": "S", "down": false}
        """;

    [Fact]
    public void The_recorded_keys_drive_through_the_checkpoints_and_park_in_the_bay_first_time()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(2);
        var script = InputScript.Parse(Keys);
        var c = host.Controller();

        var cleared = host.StepUntil(() =>
        {
            host.ApplyInput(script);
            return c.currentState == isLevelClear;
        }, 40f);

        Assert.True(cleared, $"the level is {c.currentState}, the pickup at {c.playerRef!.Transform.Position}");
        Assert.True(c.infoPanelsContol!.allTasks[0].isCompleted, "the checkpoint trail is ticked off");
        Assert.Equal(1, host.Prefs.GetInt("Level_2_Clear"));
    }
}
