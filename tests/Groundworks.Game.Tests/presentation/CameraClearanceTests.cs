using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.presentation;

/// <summary>On the site, a camera following a machine never ends up inside a tree or a building.</summary>
public sealed class CameraClearanceTests
{
    [Theory]
    [InlineData("Pine")]
    [InlineData("Broadleaf")]
    [InlineData("Site Office")]
    public void A_chase_camera_behind_a_machine_stops_short_of_what_stands_behind_it(string what)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true });
        host.LoadScene(EnvironmentScene.Index);
        var thing = host.Engine.FindObjectsOfType<MeshRenderer>().First(r => r.GameObject.Name == what && r.Mesh != null);
        // A machine facing away from it, so that its chase view would stand right in the middle of it.
        var machine = host.Engine.CreateObject("machine");
        var middle = Centre(thing);
        machine.Transform.Position = new Vector3(middle.X, thing.Transform.Position.Y, middle.Z - 9f);
        var chase = host.Engine.CreateObject("camera").AddComponent(new ChaseCamera { Target = machine.Transform });
        host.StepSeconds(0.5f);

        var eye = chase.Transform.Position;
        Assert.False(Inside(thing, eye), $"the camera at {eye} is inside the {what} at {thing.Transform.Position}");
        Assert.True(Vector3.Distance(eye, machine.Transform.Position) > 1f, "it still stands off the machine");
    }

    private static Vector3 Centre(MeshRenderer r) => r.Transform.TransformPoint((r.Mesh!.BoundsMin + r.Mesh.BoundsMax) / 2f);

    /// <summary>Whether a world point lies inside the model's bounding box, in the model's own frame.</summary>
    private static bool Inside(MeshRenderer r, Vector3 point)
    {
        var p = r.Transform.InverseTransformPoint(point);
        var min = r.Mesh!.BoundsMin;
        var max = r.Mesh.BoundsMax;
        return p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;
    }
}
