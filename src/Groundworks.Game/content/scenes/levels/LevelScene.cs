using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.vehicles.extras;
using Groundworks.Game.world;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// The template of every level: the level controller with its HUD and dialogues, the chase and follow cameras,
/// the plan's vehicles and goals chained one after another, the guidance arrow, water, reset points, the
/// level's own props and its autopilot. The site itself is the environment scene, which the controller adds
/// when it wakes.
/// </summary>
public sealed class LevelScene(LevelPlan plan) : SceneDefinition
{
    /// <summary>How many vehicle numbers there are (0 to 8), so the controller's lists can be indexed by any of them.</summary>
    private const int VehicleNumbers = 9;

    /// <summary>Where the follow camera aims above the vehicle's origin, in metres.</summary>
    public const float FollowLookHeight = 0.9f;

    private readonly LevelInfo _info = plan.Info ?? LevelCatalog.All[plan.Number - 1];

    public override int BuildIndex => _info.BuildIndex;
    public override string Name => NameOf(_info);
    public LevelPlan Plan => plan;

    /// <summary>The scene name of the level on <paramref name="card"/>.</summary>
    public static string NameOf(LevelInfo card) => $"Level{card.Number:00} {card.Title}";

    public override void Build(Engine engine, Scene scene)
    {
        // A level opened straight from the command line leaves through the same overlay as one opened from the menu.
        LoadingOverlayPrefab.Create(engine);
        var c = new GameControllerScript();
        WireEvents(engine, c);
        BuildCameras(engine, c);
        BuildVehicles(engine, c);
        var reset = BuildResetPoints(engine);
        var hud = LevelHud.Build(engine, c, reset.ResetCar, () => c.cameraObj?.GetComponent<ChaseCamera>()?.NextView());
        var dialogues = LevelDialogues.Build(engine, c, _info.Title, _info.Job);
        BuildOperatingPanels(c);
        if (plan.FreeRoam) BuildFreeRoam(engine, c, hud, dialogues);
        BuildTaskPanel(hud.Transform, c);
        LightButtonsPrefab.Build(hud.Transform, c);
        var arrow = BuildArrow(engine);
        GuidanceEdgeMarkerPrefab.Build(hud, arrow);
        if (plan.Vehicles.Count > 0) MinimapPrefab.Build(engine, hud.Transform, c, arrow, plan.Vehicles[0].Place, goalBearing: !plan.FreeRoam);
        HideBehindDialogues(engine, c, hud, arrow.GameObject.GetComponent<GuidanceArrowMount>()!);
        var message = c.objectiveElements[1]!.GetComponent<Text>()!;
        var play = new[] { hud, engine.FindObjectOfType<DrivingControlsView>(includeInactive: true)?.Canvas };
        var firstMarker = BuildGoals(new LevelBuild(engine, c, hud.Transform) { Title = _info.Title, Play = play }, arrow, message);
        if (plan.OpeningFlyOver && plan.Vehicles.Count > 0)
            LevelFlyOverPrefab.Build(engine, play, plan.Vehicles[0].Place, firstMarker?.Position, _info.Title, _info.Job, c.OnLoadingScreenClosed, c.OnEngineStarted);
        if (plan.Arrival is { } arrival) BuildArrival(engine, c, play, arrival);
        if (plan.Closing is { } closing) LevelClosingFlightPrefab.Build(engine, c, dialogues, closing, _info.Title);
        foreach (var water in plan.Water) BuildWater(engine, water);
        plan.Dressing?.Invoke(engine);
        if (plan.Night) BuildNight(engine, scene, c);
        var dust = engine.CreateObject("Dig Dust");
        dust.AddComponent(new DigDust { emitter = dust.AddComponent(new ParticleEmitter { Look = EffectLooks.Dust, Radius = 0.5f }) });
        var autopilot = engine.CreateObject("Autopilot");
        foreach (var op in plan.Operators) autopilot.AddComponent(op());
        autopilot.AddComponent(plan.Autopilot());

        var controller = engine.CreateObject("GameController");
        // Everything loose is built by now; it waits for the site's ground the controller is about to bring.
        controller.AddComponent<SiteArrivalHold>();
        controller.Tag = "GameController";
        c.bgMusic = controller.AddComponent(new AudioSource());
        c.winningSound = AudioSystem.Of(engine).Bank.Cheer;
        controller.AddComponent(c);
        // Whatever the player drives, in every level, stops with the assist's help.
        controller.AddComponent(new BrakeButton { brakeForwardMultiplier = BrakeAssist, brakeTurnMultiplier = HardTurnSlowdown });
        controller.AddComponent<takeScreenshot>();
    }

