using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.extras;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// The tutorial yard: one of each machine, brought out one at a time from the list on the left, each with its
/// operating buttons and a column of instructions that grows as the player tries them. The list also holds the
/// choice of driving controls and the way back to the menu.
/// </summary>
public sealed class TutorialScene : SceneDefinition
{
    public override int BuildIndex => SceneIndex.TUTORIALINDEX;
    public override string Name => "Tutorial";

    /// <summary>Where the machine that is out stands, on the pad clear of the site's props, facing north.</summary>
    public static readonly Vector3 Stage = PracticeYardScene.RowCentre;

    private const float ListWidth = 420f, RowHeight = 64f, Gap = 12f;
    private static readonly Vector2 InstructionSize = new(520f, 92f);

    public override void Build(Engine engine, Scene scene)
    {
        PracticeYardScene.BuildYardSite(engine, scene);
        engine.CreateObject("Pace").AddComponent<TimeScaleOne>();

        var t = new tutorialController();
        BuildCameras(engine, t);
        var hud = UiBuilder.Canvas(engine, "Tutorial Hud");
        var driving = UiBuilder.Widget(hud.Transform, "DrivingControls", Vector2.Zero).GameObject.AddComponent(new DrivingControls { ReadsEngineKey = false });
        DrivingControlsView.Create(driving, engineButton: false);
        driving.Mode = (DrivingControlMode)PreferencesManager.GetControlSelection(engine.Prefs);
        driving.GameObject.SetActive(false);
        t.drivingControls = driving;
        t.drivingControllerButtonPanel = driving.GameObject;

        var lessons = TutorialLessons.All;
        for (var v = 0; v < lessons.Count; v++)
        {
            var lesson = lessons[v];
            var machine = engine.Instantiate(lesson.Prefab, Stage + Vector3.UnitY * 0.1f, Quaternion.Identity);
            var worked = lesson.Part is { } part ? machine.FindChild(part)! : machine;
            var panel = LessonPanel(hud.Transform, t, v, lesson, lesson.Panel?.Invoke(worked), engine.KeyMap);
            if (v == tutorialController.Mixer) WireMixer(engine, hud.Transform, t, machine);
            machine.SetActive(false);
            t.controllers.Add(machine);
            t.controllerPanel.Add(panel);
        }
        t.controllerListPanel = VehicleList(hud.Transform, t, driving, lessons);
        (t.swipeInstruction, t.zoomInstruction) = (Hint(hud.Transform, "Swipe Hint", "Hold the right mouse button and move the mouse to look round the machine."),
            Hint(hud.Transform, "Zoom Hint", "Press C for another view: working, chase, far, cab and top."));

        var guide = engine.CreateObject("Tutorial");
        guide.AddComponent(t);
        // The machine out on the stage stops with the same help as in the levels.
        guide.AddComponent(new BrakeButton
        {
            brakeForwardMultiplier = levels.LevelScene.BrakeAssist, brakeTurnMultiplier = levels.LevelScene.HardTurnSlowdown,
            driven = () => t.IsVehicleOut ? t.controllers[t.VehicleSelected] : null,
        });
    }

