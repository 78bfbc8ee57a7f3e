/*
 * Drives catalogue levels and reads the marks straight from the mesh that holds them, judging each
 * segment by the alpha of its vertex colours. MarksOf finds that mesh by the vehicle's name and
 * Laid counts the segments still visible. The autopilot supplies the driving; two tests switch it
 * off partway and set the input themselves.
 */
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
    /// <summary>
    /// Catalogue numbers, not build indices: LevelCatalog.ByNumber turns them into the index that
    /// LoadScene needs.
    /// </summary>
    private const int FirstDrive = 1;
    private const int TrenchLine = 3;

    /// <summary>
    /// Gives null when the object, its renderer or its mesh is missing, which is what the headless
    /// test relies on.
    /// </summary>
    private static Mesh? MarksOf(HeadlessHost host, SceneObject vehicle) =>
        host.FindObject($"{vehicle.Name} Tyre Marks")?.GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>
    /// A segment has six vertices, so the visible ones are divided by 6: 120 vertices above the
    /// threshold make 20 segments.
    /// </summary>
    private static int Laid(Mesh marks) => marks.Colors!.Count(c => c.A > 0.01f) / 6;

    [Fact]
    public void A_rolling_vehicle_lays_marks_that_fade_out_within_a_minute_of_stopping()
    {
        // Headless is turned off here although the host has no window, since the marks are not
        // made otherwise.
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
        // Two seconds over the minute. The same mesh object is read again afterwards, so the count
        // falls only if the fading is written into that mesh.
        host.StepSeconds(62f);

        Assert.True(Laid(marks) < laid / 2, $"{Laid(marks)} of {laid} segments still show; the vehicle is at {c.playerRef!.Transform.Position}, state {c.currentState}");
    }

    [Fact]
    public void A_tracked_excavator_prints_one_banded_track_a_side()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Headless = false, Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(TrenchLine)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        host.StepSeconds(3f);
        host.Find<LevelAutopilot>()!.Enabled = false;
        host.Engine.Input.SetVirtualAxis("throttle", 1f);
        host.StepSeconds(10f);
        var marks = MarksOf(host, c.playerRef!)!;

        // The mesh holds room for the full number of segments from the start, so its length tells
        // the number of tracks (two) and not how much has been laid.
        Assert.Equal(2 * TyreMarks.SegmentsPerWheel * 6, marks.Vertices.Length);
        // One alpha per segment, taken from its first vertex. Neighbours at 0.9 and 0.6 count as
        // banded below, while 0.9 and 0.8 do not.
        var shades = marks.Colors!.Where((_, i) => i % 6 == 0).Select(col => col.A).ToArray();
        var laid = shades.Count(a => a > 0.01f);
        Assert.True(laid > 6, $"only {laid} segments after driving the excavator ahead; it is at {c.playerRef!.Transform.Position}");
        // Fresh neighbouring segments of one track differ: the cleats' print.
        var banded = Enumerable.Range(0, shades.Length - 1).Count(i => shades[i] > 0.5f && shades[i + 1] > 0.01f && MathF.Abs(shades[i] - shades[i + 1]) > 0.2f);
        Assert.True(banded > 0, "the track's print is a smooth strip");
    }

    [Fact]
    public void Headless_no_marks_are_made()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(FirstDrive)!.BuildIndex);
        host.StepSeconds(12f);

        Assert.Null(MarksOf(host, host.Find<GameControllerScript>()!.playerRef!));
        // The component is still on the vehicle when headless, but switched off.
        Assert.False(host.Find<TyreMarks>()!.Enabled);
    }
}
