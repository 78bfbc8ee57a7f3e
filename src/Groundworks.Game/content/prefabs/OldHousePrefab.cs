using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// The old house that a level brings down in stages (<see cref="OldHouseModel"/>): "Stage 2", "Stage 1" and
/// "Stage 0" under a "Shell" that shakes, only the whole house shown at first, each solid chunk by chunk; and
/// "Debris 1" and "Debris 0", switched off, the loose chunks that fall when the house goes down to stage 1 and
/// to stage 0, thrown out from the middle.
/// </summary>
public static class OldHousePrefab
{
    public const int Stages = 3;
    public const string ShellName = "Shell";
    public static string StageName(int stage) => $"Stage {stage}";
    public static string DebrisName(int stage) => $"Debris {stage}";

    private static readonly Mesh[] StageMeshes = { OldHouseModel.Stage(0), OldHouseModel.Stage(1), OldHouseModel.Stage(2) };
    private static readonly Mesh[] PieceMeshes = BuildPieces();

    /// <summary>Brick and tile weigh about this much a cubic metre, with the holes in them.</summary>
    private const float Density = 900f;

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("Old House", parent);
        var shell = engine.CreateObject(ShellName, root.Transform);
        shell.AddComponent(new ShakeAnimation { Duration = 1.2f, Strength = 0.08f });
        for (var s = 0; s < Stages; s++)
        {
            var stage = PrefabParts.Drawn(engine, StageName(s), shell.Transform, StageMeshes[s], SiteMaterials.Painted);
            var chunks = OldHouseModel.Chunks;
            for (var i = 0; i < chunks.Count; i++)
                if (chunks[i].LastStage <= s) Solid(engine, stage, chunks[i]);
            // The stump's rubble is walked and pushed against, not climbed.
            if (s == 0) stage.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.45f, 0.3f), Size = new Vector3(OldHouseModel.Width * 0.78f, 0.9f, OldHouseModel.Depth * 0.7f) });
            stage.SetActive(s == Stages - 1);
        }
        for (var s = 0; s < Stages - 1; s++) Debris(engine, root, s);
        return root;
    }

    private static void Solid(Engine engine, SceneObject stage, OldHouseModel.Chunk chunk)
    {
        var part = engine.CreateObject("Wall", stage.Transform);
        part.Transform.LocalPosition = chunk.Centre;
        part.Transform.LocalRotation = chunk.Rotation;
        part.AddComponent(new BoxCollider { Size = chunk.Size });
    }

    /// <summary>The chunks stage <paramref name="stage"/> + 1 has and <paramref name="stage"/> has not, as loose bodies.</summary>
    private static void Debris(Engine engine, SceneObject root, int stage)
    {
        var group = engine.CreateObject(DebrisName(stage), root.Transform);
        group.AddComponent(new DebrisBurst { outward = 1.5f, upward = 0.5f });
        var chunks = OldHouseModel.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].LastStage != stage + 1) continue;
            var piece = PrefabParts.Drawn(engine, "Debris", group.Transform, PieceMeshes[i], SiteMaterials.Painted);
            piece.Layer = CollisionLayers.Load;
            piece.Transform.LocalPosition = chunks[i].Centre;
            piece.Transform.LocalRotation = chunks[i].Rotation;
            var size = chunks[i].Size;
            piece.AddComponent(new BoxCollider { Size = size });
            piece.AddComponent(new Rigidbody { Mass = MathF.Max(60f, size.X * size.Y * size.Z * Density), AngularDrag = 0.6f, Drag = 0.05f });
        }
        group.SetActive(false);
    }

    private static Mesh[] BuildPieces()
    {
        var chunks = OldHouseModel.Chunks;
        var meshes = new Mesh[chunks.Count];
        for (var i = 0; i < meshes.Length; i++) meshes[i] = OldHouseModel.Piece(chunks[i]);
        return meshes;
    }
}
