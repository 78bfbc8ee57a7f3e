/*
 * Builds a helicopter out of meshes made once and shared by each one created, and sets it flying.
 * Create places the machine at the first point, hangs the drawn parts on it, and then lays out a
 * separate path object with one child per point. The parts carry no motion along the route: a
 * rotate component turns each rotor, and the helicopterMovementPath on the path object holds the
 * helicopter's transform and the parent of the points.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.cutscenes;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// A small helicopter flying a path of points above the site (<see cref="helicopterMovementPath"/>): a red cabin
/// with a tail boom and skids, its rotor and tail rotor turning, and a warm lamp under its nose. Forward is -Z.
/// </summary>
public static class HelicopterPrefab
{
    /// <summary>
    /// The boom runs toward +Z, which leaves the nose at -Z. Parts overlap so that no gap shows:
    /// the struts span 0.125 to 0.675 m in height, from inside the skids (top at 0.15) into the
    /// cabin (bottom at 0.6).
    /// </summary>
    private static readonly Mesh Body = new MeshBuilder()
        .WithColor(Color.FromHex("#C0282B")).BevelBox(new Vector3(1.8f, 1.7f, 3.4f), new Vector3(0f, 1.45f, 0f), 0.3f)
        .Beam(new Vector3(0f, 1.7f, 1.4f), new Vector3(0f, 1.9f, 6.2f), 0.34f, 0.4f)
        .BevelBox(new Vector3(0.12f, 1.1f, 0.7f), new Vector3(0f, 2.3f, 6.1f), 0.04f)
        .WithColor(Palette.MachineDetail).Box(new Vector3(0.1f, 0.1f, 3.6f), new Vector3(-0.8f, 0.1f, 0f))
        .Box(new Vector3(0.1f, 0.1f, 3.6f), new Vector3(0.8f, 0.1f, 0f))
        .Box(new Vector3(0.08f, 0.55f, 0.08f), new Vector3(-0.8f, 0.4f, -0.9f)).Box(new Vector3(0.08f, 0.55f, 0.08f), new Vector3(0.8f, 0.4f, -0.9f))
        .Box(new Vector3(0.08f, 0.55f, 0.08f), new Vector3(-0.8f, 0.4f, 0.9f)).Box(new Vector3(0.08f, 0.55f, 0.08f), new Vector3(0.8f, 0.4f, 0.9f))
        .Box(new Vector3(0.2f, 0.4f, 0.2f), new Vector3(0f, 2.45f, 0f))
        .Build("helicopter body");

    /// <summary>
    /// Reaches z = -1.95 while the cabin ends at -1.7, so the glass stands 0.25 m proud of the
    /// nose.
    /// </summary>
    private static readonly Mesh Canopy = new MeshBuilder().BevelBox(new Vector3(1.6f, 0.9f, 1.2f), new Vector3(0f, 1.75f, -1.35f), 0.2f).Build("helicopter canopy");
    private static readonly Mesh Rotor = new MeshBuilder().WithColor(Palette.MachineDetail)
        .Box(new Vector3(9f, 0.06f, 0.3f)).Box(new Vector3(0.3f, 0.06f, 9f)).Build("helicopter rotor");
    private static readonly Mesh TailRotor = new MeshBuilder().WithColor(Palette.MachineDetail)
        .Box(new Vector3(0.04f, 1.4f, 0.16f)).Build("helicopter tail rotor");
    private static readonly Mesh Lamp = new MeshBuilder().Box(new Vector3(0.3f, 0.16f, 0.3f)).Build("helicopter lamp");

    /// <summary>A helicopter going round <paramref name="points"/>, each flown to at <paramref name="speed"/> m/s.</summary>
    public static SceneObject Create(Engine engine, IReadOnlyList<Vector3> points, float speed)
    {
        var heli = engine.CreateObject("Helicopter");
        // Needs at least one point: an empty list throws here, after the root object has been
        // created.
        heli.Transform.Position = points[0];
        PrefabParts.Drawn(engine, "Body", heli.Transform, Body, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Canopy", heli.Transform, Canopy, SiteMaterials.Glass);
        PrefabParts.Inlay(engine, "Lamp", heli.Transform, Lamp, SiteMaterials.Lamp).Transform.LocalPosition = new Vector3(0f, 0.55f, -1.5f);
        var rotor = PrefabParts.Drawn(engine, "Rotor", heli.Transform, Rotor, SiteMaterials.Painted);
        // Just clear of the mast, whose top is at 2.65 m; the blades' underside is at 2.67.
        rotor.Transform.LocalPosition = new Vector3(0f, 2.7f, 0f);
        rotor.AddComponent(new rotate { axis = new Vector3(0f, 900f, 0f) });
        var tail = PrefabParts.Drawn(engine, "Tail Rotor", heli.Transform, TailRotor, SiteMaterials.Painted);
        // Set to the side so the blade turns beside the fin and boom, not through them.
        tail.Transform.LocalPosition = new Vector3(0.25f, 2.2f, 6.2f);
        tail.AddComponent(new rotate { axis = new Vector3(1400f, 0f, 0f) });

        // Created without the helicopter as parent, so the points do not move along with it.
        var path = engine.CreateObject("Helicopter Path");
        for (var i = 0; i < points.Count; i++)
        {
            var point = engine.CreateObject($"Point {i}", path.Transform);
            point.Transform.Position = points[i];
            point.AddComponent(new heliSpeed { speed = speed, rotationSpeed = 1.5f });
        }
        path.AddComponent(new helicopterMovementPath { heli = heli.Transform, pointsParent = path.Transform, nearDistanceValue = 6f });
        return heli;
    }
}
