/*
 * Builds a goal in which the pump's hose must stay inside a trigger box. Build only wires objects
 * together; play then runs through their events. Enabling the root switches on the pump's
 * controls, and the zone, once held long enough, switches on "Aimed" and switches off the root.
 * Enabling "Aimed" reports the task and opens the next goal.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Swing the pump's boom until its hose hangs over a marked spot, and hold it there: a stay zone round the spot
/// fires after <see cref="Seconds"/> of the hose in it, ticks the task off and opens the next objective.
/// </summary>
public sealed record BoomAimGoal(string Objective, Vector3 Spot, int Task) : LevelGoal(Objective)
{
    public float Seconds { get; init; } = 1.5f;

    private static readonly Material Marker = new("aim marker", Palette.Cone.WithAlpha(0.45f));
    private static readonly Mesh MarkerMesh = new MeshBuilder().WithColor(Color.White).Cylinder(1f, 1f, 16).Build("aim marker");

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var (_, controls) = PumpRig.For(level);
        var zone = level.Engine.CreateObject("Aim Zone", root.Transform);
        zone.Layer = CollisionLayers.Zone;
        zone.Transform.Position = Spot;
        // Centred on Spot, not standing on it: with Spot at height 3 the box spans heights 2 to 4.
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 2f, 2.2f), IsTrigger = true });
        var mark = PrefabParts.Inlay(level.Engine, "Aim Marker", zone.Transform, MarkerMesh, Marker);
        mark.Transform.LocalScale = new Vector3(0.9f, 1.6f, 0.9f);

        var done = level.Engine.CreateObject("Aimed", root.Transform);
        // Must start off, as switching it on is the signal that the hold is complete.
        done.SetActive(false);
        var report = done.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() => level.Controller.TaskCompleted(Task));
        // With no next goal, reporting the task is all that "Aimed" does.
        if (next != null) report.eventToCall.Add(() => next.SetActive(true));
        zone.AddComponent(new collisionStay
        {
            tagToBeDetected = ConcretePumpPrefab.HoseTag, stayTimeInCollider = Seconds,
            isObjectsBeActivated = true, objectsToBeActivated = { done },
            isObjectsToBeDeactivated = true, objectsToBeDeactivated = { root },
        });
        // Tied to the root's enabling, so the controls come on when the goal begins, not when it
        // is built.
        root.AddComponent(new onEnableEvent()).eventToCall.Add(() => controls.SetActive(true));
        return zone.Transform;
    }
}