    private static void BuildCameras(Engine engine, tutorialController t)
    {
        // Over the stage while the list is up; the machine's camera or the tutorial camera takes over once one is out.
        var yard = engine.CreateObject("Yard Camera");
        yard.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip });
        yard.Transform.Position = Stage + new Vector3(9f, 6f, 12f);
        yard.Transform.LookAt(Stage + new Vector3(-3f, 1.5f, 0f));
        yard.AddComponent<AudioListener>();

        var chase = engine.CreateObject("Machine Camera");
        chase.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 1f });
        chase.AddComponent(new ChaseCamera { HudInsets = TutorialInsets });
        chase.SetActive(false);
        t.vehicleCamera = chase;

        var normal = engine.CreateObject("Tutorial Camera");
        normal.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.1f, FarClip = SiteLighting.FarClip, Depth = 1f });
        normal.AddComponent(new SmoothFollowCamera { LookHeight = levels.LevelScene.FollowLookHeight, HudInsets = TutorialInsets });
        normal.SetActive(false);
        t.normalCamera = normal;
        CameraBrainPrefab.Create(engine);
    }

    /// <summary>The instructions on the left and the buttons on the right cover this much of the view.</summary>
    private static readonly ViewInsets TutorialInsets = new(InstructionSize.X + 2f * Gap, 120f, 560f, 300f);

    /// <summary>
    /// Vehicle <paramref name="v"/>'s panel: its instructions, then the lesson bar (title, back, camera), the
    /// operating buttons and the summary card, in that order: the tutorial counts on the last three.
    /// </summary>
    private static SceneObject LessonPanel(Transform hud, tutorialController t, int v, TutorialLesson lesson,
        IReadOnlyList<OperatingPanelPrefab.Entry>? entries, KeyMap keys)
    {
        var panel = UiBuilder.Widget(hud, $"{lesson.Name} Lesson", Vector2.Zero).Stretch();
        // The mixer's lesson is its summary and gauge: it has no instructions to reveal.
        var texts = v == tutorialController.Mixer ? Array.Empty<string>() : lesson.Instructions(entries ?? Array.Empty<OperatingPanelPrefab.Entry>(), keys);
        for (var i = 0; i < texts.Count; i++)
        {
            var entry = UiBuilder.Panel(panel.Transform, $"Instruction {i + 1}", InstructionSize);
            entry.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(Gap, 120f + i * (InstructionSize.Y + 8f)), InstructionSize);
            entry.RaycastTarget = false;
            var text = UiBuilder.Text(entry.Transform, "Text", texts[i], 24f, InstructionSize - new Vector2(28f, 8f), TextAnchor.MiddleLeft);
            text.RectTransform.Stretch(14f);
        }

        var bar = UiBuilder.Widget(panel.Transform, "Lesson Bar", Vector2.Zero).Stretch();
        var title = UiBuilder.Text(bar.Transform, "Title", lesson.Name, UiTheme.Default.TitleSize, new Vector2(520f, 70f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(Gap, 24f), new Vector2(520f, 70f));
        title.OutlineWidth = UiTheme.Default.TextOutline;
        var back = UiBuilder.Button(bar.Transform, "Back", "Machines", new Vector2(220f, 80f), InputAction.Pause);
        back.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-Gap, Gap), new Vector2(220f, 80f));
        back.Clicked += t.activateControllerPanel;
        if (v != tutorialController.Mixer)
        {
            var view = UiBuilder.Button(bar.Transform, "Camera", "Camera", new Vector2(220f, 80f), InputAction.CameraView);
            view.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-Gap, 2f * Gap + 80f), new Vector2(220f, 80f));
            view.Clicked += () => t.vehicleCamera?.GetComponent<ChaseCamera>()?.NextView();
        }

        if (entries is { Count: > 0 }) OperatingPanelPrefab.Create(panel.Transform, "Operating Panel", entries);
        else UiBuilder.Widget(panel.Transform, "Operating Panel", Vector2.Zero);

        var summary = UiBuilder.Panel(panel.Transform, "Summary", new Vector2(720f, 330f));
        summary.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new Vector2(720f, 330f));
        var heading = UiBuilder.Text(summary.Transform, "Heading", lesson.Name, 40f, new Vector2(660f, 56f));
        heading.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(660f, 56f));
        var body = UiBuilder.Text(summary.Transform, "Body", lesson.Summary, 26f, new Vector2(660f, 150f), TextAnchor.UpperLeft);
        body.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 84f), new Vector2(660f, 150f));
        var ok = UiBuilder.Button(summary.Transform, "Got it", "Got it", new Vector2(240f, 72f), key: Key.Enter);
        ok.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(240f, 72f));
        ok.Clicked += () => t.deactivateTutorialSummary(v);
        ok.SelectOnEnable = true;

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The mixer is worked on the spot: its drum rig out, the gauge as the tutorial camera's overlay.</summary>
    private static void WireMixer(Engine engine, Transform hud, tutorialController t, SceneObject truck)
    {
        var rig = truck.FindChild(MixerTruckPrefab.RigName)!;
        rig.SetActive(true);
        truck.FindChild(MixerTruckPrefab.TravellingDrumName)?.SetActive(false);
        var mixer = rig.GetComponentInChildren<mixerControllerScript>(includeInactive: true)!;
        var gauge = MixerGaugePrefab.Build(hud, mixer);
        mixer.mixerRPMSlider = gauge.Rate;
        mixer.progressImageParent = gauge.RingParent;
        mixer.mixerProgressImage = gauge.Ring;
        gauge.Gauge.SetActive(false);
        t.mixerOverlay = gauge.Gauge;
        t.mixerCameraTransform = rig.FindChild(MixerTruckPrefab.CameraPointName);
    }

    /// <summary>
    /// The list: a button per machine (keys 1 to 7, in vehicle-number order), then the driving-control choice and
    /// the title with the way out: the two children after the machines.
    /// </summary>
    private static SceneObject VehicleList(Transform hud, tutorialController t, DrivingControls driving, IReadOnlyList<TutorialLesson> lessons)
    {
        var list = UiBuilder.Widget(hud, "Machines", Vector2.Zero).Stretch();
        var row = new Vector2(ListWidth, RowHeight);
        Vector2 At(int i) => new(40f, 150f + i * (RowHeight + Gap));
        for (var v = 0; v < lessons.Count; v++)
        {
            var number = v;
            var button = UiBuilder.Button(list.Transform, $"{lessons[v].Name} Button", lessons[v].Name, row, key: Key.Digit1 + v);
            button.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, At(v), row);
            button.Clicked += () => t.controllerSelection(number);
            if (v == 0) button.SelectOnEnable = true;
        }
        var controls = UiBuilder.Button(list.Transform, "Controls", ControlsCaption(driving.Mode), row, key: Key.M);
        controls.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, At(lessons.Count), row);
        controls.Clicked += () =>
        {
            driving.NextMode();
            PreferencesManager.SetControlsSelection(driving.Engine.Prefs, (int)driving.Mode);
            if (controls.Label != null) controls.Label.Value = ControlsCaption(driving.Mode);
        };
        // The title and the way out share the last child, so the machines' buttons stay the first children.
        var footer = UiBuilder.Widget(list.Transform, "Title And Exit", Vector2.Zero).Stretch();
        var title = UiBuilder.Text(footer.Transform, "Title", "Tutorial: pick a machine to try it", UiTheme.Default.TitleSize, new Vector2(900f, 70f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(40f, 50f), new Vector2(900f, 70f));
        title.OutlineWidth = UiTheme.Default.TextOutline;
        var leave = UiBuilder.Button(footer.Transform, "Main Menu", "Main Menu", new Vector2(260f, 80f), InputAction.Pause);
        leave.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-Gap, Gap), new Vector2(260f, 80f));
        leave.Clicked += t.mainMenu;
        return list.GameObject;
    }

    private static string ControlsCaption(DrivingControlMode mode) => mode switch
    {
        DrivingControlMode.SteeringWheel => "Driving: Steering Wheel",
        DrivingControlMode.Tilt => "Driving: Tilt",
        _ => "Driving: Buttons",
    };

    private static SceneObject Hint(Transform hud, string name, string text)
    {
        var size = new Vector2(760f, 80f);
        var panel = UiBuilder.Panel(hud, name, size);
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 24f), size);
        panel.RaycastTarget = false;
        UiBuilder.Text(panel.Transform, "Text", text, 26f, size - new Vector2(32f, 8f)).RectTransform.Stretch(12f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
