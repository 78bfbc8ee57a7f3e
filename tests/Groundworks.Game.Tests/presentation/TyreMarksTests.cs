using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The marks a driven vehicle's tyres leave: laid while it rolls, gone a minute later, never made headless.</summary>
public sealed class TyreMarksTests
{
    private const int FirstDrive = 1;

    private static Mesh? MarksOf(HeadlessHost host, SceneObject vehicle) =>
        host.FindObject($"{vehicle.Name} Tyre Marks")?.GetComponent<MeshRenderer>()?.Mesh;

    private static int Laid(Mesh marks) => marks.Colors!.Count(c => c.A > 0.01f) / 6;

    [Fact]
    public void A_rolling_vehicle_lays_marks_that_fade_out_within_a_minute_of_stopping()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Headless = false, Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(FirstDrive)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        host.StepSeconds(12f);
        var marks = MarksOf(host, c.playerRef!)!;
        var laid = Laid(marks);
        Assert.True(laid > 20, $"only {laid} segments after twelve seconds of driving");

        // Stopped where it is, the vehicle lays nothing new while the old marks fade.
        host.Find<LevelAutopilot>()!.Enabled = false;
        host.Engine.Input.SetVirtualAxis("throttle", 0f);
        host.Engine.Input.SetVirtualAxis("steer", 0f);
        host.KeyDown(Key.Space);
        host.StepSeconds(62f);

        Assert.True(Laid(marks) < laid / 2, $"{Laid(marks)} of {laid} segments still show; the vehicle is at {c.playerRef!.Transform.Position}, state {c.currentState}");
    }

    [Fact]
    public void Headless_no_marks_are_made()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(FirstDrive)!.BuildIndex);
        host.StepSeconds(12f);

        Assert.Null(MarksOf(host, host.Find<GameControllerScript>()!.playerRef!));
        Assert.False(host.Find<TyreMarks>()!.Enabled);
    }
}
