using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.level;

/// <summary>The speed panel is there for machines the player drives, and only for them.</summary>
public sealed class SpeedReadoutTests
{
    private static HeadlessHost InPlay(int number)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        host.StartPlaying();
        host.StepSeconds(1f);
        host.SkipOpening();
        host.Step(2);
        return host;
    }

    /// <summary>The road truck drives; the tower crane, the worker on foot and the concrete pump's rig do not.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(31, false)]
    [InlineData(32, false)]
    [InlineData(21, false)]
    public void The_speed_shows_in_play_only_for_a_machine_that_drives(int number, bool drives)
    {
        using var host = InPlay(number);
        Assert.Equal(drives, host.Seen("SpeedText"));
        Assert.Equal(drives, host.Seen("SpeedUnit"));
        Assert.Equal(drives, host.Seen("Speed"));
    }

    /// <summary>Level 19's crane starts where it works, with no driving controls; packed up it can drive away.</summary>
    [Fact]
    public void The_mobile_crane_shows_its_speed_only_once_packed_up_to_travel()
    {
        using var host = InPlay(CraneLevels.BeamsUp.Number);
        var crane = host.Find<craneControllerScript>()!;
        Assert.False(host.Seen("SpeedText"), "standing where it works");

        void Hold(int button, float seconds)
        {
            crane.startOperating(button);
            host.StepSeconds(seconds);
            crane.stopOperating();
            host.Step(2);
        }

        Hold(7, 1f);
        Assert.True(crane.isWorking);
        Assert.False(host.Seen("SpeedText"), "set up on its feet");

        Hold(8, 2f);
        Assert.False(crane.isWorking);
        Assert.True(host.Seen("SpeedText"), "packed up again");
    }

    /// <summary>A pause puts back what play showed: the tower crane and the working crane get no driving controls, the truck keeps its.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(19, false)]
    [InlineData(31, false)]
    public void After_a_pause_the_driving_controls_are_back_only_where_they_were(int number, bool drives)
    {
        using var host = InPlay(number);
        var c = host.Controller();
        Assert.Equal(drives, c.controls[7]!.ActiveSelf);
        c.pauseGame();
        host.Step(2);
        c.pauseElements(2);
        host.Step(2);

        Assert.Equal(GameControllerScript.GameState.isGamePlay, c.currentState);
        Assert.Equal(drives, c.controls[7]!.ActiveSelf);
        Assert.Equal(drives, host.Seen("SpeedText"));
    }
}