    /// <summary>No sequence: the chooser hands out any vehicle, and the HUD's Vehicles button (Tab) brings it back.</summary>
    private void BuildFreeRoam(Engine engine, GameControllerScript c, Canvas hud, Canvas dialogues)
    {
        c.isFreeRoam = true;
        foreach (var v in plan.Vehicles)
        {
            if (v.Operation?.Invoke(c.controllers[v.Number]!) is not { } operation) continue;
            operation.SetActive(false);
            c.controllersScripts[v.Number] = operation;
        }
        var choices = plan.Vehicles.Select(v => (v.Number, v.Title ?? c.controllers[v.Number]!.Name)).ToArray();
        c.vehicleSelectionPanel = LevelDialogues.VehicleChooser(dialogues, c, choices);
        var vehicles = UiBuilder.Button(hud.Transform, "VehiclesButton", "Switch", new Vector2(120f, 120f), InputAction.NextVehicle);
        // Under the menu button: free roam has no task panel there, and the right side belongs to the machines' buttons.
        vehicles.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(24f, 150f), new Vector2(120f, 120f));
        vehicles.Clicked += c.activateVehicleSelectionPanel;
        var views = BuildExtraViews(engine, c);
        var view = UiBuilder.Button(hud.Transform, "ViewButton", "View", new Vector2(120f, 120f), key: ViewKey);
        view.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(24f, 282f), new Vector2(120f, 120f));
        view.Clicked += views.nextView;
        if (c.objectiveElements[1]?.GetComponent<Text>() is { } message) message.Value = "Free roam: drive and work any machine. Switch (Tab) to change.";
        // Free roam opens on the chooser over the parked machines, not on a job's title card.
        c.loadingScreen?.SetActive(false);
        var chase = c.cameraObj?.GetComponent<ChaseCamera>();
        if (chase != null && plan.Vehicles.Count > 0) chase.Target = c.controllers[plan.Vehicles[0].Number]!.Transform;
    }

    /// <summary>Free roam's extra views: G, free there (it smashes only in the wrecking-ball level).</summary>
    public const Key ViewKey = Key.G;

    /// <summary>Where the overview stands from the vehicle: south of it and high, looking north over the site.</summary>
    private static readonly Vector3 OverviewOffset = new(0f, 42f, -34f);
    private const float OverviewPitch = -48f;
    /// <summary>The look round's eye over the vehicle's origin: over the cab of the tallest machine.</summary>
    private const float LookAroundHeight = 4.5f;

    /// <summary>An overview at a fixed offset and a look round from over the vehicle, each a camera over the machine's own.</summary>
    private static ExtraViews BuildExtraViews(Engine engine, GameControllerScript c)
    {
        var overview = engine.CreateObject("Overview Camera");
        overview.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.3f, FarClip = SiteLighting.FarClip, Depth = 3f });
        overview.Transform.Rotation = Platform.MathUtil.EulerAngles.ToQuaternion(OverviewPitch, 0f, 0f);
        var offset = overview.AddComponent(new cameraScript { x = OverviewOffset.X, y = OverviewOffset.Y, z = OverviewOffset.Z });
        overview.SetActive(false);

        var rig = engine.CreateObject("Look Around");
        var follower = rig.AddComponent<fixedPosition>();
        var eye = engine.CreateObject("Look Around Camera", rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, LookAroundHeight, 0f);
        eye.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 3f });
        var look = eye.AddComponent<RoatateCamera>();
        rig.SetActive(false);

        var views = engine.CreateObject("Extra Views");
        return views.AddComponent(new ExtraViews { controller = c, overview = offset, lookAround = follower, lookAroundEye = look });
    }

    /// <summary>The brake assist's pull on a braking vehicle and on one turning hard too fast, in m/s each second.</summary>
    internal const float BrakeAssist = 1f, HardTurnSlowdown = 4f;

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
        chase.AddComponent(new ChaseCamera { HudInsets = LevelHud.PanelInsets });
        // After the chase camera, so a hard knock trembles the view round wherever the camera has just been put.
        chase.AddComponent<CameraShake>();
        chase.AddComponent<AudioListener>();
        c.cameraObj = chase;
        var follow = engine.CreateObject("Follow Camera");
        follow.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.1f, FarClip = SiteLighting.FarClip, Depth = 1f });
        // Close behind the barrow, aimed at its tub rather than its feet, so the way ahead and the goal stay in view.
        follow.AddComponent(new SmoothFollowCamera { LookHeight = FollowLookHeight, HudInsets = LevelHud.PanelInsets });
        follow.SetActive(false);
        c.mixerAndWheelBarrowCamera = follow;
        CameraBrainPrefab.Create(engine);
    }

    /// <summary>The first vehicle stands ready; the others wait, held still, until the level hands over to them.</summary>
    private void BuildVehicles(Engine engine, GameControllerScript c)
    {
        for (var n = 0; n < VehicleNumbers; n++)
        {
            c.controllers.Add(null);
            c.controllersScripts.Add(null);
        }
        for (var i = 0; i < plan.Vehicles.Count; i++)
        {
            var v = plan.Vehicles[i];
            var built = v.OnVehicle is { } carrier ? c.controllers[carrier]! : engine.Instantiate(v.Prefab, v.Place.At, v.Place.Rotation);
            var vehicle = v.Part is { } part ? built.FindChild(part) ?? throw new InvalidOperationException($"{Name}: vehicle {v.Number} has no part '{part}'.") : built;
            c.controllers[v.Number] = vehicle;
            c.controllersNumbers.Add(v.Number);
            if (i > 0 && v.OnVehicle == null && built.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        }
    }

    /// <summary>Each machine's buttons take the place of the HUD's empty panel for its vehicle number.</summary>
    private void BuildOperatingPanels(GameControllerScript c)
    {
        foreach (var v in plan.Vehicles)
        {
            if (v.Panel == null || c.controllers[v.Number] is not { } vehicle) continue;
            if (v.Number >= c.controllerPanels.Count || c.controllerPanels[v.Number] is not { } empty)
            {
                vehicle.Engine.Log.Warning($"{Name}: the HUD has no operating panel for vehicle {v.Number}.");
                continue;
            }
            var panel = OperatingPanelPrefab.Create(empty.Transform.Parent!, $"OperatingPanel{v.Number}", v.Panel(vehicle));
            var place = panel.GetComponent<RectTransform>()!;
            OperatingPanelPrefab.PlaceFull(place, Vector2.Zero, place.Size);
            panel.SetActive(false);
            vehicle.Engine.Destroy(empty);
            c.controllerPanels[v.Number] = panel;
        }
    }

    private resetVehicle BuildResetPoints(Engine engine)
    {
        var parent = engine.CreateObject("Reset Points");
        foreach (var p in plan.ResetPoints)
        {
            var point = engine.CreateObject("Reset Point", parent.Transform);
            p.Apply(point.Transform);
            point.AddComponent(new setVehiclePosition());
        }
        return parent.AddComponent(new resetVehicle { resetPointsParent = parent.Transform });
    }

    /// <summary>One task row per goal and a blank one after them, so the row after the last task exists.</summary>
    private void BuildTaskPanel(Transform hud, GameControllerScript c)
    {
        var tasks = plan.FreeRoam ? Array.Empty<LevelGoal>() : plan.Goals;
        foreach (var goal in tasks) c.taskinfo.Add(goal.Objective);
        TaskPanelPrefab.Build(hud, c, tasks.Count + 1);
    }

    /// <summary>
    /// The truck waits out of the way until the engine is started and then drives in under its cutscene. It stays
    /// kinematic after that like any vehicle of the sequence waiting for its turn, so the controller is given no
    /// truck to let go of after the cutscene.
    /// </summary>
    private void BuildArrival(Engine engine, GameControllerScript c, Canvas?[] play, TruckArrival arrival)
    {
        var stand = plan.Vehicles.First(v => v.Number == arrival.Vehicle).Place;
        var truck = c.controllers[arrival.Vehicle] ?? throw new InvalidOperationException($"{Name}: no vehicle {arrival.Vehicle} to drive in.");
        c.heavyTruckCutscene = TruckArrivalPrefab.Build(engine, play, truck.Transform, arrival, stand, _info.Title);
        c.playTruckCutsceneAtStart = true;
    }

    /// <summary>
    /// The HUD and the guidance arrow go while the pause, level-clear or game-over dialogue is up, so nothing of
    /// play shows through round the dialogue, and come back when play resumes.
    /// </summary>
    private static void HideBehindDialogues(Engine engine, GameControllerScript c, params Component[] parts)
    {
        var cover = engine.CreateObject("Dialogue Cover");
        void Show(GameEvent? moment, bool shown) =>
            cover.AddComponent(new GameEventListenerResponse { @event = moment }).toInvokeOnRaise.Add(() =>
            {
                foreach (var part in parts) part.Enabled = shown;
            });
        Show(c.OnPause, false);
        Show(c.OnLevelClear, false);
        Show(c.OnLevelFailed, false);
        Show(c.OnResume, true);
    }

    private static lookAtArrow BuildArrow(Engine engine)
    {
        var arrow = GuidanceArrowPrefab.Create(engine, null);
        // The mount comes after the look-at, so it lifts the arrow once it has turned to its target.
        var look = arrow.AddComponent<lookAtArrow>();
        arrow.AddComponent<GuidanceArrowMount>();
        return look;
    }

    /// <summary>
    /// One objective object per goal, only the first active; finishing a goal activates the next, and each
    /// announces itself by writing its text into the message panel and turning the arrow to its marker.
    /// Gives the first goal's marker, if it has one. In free roam every goal is out at once, leads to none and
    /// announces nothing: its work is there to be done in any order.
    /// </summary>
    private Transform? BuildGoals(LevelBuild level, lookAtArrow arrow, Text message)
    {
        Transform? first = null;
        var roots = new SceneObject[plan.Goals.Count];
        for (var i = 0; i < roots.Length; i++)
        {
            // Built switched off, so no goal announces itself before its turn.
            roots[i] = level.Engine.CreateObject($"Objective {i + 1}");
            roots[i].SetActive(false);
        }
        for (var i = 0; i < roots.Length; i++)
        {
            var goal = plan.Goals[i];
            if (plan.FreeRoam)
            {
                // No arrow leads to free roam's jobs: the minimap shows where each one is.
                if (goal.Build(level, roots[i], null) is { } place) MinimapPrefab.JobSign(level.Engine, roots[i].Transform, place);
                continue;
            }
            var marker = goal.Build(level, roots[i], i + 1 < roots.Length ? roots[i + 1] : null);
            if (i == 0) first = marker;
            var announce = roots[i].AddComponent(new onEnableEvent());
            var text = goal.Objective;
            announce.eventToCall.Add(() => message.Value = text);
            if (marker != null) announce.eventToCall.Add(() => arrow.target = marker);
        }
        if (plan.FreeRoam)
        {
            // No task list, so nothing to skip either.
            foreach (var root in roots) root.SetActive(true);
            return null;
        }
        if (roots.Length > 0) roots[0].SetActive(true);
        var offer = level.Hud.GameObject.GetComponentInChildren<TaskSkipOffer>(includeInactive: true);
        if (offer == null) return first;
        foreach (var root in roots)
        {
            var skip = root.GetComponentInChildren<taskSkipController>(includeInactive: true);
            if (skip != null) skip.panel ??= offer.skipNotice;
            offer.skips.Add(skip);
        }
        return first;
    }

    private static void BuildNight(Engine engine, Scene scene, GameControllerScript c)
    {
        SiteLighting.ApplyNight(scene.RenderSettings);
        var night = engine.CreateObject("Night");
        night.AddComponent<NightSky>();
        night.AddComponent(new GameEventListenerResponse { @event = c.OnEngineStarted }).toInvokeOnRaise.Add(c.frontLights);
        foreach (var vehicle in c.controllers)
            if (vehicle != null) VehicleLightsPrefab.AddBeams(engine, vehicle);
    }

    private static void BuildWater(Engine engine, WaterArea water)
    {
        var river = RiverPrefab.Create(water.Width, water.Length)(engine, null);
        water.Place.Apply(river.Transform);
    }
}
