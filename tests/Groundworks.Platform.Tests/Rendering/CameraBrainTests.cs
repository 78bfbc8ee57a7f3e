/*
 * Checks which camera CameraBrain reports as active as cameras are switched on and off or change
 * Depth. The handler records each change as a pair of names, and the test steps the host after
 * each change so that the brain can see it.
 */
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

public sealed class CameraBrainTests
{
    [Fact]
    public void Each_camera_taking_over_the_main_view_is_announced_once_with_the_one_it_took_over_from()
    {
        Camera chase = null!, cutscene = null!;
        CameraBrain brain = null!;
        var seen = new List<(string Incoming, string? Outgoing)>();
        using var host = SceneStub.Load(e =>
        {
            brain = e.CreateObject("Brain").AddComponent<CameraBrain>();
            brain.CameraActivated += (incoming, outgoing) => seen.Add((incoming.Name, outgoing?.Name));
            chase = e.CreateObject("Chase").AddComponent(new Camera { Depth = 1f });
            cutscene = e.CreateObject("Cutscene").AddComponent(new Camera { Depth = 5f });
            cutscene.GameObject.SetActive(false);
        });
        host.Step(3);
        // Three frames give one entry, and its outgoing name is null because no camera came
        // before.
        Assert.Equal(new[] { ("Chase", (string?)null) }, seen);

        cutscene.GameObject.SetActive(true);
        host.Step(2);
        // 0.5 is below the chase camera's 1, so the chase camera takes the view back.
        cutscene.Depth = 0.5f;
        host.Step();
        cutscene.Enabled = false;
        host.Step();
        chase.GameObject.SetActive(false);
        host.Step();

        // Back to the chase camera when the cutscene's sank below it; switching the cutscene's off then changed nothing.
        Assert.Equal(new[] { ("Chase", (string?)null), ("Cutscene", "Chase"), ("Chase", "Cutscene") }, seen);
        Assert.Null(brain.ActiveCamera);
    }
}
