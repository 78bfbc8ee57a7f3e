using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// A crane's hook on its rope: links and the hook block last, hanging straight down from a sheave on the body the
/// rope runs from, each a body kept its share of the length by the <see cref="Rope"/>, and drawn strands between them.
/// The hook and its collider carry <see cref="MobileCranePrefab.HookTag"/>, which every load's lifting point looks for.
/// </summary>
public static class HookRopePrefab
{
    public const int Links = 6;

    private static readonly Mesh HookMesh = CraneModel.HookBlock();
    private static readonly Mesh StrandMesh = CraneModel.Strand();

    /// <summary>
    /// The rope under <paramref name="holder"/> (whose frame the links take as their parent), from
    /// <paramref name="sheave"/> on <paramref name="top"/>, <paramref name="length"/> paid out within its limits;
    /// its strands are drawn under <paramref name="strandParent"/>.
    /// </summary>
    public static (Rope Rope, SceneObject Hook) Build(Engine engine, SceneObject holder, Transform strandParent, Rigidbody top, Vector3 sheave,
        float length, float shortest, float longest)
    {
        var tip = top.Transform.TransformPoint(sheave);
        SceneObject? hook = null;
        for (var i = 0; i < Links; i++)
        {
            var last = i == Links - 1;
            var link = last ? PrefabParts.Drawn(engine, "Hook", holder.Transform, HookMesh, SiteMaterials.Painted) : engine.CreateObject($"Rope Link {i + 1}", holder.Transform);
            link.Layer = CollisionLayers.Vehicle;
            link.Transform.Position = tip - Vector3.UnitY * length * (i + 1) / Links;
            link.AddComponent(new Rigidbody { Mass = craneControllerScript.RopeLinkMass, Drag = last ? 0.4f : 0.3f, AngularDrag = 2f });
            if (!last) continue;
            link.Tag = MobileCranePrefab.HookTag;
            var collider = engine.CreateObject("Hook Collider", link.Transform);
            collider.Layer = CollisionLayers.Vehicle;
            collider.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
            collider.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.8f, 0.3f) });
            collider.Tag = MobileCranePrefab.HookTag;
            hook = link;
        }
        var strands = engine.CreateObject("Rope Strands", strandParent);
        var rope = new Rope { Top = top, TopAnchor = sheave, MinLength = shortest, MaxLength = longest, Length = length };
        for (var i = 0; i < Links; i++) rope.Strands.Add(PrefabParts.Drawn(engine, $"Strand {i + 1}", strands.Transform, StrandMesh, SiteMaterials.Painted).Transform);
        holder.AddComponent(rope);
        return (rope, hook!);
    }
}
