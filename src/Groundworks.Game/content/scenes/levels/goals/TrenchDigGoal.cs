using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.world.ground;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A trench dug section by section with the transform-driven excavator, each bucket of spoil tipped into a
/// truck that waits beside the line: the dig point moves on down the trench after every tip and the last tip
/// clears the level. The progress bar counts the buckets in the truck. Its skip digs and tips the sections left.
/// </summary>
public sealed record TrenchDigGoal(string Objective, IReadOnlyList<Placement> Sections, WaitingTruck Truck) : LevelGoal(Objective)
{
    public const int ExcavatorNumber = 1;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var excavator = level.Controller.controllers[ExcavatorNumber]?.GetComponentInChildren<excavatorControllerWithoutPhysics>();
        if (excavator?.excavatorBucket == null)
        {
            engine.Log.Warning($"{root.Name}: the trench needs the transform-driven excavator as vehicle {ExcavatorNumber}.");
            return null;
        }
        // The arm controls go off with the excavator when the level hands it over.
        level.Controller.controllersScripts[ExcavatorNumber] = excavator.GameObject;
        var cup = EarthworksPrefabs.BucketLoad(engine, excavator.excavatorBucket.Transform);
        cup.SetActive(false);

        var drop = Truck.Build(engine, root.Transform, Sections.Count);
        var points = new List<excavatorPickUpV2?>();
        // The work view keeps the section being dug and the truck in the picture beside the bucket.
        var views = level.Controller.controllers[ExcavatorNumber]!.GetComponent<WorkViewPoints>();
        foreach (var section in Sections)
        {
            var pegged = EarthworksPrefabs.PeggedTrench(engine, root.Transform);
            section.Apply(pegged.Transform);
            var (point, ring) = EarthworksPrefabs.DigPoint(engine, root.Transform);
            section.Apply(point.Transform);
            var pick = point.AddComponent(new excavatorPickUpV2 { _controller = excavator, excavatorCupObject = cup, ActivationObjects = { ring } });
            pick.onPickup.Add(() =>
            {
                pegged.SetActive(false);
                // The count is the bucket's; the ground shows it: the section is dug out, its spoil banked beside it.
                SiteGround.Of(engine).Shape(root, section.At, plot =>
                {
                    plot.Apply(EarthworksPrefabs.TrenchCut(section.At, section.Yaw));
                    plot.Apply(EarthworksPrefabs.SpoilBerm(section.At, section.Yaw));
                });
                PointArrowAt(engine, drop.Transform);
                var at = points.IndexOf(pick) + 1;
                if (at < points.Count) views?.Frame(points[at]!.Transform, drop.Transform);
            });
            points.Add(pick);
        }
        var tips = drop.AddComponent(new excavatorDropV2
        {
            _controller = excavator, excavatorCupObject = cup, stoneToInstantiate = EarthworksPrefabs.BedLoad,
            pointToInstantiateObject = excavator.excavatorBucket.Transform, totalStones = Sections.Count, toPickUp = points,
        });
        // Skipped, every section still to dig is dug and tipped into the truck; the last tip clears the level.
        GoalSkip.Add(level, root, () =>
        {
            while (tips.Count < points.Count)
            {
                if (points[(int)tips.Count] is { GameObject.ActiveSelf: true } section) section.pickObject();
                tips.DropForSkip();
            }
        });

        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(level.Controller.StartBarFill);
        if (points.Count > 0) start.eventToCall.Add(() => views?.Frame(points[0]!.Transform, drop.Transform));
        if (points.Count > 0) start.eventToCall.Add(points[0]!.CurrentObjective);
        return null;
    }

    private static void PointArrowAt(Engine engine, Transform target)
    {
        if (engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = target;
    }
}
