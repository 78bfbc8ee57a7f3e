using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// A building that a level brings down in stages (<see cref="DemolitionBuildingModel"/>): "Stage 2", "Stage 1" and
/// "Stage 0" under a "Shell" that shakes, only the whole building shown at first, each solid chunk by chunk; and
/// "Debris 1" and "Debris 0", switched off, the loose chunks that fall when it goes down to stage 1 and to
/// stage 0, thrown out from the middle and tagged for whatever clears them up.
/// </summary>
public static class DemolitionBuildingPrefab
{
    public const int Stages = 3;
    public const string ShellName = "Shell";
    public static string StageName(int stage) => $"Stage {stage}";
    public static string DebrisName(int stage) => $"Debris {stage}";

    /// <summary>The building of <paramref name="model"/>, its loose pieces tagged <paramref name="debrisTag"/>.</summary>
    public static Prefab Of(DemolitionBuildingModel model, string debrisTag)
    {
        // Made when first read, so the level tables that hold the prefab cost nothing until a level builds it.
        var stages = new Mesh[Stages];
        for (var s = 0; s < Stages; s++)
        {
            var stage = s;
            stages[s] = Mesh.Deferred(() => model.Stage(stage));
        }
        var pieces = new Mesh[model.Chunks.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var chunk = model.Chunks[i];
            pieces[i] = Mesh.Deferred(() => model.Piece(chunk));
        }
        return (engine, parent) =>
        {
            var root = engine.CreateObject(model.Spec.Name, parent);
            var shell = engine.CreateObject(ShellName, root.Transform);
            shell.AddComponent(new ShakeAnimation { Duration = 1.2f, Strength = 0.08f });
            for (var s = 0; s < Stages; s++)
            {
                var stage = PrefabParts.Drawn(engine, StageName(s), shell.Transform, stages[s], SiteMaterials.Painted);
                for (var i = 0; i < model.Chunks.Count; i++)
                    if (model.Chunks[i].LastStage <= s && model.Chunks[i].Kind != DemolitionBuildingModel.ChunkKind.Base) Solid(engine, stage, model.Chunks[i]);
                // The stump's rubble is walked and pushed against, not climbed.
                if (s == 0 && model.Spec.Stump)
                    stage.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.45f, 0.3f), Size = new Vector3(model.Spec.Width * 0.78f, 0.9f, model.Spec.Depth * 0.7f) });
                stage.SetActive(s == Stages - 1);
            }
            for (var s = 0; s < Stages - 1; s++) Debris(engine, root, model, pieces, s, debrisTag);
            return root;
        };
    }

    private static void Solid(Engine engine, SceneObject stage, DemolitionBuildingModel.Chunk chunk)
    {
        var part = engine.CreateObject("Wall", stage.Transform);
        part.Transform.LocalPosition = chunk.Centre;
        part.Transform.LocalRotation = chunk.Rotation;
        part.AddComponent(new BoxCollider { Size = chunk.Size });
    }

    /// <summary>The chunks stage <paramref name="stage"/> + 1 has and <paramref name="stage"/> has not, as loose bodies.</summary>
    private static void Debris(Engine engine, SceneObject root, DemolitionBuildingModel model, Mesh[] pieces, int stage, string tag)
    {
        var group = engine.CreateObject(DebrisName(stage), root.Transform);
        group.AddComponent(new DebrisBurst { outward = 2f, upward = 1.2f, tumble = 1.5f });
        for (var i = 0; i < model.Chunks.Count; i++)
        {
            var chunk = model.Chunks[i];
            if (chunk.LastStage != stage + 1) continue;
            var piece = PrefabParts.Drawn(engine, "Debris", group.Transform, pieces[i], SiteMaterials.Painted);
            piece.Layer = CollisionLayers.Load;
            piece.Tag = tag;
            piece.Transform.LocalPosition = chunk.Centre;
            piece.Transform.LocalRotation = chunk.Rotation;
            piece.AddComponent(new BoxCollider { Size = chunk.Size });
            piece.AddComponent(new Rigidbody { Mass = model.MassOf(chunk), AngularDrag = 0.6f, Drag = 0.05f });
        }
        group.SetActive(false);
    }

    /// <summary>How many loose pieces the building drops by the time it is down to its last stage.</summary>
    public static int PieceCount(DemolitionBuildingModel model)
    {
        var count = 0;
        foreach (var chunk in model.Chunks)
            if (chunk.LastStage > 0) count++;
        return count;
    }
}
