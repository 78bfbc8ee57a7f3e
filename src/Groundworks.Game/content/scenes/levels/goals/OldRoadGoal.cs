using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.road;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A stretch of old road broken up with the transform-driven excavator (vehicle 1): each piece breaks when the
/// bucket strikes it, shows its broken plates and dust, and leaves a lump of rubble behind; the road manager
/// counts the pieces on the progress bar, and when the last one breaks the task is ticked off and the level
/// hands over to its next machine and goal (the bulldozer, to clear the rubble).
/// </summary>
public sealed record OldRoadGoal(string Objective, Placement Road, Vector2 Size, IReadOnlyList<Vector3> Pieces, int Task) : LevelGoal(Objective)
{
    public const int ExcavatorNumber = 1;
    public const float PieceSize = 1.8f;
    /// <summary>The piece's trigger reaches a little above the road: only a lowered bucket strikes it, never the bucket at rest.</summary>
    public const float StrikeHeight = 0.5f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var excavator = c.controllers[ExcavatorNumber]?.GetComponentInChildren<excavatorControllerWithoutPhysics>();
        if (excavator?.excavatorBucket == null)
        {
            engine.Log.Warning($"{root.Name}: breaking the old road needs the transform-driven excavator as vehicle {ExcavatorNumber}.");
            return null;
        }
        c.controllersScripts[ExcavatorNumber] = excavator.GameObject;
        Demolisher(engine, excavator.excavatorBucket);

        // The road and its pieces stay as they are left after this goal, broken, whatever comes next.
        var slab = PrefabParts.Surface(engine, "Old Road", null, OldRoadModel.Slab(Size.X, Size.Y));
        Road.Apply(slab.Transform);
        var manager = engine.CreateObject("Old Road Pieces", null);
        var counter = manager.AddComponent(new roadManager { totalObjects = Pieces.Count, baseImage = c.fillBase, imageToShowProgress = c.fillImage });
        var arrow = engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        var views = c.controllers[ExcavatorNumber]!.GetComponent<WorkViewPoints>();
        var pieces = new List<roadDestruction>();
        for (var i = 0; i < Pieces.Count; i++) pieces.Add(Piece(engine, manager.Transform, Pieces[i], i));
        foreach (var piece in pieces)
        {
            // Each break turns the arrow, and the excavator's view, to the next piece still whole.
            piece.Transform.GetChild(0).GameObject.GetComponent<onEnableEvent>()!.eventToCall.Add(() =>
            {
                var whole = pieces.Find(p => !p.IsBroken);
                if (whole == null) return;
                if (arrow != null) arrow.target = whole.Transform;
                views?.Frame(whole.Transform, null);
            });
        }
        counter.taskCompleteEvent.Add(() =>
        {
            c.CloseBarFill();
            c.TaskCompleted(Task);
            root.SetActive(false);
            c.changingPlayer();
            next?.SetActive(true);
        });
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() => views?.Frame(pieces[0].Transform, null));
        return pieces.Count > 0 ? pieces[0].Transform : null;
    }

    /// <summary>One piece: its broken look drawn see-through until struck, its trigger, its dust and the rubble it leaves.</summary>
    private static roadDestruction Piece(Engine engine, Transform manager, Vector3 at, int seed)
    {
        var piece = PrefabParts.Inlay(engine, "Old Road Piece", manager, OldRoadModel.Broken(PieceSize, seed), new Platform.Rendering.Material("broken road", Platform.MathUtil.Color.White with { A = 0f }));
        piece.Transform.Position = at;
        piece.AddComponent(new BoxCollider { Size = new Vector3(PieceSize, StrikeHeight, PieceSize), Center = new Vector3(0f, StrikeHeight / 2f, 0f), IsTrigger = true });
        var broken = piece.AddComponent(new roadDestruction { isChildParticleToActivate = true });
        var burst = engine.CreateObject("Break", piece.Transform);
        burst.AddComponent(new ParticleEmitter { Look = EffectLooks.Dust, BurstOnEnable = 24, Radius = 0.8f });
        burst.SetActive(false);
        var rubble = engine.Instantiate(RubblePrefab.Create(RubbleModel.Kind.Asphalt, 20 + seed, CleaningGoal.DebrisTag), at + new Vector3(0f, 0.15f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, seed * 0.9f));
        rubble.SetActive(false);
        burst.AddComponent(new onEnableEvent()).eventToCall.Add(() => rubble.SetActive(true));
        return broken;
    }

    /// <summary>The striking face of the bucket: a trigger on its kinematic body that the road pieces answer to.</summary>
    private static void Demolisher(Engine engine, SceneObject bucket)
    {
        var striker = engine.CreateObject("Demolisher", bucket.Transform);
        striker.Tag = roadDestruction.DemolisherTag;
        striker.Layer = CollisionLayers.Vehicle;
        striker.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.6f, 0.3f), Size = new Vector3(1f, 0.8f, 0.9f), IsTrigger = true });
    }
}
