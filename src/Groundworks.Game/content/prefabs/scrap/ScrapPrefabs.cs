using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.scrap;

/// <summary>The scrap yard's loads: a heap of steel offcuts the claw picks from, and the piece it carries.</summary>
public static class ScrapPrefabs
{
    public static readonly Material Rust = new("rust", Color.FromHex("#8A4B2A"));

    private static readonly Mesh HeapMesh = new MeshBuilder()
        .BevelBox(new Vector3(2.4f, 0.5f, 1.2f), new Vector3(0f, 0.25f, 0.2f), 0.05f)
        .BevelBox(new Vector3(1.6f, 0.45f, 1.4f), new Vector3(-0.4f, 0.7f, -0.3f), 0.05f)
        .Rod(new Vector3(-1.5f, 0.3f, -0.9f), new Vector3(1.3f, 0.9f, -0.6f), 0.12f)
        .Rod(new Vector3(0.6f, 0.2f, 1.2f), new Vector3(1.1f, 1.1f, -0.4f), 0.1f)
        .BevelBox(new Vector3(0.9f, 0.4f, 0.9f), new Vector3(0.5f, 1.1f, 0.1f), 0.05f)
        .Build("scrap heap");

    private static readonly Mesh PieceMesh = new MeshBuilder()
        .BevelBox(new Vector3(0.55f, 0.3f, 0.5f), Vector3.Zero, 0.04f)
        .Rod(new Vector3(-0.4f, 0f, 0f), new Vector3(0.4f, 0.1f, 0.1f), 0.07f)
        .Build("scrap piece");

    /// <summary>
    /// A heap of scrap about 3 m across and 1.4 m high, with a trigger over it that the claw is lowered into; each
    /// pick takes its scale down.
    /// </summary>
    public static SceneObject Heap(Engine engine, Transform? parent)
    {
        var heap = PrefabParts.Drawn(engine, "Scrap Heap", parent, HeapMesh, Rust);
        heap.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        return heap;
    }

    /// <summary>Scrap heaped in a truck's bed, without the heap's trigger; it grows as pieces land.</summary>
    public static SceneObject BedHeap(Engine engine, Transform? parent) => PrefabParts.Drawn(engine, "Bed Scrap", parent, HeapMesh, Rust);

    /// <summary>A piece of scrap held between the claw's fingers.</summary>
    public static SceneObject HeldPiece(Engine engine, Transform claw)
    {
        var piece = PrefabParts.Drawn(engine, "Held Scrap", claw, PieceMesh, Rust);
        piece.Transform.LocalPosition = ExcavatorPrefab.ClawGrip;
        return piece;
    }

    /// <summary>A piece of scrap let go over the truck's bed.</summary>
    public static SceneObject LoosePiece(Engine engine, Transform? parent) => PrefabParts.Drawn(engine, "Scrap Piece", parent, PieceMesh, Rust);
}
