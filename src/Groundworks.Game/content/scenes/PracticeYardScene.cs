using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.frontend;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// A practice yard on the site's work pad with every kind of excavator side by side, each drivable and
/// operable from its panel or the keys; Tab hands over to the next. Reached from the command line (--scene 91).
/// </summary>
public sealed class PracticeYardScene : SceneDefinition
{
    public const int Index = 91;
    public override int BuildIndex => Index;
    public override string Name => "ExcavatorPracticeYard";

    /// <summary>The machines stand in a row facing north, this far apart.</summary>
    public const float Spacing = 14f;

    /// <summary>
    /// The middle of the row: on the pad north of the drive test ground's course and south of the heaps, so no
    /// arm or bucket stands inside a ramp or a heap (a jointed arm built inside one is thrown out of it).
    /// </summary>
    public static readonly Vector3 RowCentre = new(0f, 0f, DriveTestGround.NorthLegZ - DriveTestGround.LaneWidth / 2f - 14f);

    public override void Build(Engine engine, Scene scene)
    {
        BuildYardSite(engine, scene);
        var hud = UiBuilder.Canvas(engine, "Hud");
        var yard = engine.CreateObject("Practice Yard").AddComponent(new ExcavatorPracticeYard());

        var physics = ExcavatorPrefab.Physics(engine, null);
        Add(yard, physics, hud, OperatingPanelPrefab.ExcavatorEntries(physics.GetComponentInChildren<excavatorControllerScript>()!, boomUpValue: 4));
        var kinematic = ExcavatorPrefab.Kinematic(engine, null, ExcavatorPrefab.Undercarriage.Tracked);
        Add(yard, kinematic, hud, OperatingPanelPrefab.ExcavatorEntries(kinematic.GetComponentInChildren<excavatorControllerWithoutPhysics>()!));
        var wheeled = ExcavatorPrefab.Kinematic(engine, null, ExcavatorPrefab.Undercarriage.Wheeled);
        Add(yard, wheeled, hud, OperatingPanelPrefab.ExcavatorEntries(wheeled.GetComponentInChildren<excavatorControllerWithoutPhysics>()!));
        var scrap = ExcavatorPrefab.ScrapYard(engine, null);
        Add(yard, scrap, hud, OperatingPanelPrefab.ClawEntries(scrap.GetComponentInChildren<excavatorScrapYardController>()!));
        var animated = ExcavatorPrefab.Animated(engine, null);
        Add(yard, animated, hud, OperatingPanelPrefab.AnimatedExcavatorEntries(animated.GetComponentInChildren<ExcavatorScript>()!));
        for (var i = 0; i < yard.machines.Count; i++)
            yard.machines[i].Transform.Position = RowCentre + new Vector3((i - (yard.machines.Count - 1) / 2f) * Spacing, 0f, 0f);

        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.2f, FarClip = SiteLighting.FarClip });
        yard.chaseCamera = camera.AddComponent(new ChaseCamera { Distance = 13f, Height = 5f, LookHeight = 2f });
        yard.drivingControls = engine.CreateObject("Driving Controls").AddComponent(new DrivingControls());
        engine.CreateObject("Yard Autopilot").AddComponent(new ExcavatorYardAutopilot { yard = yard });
    }

    /// <summary>
    /// The site round a yard of machines (this one and the tutorial's): its light, the environment scene (or a
    /// sun without it), and a ground of the yard's own, since the pad is flat at height 0 and the machines must
    /// stand on it before the site's ground arrives.
    /// </summary>
    internal static void BuildYardSite(Engine engine, Scene scene)
    {
        SiteLighting.Apply(scene.RenderSettings);
        if (engine.Scenes.IsRegistered(SceneIndex.ENVIRONMENTINDEX)) engine.Scenes.LoadScene(SceneIndex.ENVIRONMENTINDEX, LoadSceneMode.Additive);
        else SiteLighting.CreateSun(engine);
        var ground = engine.CreateObject("Yard Ground");
        ground.Layer = CollisionLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(2f * SiteLayout.PadHalfWidth, 1f, 2f * SiteLayout.PadHalfDepth) });
    }

    private static void Add(ExcavatorPracticeYard yard, SceneObject machine, Canvas hud, IReadOnlyList<OperatingPanelPrefab.Entry> entries)
    {
        yard.machines.Add(machine);
        yard.panels.Add(OperatingPanelPrefab.Create(hud.Transform, machine.Name + " Panel", entries));
    }
}
