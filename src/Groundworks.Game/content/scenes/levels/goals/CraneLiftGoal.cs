using System.Numerics;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.crane;
using Groundworks.Game.tasks.triggers;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// One lift with the crane: a load (a steel beam, a culvert pipe, a roof truss) waits where it lies; when the goal begins its lifting point opens,
/// the hook lowered into it slings the beam, and lowered into the marked place the beam is set there (the hanging
/// one goes, a placed one shows). The task is reported a moment later and the next goal opens; after the crane's last lift the level
/// hands over to its next vehicle or ends.
/// </summary>
public sealed record CraneLiftGoal(string Objective, Placement Load, Placement Drop, int Task) : LevelGoal(Objective)
{
    /// <summary>What is lifted: a steel beam unless the level says otherwise.</summary>
    public CraneLoadPrefabs.Kind Kind { get; init; } = CraneLoadPrefabs.Kind.Beam;

    /// <summary>The crane's last lift: the level hands over to its next vehicle when the load is set down.</summary>
    public bool HandOver { get; init; }

    /// <summary>Seconds between the set-down and the task being reported.</summary>
    public const float ReportDelay = 1f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        if (CraneGoals.Controls(level, root) is not { } controls) return null;
        var beam = CraneLoadPrefabs.Load(engine, Kind, Load, out var lift);
        // Until the load is slung, the log tells which side of it the hook has swung to.
        SceneObject? side = null;
        if (controls.GetComponent<MobileCraneController>()?.hook is { } hook)
        {
            side = engine.CreateObject("Hook Side", root.Transform);
            side.AddComponent(new distanceDirection { hook = hook.Transform, objectToPick = beam.Transform });
        }
        var placed = CraneLoadPrefabs.SetLoad(engine, Kind, Drop);
        placed.SetActive(false);

        var zone = engine.CreateObject("Set-down Place", root.Transform);
        zone.Layer = CollisionLayers.Zone;
        Drop.Apply(zone.Transform);
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1.2f, 1.6f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        var set = zone.AddComponent(new cranePileOperation
        {
            colliderTagName = CraneLoadPrefabs.LoadTag, toActivateObject = placed, toDeactivateObject = beam,
            isEventToCall = true, eventCallDelay = ReportDelay,
        });
        set.eventToCall.Add(() =>
        {
            c.TaskCompleted(Task);
            root.SetActive(false);
            if (HandOver || next == null) c.changingPlayer();
            next?.SetActive(true);
        });
        var views = c.controllers[prefabs.vehicles.MobileCranePrefab.Number]?.GetComponent<WorkViewPoints>();
        lift.onPickup.Add(() =>
        {
            side?.SetActive(false);
            if (engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = zone.Transform;
            views?.Frame(zone.Transform, zone.Transform);
        });
        root.AddComponent(new onEnableEvent()).eventToCall.Add(() =>
        {
            lift.GameObject.SetActive(true);
            views?.Frame(beam.Transform, zone.Transform);
        });
        if (c.isFreeRoam) KeepComing(level, root, beam, placed, lift);
        return lift.Transform;
    }

    public const string LoadDelivered = "A fresh load is delivered for the crane.";

    /// <summary>
    /// In free roam a load set in its place is taken off again a while later and a fresh one lies where the first
    /// did, for another lift. The keeper stands outside the goal, which switches off when its load is set.
    /// </summary>
    private void KeepComing(LevelBuild level, SceneObject root, SceneObject beam, SceneObject placed, cranePickUp lift)
    {
        var body = beam.GetComponent<Rigidbody>()!;
        var resting = body.IsKinematic;
        var keeper = level.Engine.CreateObject($"{root.Name} Restock");
        WorkRestock.Add(level.Controller, keeper, () => placed.ActiveSelf, () =>
        {
            placed.SetActive(false);
            lift.Unsling();
            Load.Apply(beam.Transform);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = resting;
            beam.SetActive(true);
            root.SetActive(true);
        }, LoadDelivered);
    }
}
