using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>A piece of rubble lying on the site from the start, of a kind and a look (its seed).</summary>
public readonly record struct RubbleSpot(Placement Place, RubbleModel.Kind Kind, int Seed);

/// <summary>
/// An area on the site to push clear with the bulldozer (vehicle 0): the rubble lies in it from the start,
/// the marked area counts each piece pushed out (and takes back one pushed in again), the progress bar shows
/// from the moment the bulldozer drives in, and once every piece is out the task is ticked off and the next
/// goal opens, or the level clears; with a <see cref="ClearBay"/> the bulldozer is first driven off the line into
/// it and handed over there.
/// </summary>
public sealed record CleaningGoal(string Objective, Placement Area, Vector2 Size, IReadOnlyList<RubbleSpot> Rubble, int Task) : LevelGoal(Objective)
{
    public const int BulldozerNumber = 0;
    public const string DebrisTag = "rubble";
    public const float AreaHeight = 3f;

    /// <summary>
    /// Pieces the area must be cleared of, where some come to lie there only during the level (the old road broken
    /// up into rubble); by default the goal's own rubble.
    /// </summary>
    public int? Total { get; init; }

    /// <summary>Where the bulldozer, standing on the cleared line, is driven off it once the area is clear, to be handed over.</summary>
    public Placement? ClearBay { get; init; }

    public const string ClearBayText = "Clear! Now drive the bulldozer off the line into the marked bay, out of the next machine's way.";

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var bulldozer = c.controllers[BulldozerNumber];
        if (bulldozer?.FindChild(BulldozerPrefab.OperationName) is not { } controls)
        {
            engine.Log.Warning($"{root.Name}: cleaning needs the bulldozer as vehicle {BulldozerNumber}.");
            return null;
        }
        // The blade controls go off with the bulldozer when the level hands it over.
        c.controllersScripts[BulldozerNumber] = controls;
        var pieces = Rubble.Select(spot => engine.Instantiate(RubblePrefab.Create(spot.Kind, spot.Seed, DebrisTag), spot.Place.At, spot.Place.Rotation)).ToArray();

        var area = PrefabParts.Drawn(engine, "Cleaning Area", root.Transform, CleaningAreaModel.Build(Size.X, Size.Y), SiteMaterials.Painted);
        Area.Apply(area.Transform);
        area.AddComponent(new BoxCollider { Size = new Vector3(Size.X, AreaHeight, Size.Y), Center = new Vector3(0f, AreaHeight / 2f, 0f), IsTrigger = true });
        // Done, the job moves on: the next goal, or the level's end once the bulldozer's last job is done.
        // The bay is not under the goal, which is switched off once the area is clean.
        var bay = ClearBay is { } clear ? goals.ClearBay.Build(level, null, clear, next, "Bulldozer Bay", ClearBayText) : null;
        var done = engine.CreateObject("Area Cleaned", null);
        done.SetActive(false);
        var moveOn = done.AddComponent(new onEnableEvent());
        moveOn.eventToCall.Add(() =>
        {
            c.CloseBarFill();
            if (bay != null) bay.SetActive(true);
            else if (next == null) c.changingPlayer();
            else next.SetActive(true);
        });
        var cleaning = area.AddComponent(new bullDozerCleaningProcess
        {
            tagToBeDetected = DebrisTag, totalObjects = Total ?? Rubble.Count, backgroundImage = c.fillBase, imageToShowProgress = c.fillImage,
            infoPanelImageNumber = Task, isObjectsBeActivated = true, objectsToBeActivated = { done },
            isObjectsToBeDeactivated = true, objectsToBeDeactivated = { root },
        });
        // The work view stays on the blade and what lies before it; a whole area in the picture would put the camera far off.
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() => bulldozer.GetComponent<WorkViewPoints>()?.Frame(null, null));
        if (c.isFreeRoam) KeepComing(level, root, done, cleaning, pieces);
        return area.Transform;
    }

    public const string RubbleDelivered = "More rubble tipped on the plot for the bulldozer.";

    /// <summary>
    /// In free roam a cleared area has its rubble tipped back a while later, where it lay at first, to be pushed
    /// out again. The keeper stands outside the goal, which switches off once the area is clear.
    /// </summary>
    private void KeepComing(LevelBuild level, SceneObject root, SceneObject done, bullDozerCleaningProcess cleaning, SceneObject[] pieces)
    {
        var keeper = level.Engine.CreateObject($"{root.Name} Restock");
        WorkRestock.Add(level.Controller, keeper, () => done.ActiveSelf, () =>
        {
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                if (piece.IsDestroyed) continue;
                piece.Tag = DebrisTag;
                piece.Transform.SetPositionAndRotation(Rubble[i].Place.At, Rubble[i].Place.Rotation);
                if (piece.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.Zero;
                    body.AngularVelocity = Vector3.Zero;
                }
            }
            cleaning.Restart();
            done.SetActive(false);
            root.SetActive(true);
        }, RubbleDelivered);
    }
}
