/*
 * Turns a DrivingLevelPlan into a playable scene. Build creates a bare GameControllerScript and
 * passes it through the helper methods, which hang events, cameras, vehicles and interface on it,
 * and attaches it to its scene object only at the end. The goals become a chain of scene objects
 * of which one starts active: enabling an object shows its objective text, and its goal component
 * is given the object that follows it. The order in Build matters, since the HUD needs the reset
 * component and the goals need the HUD, the arrow and the message text.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.events;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.world;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// The template of every driving level: the level controller with its HUD and dialogues, the chase and follow
/// cameras, the plan's vehicles and goals chained one after another, the guidance arrow, water, reset points
/// and the autopilot. The site itself is the environment scene, which the controller adds when it wakes.
/// </summary>
public sealed class DrivingLevelScene(DrivingLevelPlan plan) : SceneDefinition
{
    /// <summary>The highest vehicle number, so the controller's lists can be indexed by any of them.</summary>
    private const int VehicleNumbers = 9;

    /// <summary>
    /// Plan numbers count from 1 and the catalogue from 0, so level 5 reads entry 4. A number
    /// outside the catalogue throws as soon as the scene is constructed.
    /// </summary>
    private readonly LevelInfo _info = LevelCatalog.All[plan.Number - 1];

    public override int BuildIndex => _info.BuildIndex;
    public override string Name => $"Level{plan.Number:00} {_info.Title}";
    public DrivingLevelPlan Plan => plan;

    public override void Build(Engine engine, Scene scene)
    {
        // Kept as a plain object while the helpers fill it; attaching it last means that its
        // references are in place before the engine gets it.
        var c = new GameControllerScript();
        WireEvents(engine, c);
        BuildCameras(engine, c);
        BuildVehicles(engine, c);
        // Comes before the HUD, which is handed this component's ResetCar method.
        var reset = BuildResetPoints(engine);
        // The camera is looked up when the callback runs, not now, so a replaced cameraObj is
        // followed and a missing one does nothing.
        var hud = LevelHud.Build(engine, c, reset.ResetCar, () => c.cameraObj?.GetComponent<ChaseCamera>()?.NextView());
        LevelDialogues.Build(engine, c, _info.Title, _info.Job);
        var arrow = BuildArrow(engine);
        // Read only after the HUD and dialogues are built. A missing element throws here, while an
        // element without a Text fails later, when the first goal writes its objective.
        var message = c.objectiveElements[1]!.GetComponent<Text>()!;
        BuildGoals(engine, c, hud.Transform, arrow, message);
        foreach (var water in plan.Water) BuildWater(engine, water);
        engine.CreateObject("Autopilot").AddComponent<LevelAutopilot>();

        var controller = engine.CreateObject("GameController");
        controller.Tag = "GameController";
        c.bgMusic = controller.AddComponent(new AudioSource());
        c.winningSound = AudioSystem.Of(engine).Bank.Cheer;
        controller.AddComponent(c);
    }

    /// <summary>
    /// Events are looked up by the controller's field names, so renaming a field also changes the
    /// name of the event it is bound to.
    /// </summary>
    private static void WireEvents(Engine engine, GameControllerScript c)
    {
        var library = EventAssetLibrary.For(engine);
        c.OnLevelStarted = library.Event(nameof(c.OnLevelStarted));
        c.OnLoadingScreenClosed = library.Event(nameof(c.OnLoadingScreenClosed));
        c.OnEngineStarted = library.Event(nameof(c.OnEngineStarted));
        c.OnPause = library.Event(nameof(c.OnPause));
        c.OnResume = library.Event(nameof(c.OnResume));
        c.OnLevelClear = library.Event(nameof(c.OnLevelClear));
        c.OnLevelFailed = library.Event(nameof(c.OnLevelFailed));
    }

    private static void BuildCameras(Engine engine, GameControllerScript c)
    {
        var chase = engine.CreateObject("Chase Camera");
        chase.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 1f });
        chase.AddComponent(new ChaseCamera());
        chase.AddComponent<AudioListener>();
        c.cameraObj = chase;
        var follow = engine.CreateObject("Follow Camera");
        follow.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.1f, FarClip = SiteLighting.FarClip, Depth = 1f });
        follow.AddComponent(new SmoothFollowCamera());
        // Both cameras have the same depth, so this one starts switched off and leaves the view to
        // the chase camera.
        follow.SetActive(false);
        c.mixerAndWheelBarrowCamera = follow;
    }

    /// <summary>The first vehicle stands ready; the others wait, held still, until the level hands over to them.</summary>
    private void BuildVehicles(Engine engine, GameControllerScript c)
    {
        // Fills slots 0 to 8 with null, because the vehicles below are assigned by number rather
        // than appended; a number beyond the last slot would throw.
        for (var n = 0; n < VehicleNumbers; n++)
        {
            c.controllers.Add(null);
            c.controllersScripts.Add(null);
        }
        for (var i = 0; i < plan.Vehicles.Count; i++)
        {
            var v = plan.Vehicles[i];
            var vehicle = engine.Instantiate(v.Prefab, v.Place.At, Yaw(v.Place.Yaw));
            c.controllers[v.Number] = vehicle;
            // This list keeps the hand-over order, while controllers is indexed by number.
            // Vehicles 4 and then 2 fill slots 4 and 2, and the list reads 4, 2.
            c.controllersNumbers.Add(v.Number);
            if (i > 0 && vehicle.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        }
    }

    /// <summary>
    /// The points are made as children of one parent since resetVehicle receives only that parent
    /// and has to find them beneath it.
    /// </summary>
    private resetVehicle BuildResetPoints(Engine engine)
    {
        var parent = engine.CreateObject("Reset Points");
        foreach (var p in plan.ResetPoints)
        {
            var point = engine.CreateObject("Reset Point", parent.Transform);
            point.Transform.SetPositionAndRotation(p.At, Yaw(p.Yaw));
        }
        return parent.AddComponent(new resetVehicle { resetPointsParent = parent.Transform });
    }

    /// <summary>
    /// The arrow leaves here without a target; the goals set it as they become active.
    /// </summary>
    private static lookAtArrow BuildArrow(Engine engine)
    {
        var arrow = GuidanceArrowPrefab.Create(engine, null);
        arrow.AddComponent<GuidanceArrowMount>();
        return arrow.AddComponent<lookAtArrow>();
    }

    /// <summary>
    /// One objective object per goal, only the first active; finishing a goal activates the next, and each
    /// announces itself by writing its text into the message panel and turning the arrow to its marker.
    /// </summary>
    private void BuildGoals(Engine engine, GameControllerScript c, Transform hud, lookAtArrow arrow, Text message)
    {
        var roots = new SceneObject[plan.Goals.Count];
        for (var i = 0; i < roots.Length; i++)
        {
            // Built switched off, so no goal announces itself before its turn.
            roots[i] = engine.CreateObject($"Objective {i + 1}");
            roots[i].SetActive(false);
        }
        for (var i = 0; i < roots.Length; i++)
        {
            // Every root already exists from the first loop, so goal i can be given root i + 1.
            // With three goals the last gets null, meaning that nothing follows it.
            var next = i + 1 < roots.Length ? roots[i + 1] : null;
            var goal = plan.Goals[i];
            // Yields the transform the arrow should point to, or null when the goal steers the
            // arrow itself. A new kind of goal needs a case here, or building the level throws.
            var marker = goal switch
            {
                CheckpointTrailGoal trail => BuildTrail(engine, roots[i], trail, next, hud),
                ParkingBayGoal bay => BuildBay(engine, c, roots[i], bay),
                DestinationGoal pad => BuildDestination(engine, c, roots[i], pad, next),
                HandOverAreaGoal area => BuildHandOverArea(engine, roots[i], area, next),
                _ => throw new InvalidOperationException($"No builder for {goal.GetType().Name}."),
            };
            var announce = roots[i].AddComponent(new onEnableEvent());
            var text = goal.Objective;
            // The text, marker and next object are declared inside the loop, so each callback
            // keeps those of its own goal.
            announce.eventToCall.Add(() => message.Value = text);
            if (marker != null) announce.eventToCall.Add(() => arrow.target = marker);
        }
        // Must stay last: switching the first root on fires its announcement, which needs the
        // callbacks added above. A plan without goals skips it.
        if (roots.Length > 0) roots[0].SetActive(true);
    }

    /// <summary>The trail points the arrow itself, one gate after another; its read-out sits under the message panel.</summary>
    private static Transform? BuildTrail(Engine engine, SceneObject root, CheckpointTrailGoal goal, SceneObject? next, Transform hud)
    {
        var readOut = UiBuilder.Panel(hud, "Checkpoint Progress", new Vector2(360f, 56f));
        readOut.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 186f), new Vector2(360f, 56f));
        readOut.RaycastTarget = false;
        var percentage = UiBuilder.Text(readOut.Transform, "Checkpoint Percentage", "0%", 28f, new Vector2(100f, 40f));
        percentage.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(100f, 40f));
        var bar = UiBuilder.ProgressBar(readOut.Transform, "Checkpoint Bar", new Vector2(220f, 20f));
        // The bar component sits inside a frame object, so it is the parent that gets placed.
        bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(220f, 20f));
        var cheer = UiBuilder.Text(hud, "Checkpoint Reached", "Checkpoint!", 44f, new Vector2(500f, 70f));
        cheer.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, -160f), new Vector2(500f, 70f));
        cheer.Color = UiTheme.Default.Accent;
        cheer.OutlineWidth = UiTheme.Default.TextOutline;
        cheer.GameObject.SetActive(false);

        // Gates become children of the root in plan order, and the loop further down treats every
        // child as a gate; anything else parented to this root would get a trigger too.
        foreach (var g in goal.Gates)
        {
            var gate = CheckpointGatePrefab.Create(engine, root.Transform);
            gate.Transform.SetPositionAndRotation(g.At, Yaw(g.Yaw));
        }
        var sound = root.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.Click });
        var trail = root.AddComponent(new Checkpoint
        {
            parkingSpot = next, percentageText = percentage, distanceBar = bar, fillValue = 0.01f,
            extraTimeText = cheer.GameObject, checkPointSound = sound,
        });
        var manager = root.AddComponent(new checkPointsManager { checkPointsParent = root.Transform });
        // Each gate tells both the read-out and the arrow; the trail removes the gate it passed.
        foreach (var gate in root.Transform.Children)
        {
            var relay = gate.GameObject.AddComponent(new triggerEnterExit { tagToDetect = GameControllerScript.PlayerTag });
            // The read-out is updated before the arrow. The counter is raised first and then
            // passed on, so a counter of 2 sends 3 to the manager.
            relay.triggerEnterEvent.Add(trail.ChangeCheckpoint).Add(() => manager.changeCheckPoint(++manager.counter));
        }
        // Null keeps BuildGoals from adding a callback that would set the arrow's target over the
        // manager's choice.
        return null;
    }

    /// <summary>
    /// Takes no next object, unlike the other builders: standing in the bay ends the level through
    /// the controller, so a bay belongs last in a plan.
    /// </summary>
    private static Transform BuildBay(Engine engine, GameControllerScript c, SceneObject root, ParkingBayGoal goal)
    {
        var parts = ParkingBayPrefab.Create(engine, root.Transform);
        parts.Bay.Transform.SetPositionAndRotation(goal.Bay.At, Yaw(goal.Bay.Yaw));
        var markers = new List<SceneObject?>(parts.Markers);
        parts.Bay.AddComponent(new FinalDestinationCheck
        {
            parkingSign = parts.Sign, upDownCubes = markers, reverseParking = goal.Reverse, gameManagerScript = c,
        });
        return parts.Bay.Transform;
    }

    private static Transform BuildDestination(Engine engine, GameControllerScript c, SceneObject root, DestinationGoal goal, SceneObject? next)
    {
        var pad = DestinationPadPrefab.Create(engine, root.Transform);
        pad.Transform.SetPositionAndRotation(goal.Pad.At, Yaw(goal.Pad.Yaw));
        pad.AddComponent(new FinalDestination { gameManagerScript = c, nextObjective = next, activateNewPlayer = true });
        return pad.Transform;
    }

    /// <summary>
    /// Uses the same pad as a destination, but its component gets only the next objective and no
    /// controller reference.
    /// </summary>
    private static Transform BuildHandOverArea(Engine engine, SceneObject root, HandOverAreaGoal goal, SceneObject? next)
    {
        var pad = DestinationPadPrefab.Create(engine, root.Transform);
        pad.Name = "Hand-over Area";
        pad.Transform.SetPositionAndRotation(goal.Area.At, Yaw(goal.Area.Yaw));
        pad.AddComponent(new changePlayerObjectiveCompleted { nextObjective = next });
        return pad.Transform;
    }

    private static void BuildWater(Engine engine, WaterArea water)
    {
        // The prefab is made to the water's own size and invoked directly, with no parent.
        var river = RiverPrefab.Create(water.Width, water.Length)(engine, null);
        river.Transform.SetPositionAndRotation(water.Place.At, Yaw(water.Place.Yaw));
        river.AddComponent<waterCollider>();
    }

    /// <summary>
    /// Turns about the upward axis, so with 0 facing -Z a yaw of 90 faces -X, which is west on the
    /// site.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Platform.MathUtil.MathX.Deg2Rad);
}
