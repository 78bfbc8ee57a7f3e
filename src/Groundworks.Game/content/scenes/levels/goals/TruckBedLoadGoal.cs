using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.dumptruck;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// One load lifted with the physics forklift (vehicle 4) onto the bed of the truck (vehicle 7): the load stands
/// on the ground and becomes the one to lift when the goal begins; the forks go in under it and lift it, it is
/// locked on, and carried over the bed it is let go there and fixed to the truck at its marked place
/// (<see cref="Slot"/>, in the truck's frame). That ticks the task and opens the next goal; after the last load
/// (<see cref="HandOver"/>, or the level's last goal) the level hands over to the truck.
/// </summary>
public sealed record TruckBedLoadGoal(string Objective, ForkLoadPrefabs.Kind Kind, Placement Load, Placement Slot, int Task) : LevelGoal(Objective)
{
    /// <summary>The forklift's last load: the level hands over to the truck when it is on the bed.</summary>
    public bool HandOver { get; init; }

    public const int ForkLiftNumber = ForkLiftDropGoal.ForkLiftNumber;
    public const int TruckNumber = 7;
    /// <summary>
    /// The slot's trigger over the bed: a pallet's length with some play, high enough for a load carried at the
    /// top of the mast, and reaching <see cref="SlotReach"/> from the slot's middle toward the forklift, so the load
    /// is let go once it is well over the bed, with the forklift still clear of the truck's side.
    /// </summary>
    public const float SlotReach = 0.7f;
    public static readonly Vector3 SlotSpace = new(ForkLoadModels.PalletLength + 0.4f, 2.2f, SlotReach + ForkLoadModels.PalletWidth / 2f);

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var forklift = c.controllers[ForkLiftNumber];
        var controls = forklift?.FindChild(ForkLiftPrefab.OperationName);
        var forks = controls?.GetComponent<forkLiftControllerScript>();
        var truck = c.controllers[TruckNumber];
        if (forklift == null || forks == null || truck == null)
        {
            engine.Log.Warning($"{root.Name}: the truck load needs the physics forklift (vehicle {ForkLiftNumber}) and a truck (vehicle {TruckNumber}).");
            return null;
        }
        c.controllersScripts[ForkLiftNumber] = controls;

        var load = WaitingForkLoad.Create(engine, Kind, Load);
        load.AddComponent(new forkLiftOperation { forkliftController = forks, isObjectAssigner = true, objectAssignerTag = ForkLiftPrefab.ForksTag });

        // The slot rides on the truck; it is live only while this load is the one to bring.
        var slot = engine.CreateObject("Bed Slot", truck.Transform);
        slot.Layer = CollisionLayers.Zone;
        slot.Transform.LocalPosition = Slot.At;
        slot.Transform.LocalRotation = Slot.Rotation;
        slot.AddComponent(new BoxCollider { Size = SlotSpace, Center = new Vector3(0f, SlotSpace.Y / 2f, (SlotReach - ForkLoadModels.PalletWidth / 2f) / 2f), IsTrigger = true });
        slot.SetActive(false);
        slot.AddComponent(new heavyTruckObjects
        {
            tagName = ForkLoads.Tag, previousObjective = root, nextObjective = next, updateInfoPanel = true, infoPanelImageNumber = Task,
            activateNewPlayer = HandOver || next == null, isObjectsToDeactivate = true, objectsToDeactivate = { slot },
        });

        root.AddComponent(new ForkLoadGuide { forks = forks, load = load, destination = slot.Transform });
        WaitingForkLoad.LiftWhenGoalBegins(root, load, slot, forklift.GetComponent<WorkViewPoints>());
        return load.Transform;
    }
}
