/*
 * Checks the decorations' motion against game time in small scenes built for the purpose. The
 * first test compares a bobbing object with the sine formula at three moments. The second samples
 * the destination sign over three seconds for its height and the direction of its tip, then
 * measures how far its face turns.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.world;

/// <summary>Bobbing and turning decorations move about where they were placed, by game time.</summary>
public sealed class BackAndForthTests
{
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void An_object_bobs_about_its_start_on_the_chosen_axes_by_the_sine_of_game_time(int x, int y, int z)
    {
        SceneObject bob = null!;
        var start = new Vector3(3f, 2f, -4f);
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            // The parent stands 100 m off, so a bob written to the world position instead of the
            // local one would miss by far.
            var parent = engine.CreateObject("Parent");
            parent.Transform.Position = new Vector3(100f, 0f, 0f);
            bob = engine.CreateObject("Bob", parent.Transform);
            bob.Transform.LocalPosition = start;
            bob.AddComponent(new BackAndForth { delta = 0.5f, speed = 3f, x = x, y = y, z = z });
        })));
        host.LoadScene(2);
        foreach (var seconds in new[] { 0.3f, 0.55f, 1.7f })
        {
            host.StepSeconds(seconds);
            // The steps add up, so the checks fall near 0.3, 0.85 and 2.55 s. At 0.3 s the offset
            // is sin(0.9) * 0.5, about 0.39 on each chosen axis.
            var t = (float)host.Engine.Time.Time;
            var wanted = start + MathF.Sin(t * 3f) * 0.5f * new Vector3(x, y, z);
            Assert.True(Vector3.Distance(wanted, bob.Transform.LocalPosition) < 1e-4f, $"at {t} s: {bob.Transform.LocalPosition}, not {wanted}");
            Assert.NotEqual(start, bob.Transform.LocalPosition);
        }
    }

    [Fact]
    public void The_destination_sign_bobs_above_the_pad_and_turns_about_its_length()
    {
        SceneObject pad = null!;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
            pad = engine.Instantiate(DestinationPadPrefab.Create, new Vector3(10f, 0f, 10f), Quaternion.Identity))));
        host.LoadScene(2);
        var sign = pad.FindChild(DestinationPadPrefab.SignName)!;
        Assert.NotNull(sign.GetComponent<rotate>());
        var heights = new List<float>();
        var downs = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            host.StepSeconds(0.25f);
            heights.Add(sign.Transform.Position.Y);
            downs.Add(Vector3.Transform(-Vector3.UnitZ, sign.Transform.Rotation));
        }
        // The lowest sample must lie within the bob's reach and at least 0.2 m under the middle,
        // so a sign that hangs still fails too.
        Assert.InRange(heights.Min(), DestinationPadPrefab.SignHeight - DestinationPadPrefab.SignBob - 1e-3f, DestinationPadPrefab.SignHeight - 0.2f);
        Assert.InRange(heights.Max(), DestinationPadPrefab.SignHeight + 0.2f, DestinationPadPrefab.SignHeight + DestinationPadPrefab.SignBob + 1e-3f);
        // The tip keeps pointing down at the pad while the face turns.
        Assert.All(downs, d => Assert.True(d.Y < -0.999f, $"{d}"));
        var face0 = Vector3.Transform(Vector3.UnitY, sign.Transform.Rotation);
        host.StepSeconds(0.5f);
        var face1 = Vector3.Transform(Vector3.UnitY, sign.Transform.Rotation);
        // The face is square to the turning axis, so the dot product is the cosine of the turn:
        // 0.8 to 0.6 means about 37 to 53 degrees in half a second.
        Assert.InRange(Vector3.Dot(face0, face1), 0.6f, 0.8f);
    }
}
