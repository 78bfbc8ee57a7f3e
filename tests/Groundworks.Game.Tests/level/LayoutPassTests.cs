using Groundworks.Game.content.scenes;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// A level's interface is laid out once a frame while it is played: the layout the frame ends with is the one
/// drawn, and the next frame's pointers are tested against it unless something changed in between.
/// </summary>
public class LayoutPassTests
{
    [Fact]
    public void Haul_the_spoil_played_by_its_autopilot_lays_out_its_interface_once_a_frame()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(5);
        host.StepSeconds(3f);
        var laidOut = host.Ui.LayoutCount;
        host.Step(300);

        Assert.Equal(laidOut + 300, host.Ui.LayoutCount);
    }
}
