using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>Small building blocks the prefabs share.</summary>
public static class PrefabParts
{
    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Drawn(Engine engine, string name, Transform? parent, Mesh mesh, Material material)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return obj;
    }

    /// <summary>
    /// A part laid flush on another (stripes, lamp lenses, dials): it would shadow nothing the part under it does
    /// not, so it casts no shadow and costs the shadow map no pass.
    /// </summary>
    public static SceneObject Inlay(Engine engine, string name, Transform? parent, Mesh mesh, Material material)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastShadow = false });
        return obj;
    }

    /// <summary>
    /// Ground an object stands on (terrain, road, yard): it receives shadows but casts none, since it would only
    /// shadow itself and costs the shadow map a pass over its whole area.
    /// </summary>
    public static SceneObject Surface(Engine engine, string name, Transform? parent, Mesh mesh) => Inlay(engine, name, parent, mesh, SiteMaterials.Painted);

    /// <summary>Makes <paramref name="obj"/> something a machine runs into: a static box round <paramref name="mesh"/>'s bounds.</summary>
    public static SceneObject Solid(SceneObject obj, Mesh mesh)
    {
        obj.AddComponent(new BoxCollider { Center = (mesh.BoundsMin + mesh.BoundsMax) / 2f, Size = mesh.BoundsMax - mesh.BoundsMin });
        return obj;
    }

    /// <summary>A cylinder's mounting eye on <paramref name="part"/>, at a point in the part's own frame.</summary>
    public static Transform Eye(Engine engine, SceneObject part, Vector3 at)
    {
        var eye = engine.CreateObject(part.Name + " Eye", part.Transform);
        eye.Transform.LocalPosition = at;
        return eye.Transform;
    }

    /// <summary>
    /// A hydraulic cylinder between two eyes on parts that turn about <paramref name="hingeFrame"/>'s right axis.
    /// Barrel and rod are each 60 % of the rest length, so it reads right from 60 % to 120 % of it.
    /// </summary>
    public static void Cylinder(Engine engine, SceneObject root, string name, Transform baseEye, Transform endEye, SceneObject hingeFrame, float radius)
    {
        var rest = Vector3.Distance(baseEye.Position, endEye.Position);
        var length = rest * 0.6f;
        var cylinder = engine.CreateObject(name, root.Transform);
        Drawn(engine, "Barrel", cylinder.Transform, Mesh.Deferred(() => ExcavatorModel.CylinderBarrel(length, radius)), SiteMaterials.Painted);
        var rod = Drawn(engine, "Rod", cylinder.Transform, Mesh.Deferred(() => ExcavatorModel.CylinderRod(length, radius * 0.55f)), SiteMaterials.Painted);
        cylinder.AddComponent(new HydraulicCylinder { BaseEye = baseEye, EndEye = endEye, Rod = rod.Transform, RodLength = length, HingeFrame = hingeFrame.Transform });
    }

    public static SceneObject Placed(SceneObject obj, Vector3 position, float yawDegrees)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Platform.MathUtil.MathX.Deg2Rad);
        return obj;
    }
}
