using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// One charge of an explosives job: the worker walks to the truck's tail and lifts charge <c>Charge</c> off the
/// deck (6 s), carries it to its marked spot at the building and fits it there (6 s), where it stays; that ticks
/// the task off and opens the next objective. The arrow shows the truck first, then the spot.
/// </summary>
public sealed record ChargeGoal(string Objective, Placement Truck, BlastBuilding Building, int Charge, int Charges, int Task) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var worker = BlastSite.Worker(level);
        var animator = worker.GetComponent<Animator>();
        var stick = worker.GetComponent<vehicles.worker.DemolitionWorkerController>()?.joystick;
        var carried = BlastSite.WorkerCharge(level);
        var truck = BlastSite.Truck(level, Truck, Charges);
        BlastSite.Building(level, Building);
        var arrow = engine.FindObjectOfType<lookAtArrow>(includeInactive: true);

        var (chargeAt, stand) = BlastSite.ChargePoint(Building, Charge);
        var fitted = PrefabParts.Drawn(engine, "Fitted Charge", root.Transform, DemolitionWorkerPrefab.ChargeMesh, SiteMaterials.Painted);
        fitted.Transform.Position = chargeAt - System.Numerics.Vector3.UnitY * 0.2f;
        fitted.SetActive(false);
        var done = engine.CreateObject("Charge Fitted", root.Transform);
        done.SetActive(false);
        done.AddComponent(new onEnableEvent()).eventToCall.Add(() => level.Controller.TaskCompleted(Task));

        var fitSpot = BlastSite.Spot(level, root, "Charge Spot", stand);
        fitSpot.SetActive(false);
        fitSpot.AddComponent(new customBombDemolition
        {
            characterAnimator = animator, joystick = stick,
            isBombFittingAnimationToPlay = true, isBombCarryAnimationToStop = true,
            isObjectsToDeactivateStart = true, objectsToDeactivateStart = { carried },
            isObjectsToActivateStart = true, objectsToActivateStart = { fitted },
            isObjectsToActivateEnd = true, objectsToActivateEnd = { done, next },
        });
        if (arrow != null) fitSpot.AddComponent(new onEnableEvent()).eventToCall.Add(() => arrow.target = fitSpot.Transform);

        var pickSpot = BlastSite.Spot(level, root, "Truck Spot", BlastSite.TruckTail(Truck));
        pickSpot.AddComponent(new customBombDemolition
        {
            characterAnimator = animator, joystick = stick,
            isBombFittingAnimationToPlay = true, isNextBombToActivate = true,
            characterBomb = carried, truckBomb = truck.FindChild($"Charge {Charge}"),
            isObjectsToActivateEnd = true, objectsToActivateEnd = { fitSpot },
        });
        return pickSpot.Transform;
    }
}
