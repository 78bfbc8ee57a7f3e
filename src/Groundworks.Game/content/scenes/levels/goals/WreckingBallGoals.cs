using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.crane;
using Groundworks.Game.tasks.demolition;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>What the wrecking-ball goals share: the ball, built once and found by its name after.</summary>
internal static class WreckingBall
{
    public static SceneObject Ball(LevelBuild level, Placement at)
    {
        if (level.Engine.Find("Wrecking Ball") is { } built) return built;
        return WreckingBallPrefab.Create(level.Engine, at, out _);
    }
}

/// <summary>Sling the wrecking ball: the crane's hook lowered into its lifting point takes it; the task is ticked and the next goal opens.</summary>
public sealed record WreckingBallSlingGoal(string Objective, Placement Ball, int Task) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var ball = WreckingBall.Ball(level, Ball);
        var point = ball.FindChild(WreckingBallPrefab.LiftingPointName)!;
        var lift = point.GetComponent<cranePickUp>()!;
        lift.onPickup.Add(() =>
        {
            level.Controller.TaskCompleted(Task);
            root.SetActive(false);
            next?.SetActive(true);
        });
        root.AddComponent(new onEnableEvent()).eventToCall.Add(() => point.SetActive(true));
        return point.Transform;
    }
}

/// <summary>
/// Hang the ball by the building's wall: lowered into the marked place, the place goes, the task is ticked and
/// the smashing begins (the next goal).
/// </summary>
public sealed record WreckingBallPlaceGoal(string Objective, BlastBuilding Building, Placement Place, int Task) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        BlastSite.Building(level, Building);
        var place = level.Engine.CreateObject("Swing Place", root.Transform);
        Place.Apply(place.Transform);
        var zone = level.Engine.CreateObject("Swing Place Trigger", place.Transform);
        zone.Layer = CollisionLayers.Zone;
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1.6f, 2.4f), Center = new Vector3(0f, 1.0f, 0f), IsTrigger = true });
        // Arriving opens the smashing and takes the place away, so the crane's hand stops there.
        zone.AddComponent(new cranePileOperation
        {
            colliderTagName = CraneLoadPrefabs.LoadTag, parkingObjectiveToBeActivated = next,
            updateInfoPanel = true, infoPanelImageNumber = Task,
        });
        return zone.Transform;
    }
}

/// <summary>
/// Knock the building down: the Smash button (G) swings the ball into the wall; each hit takes the building down a
/// stage 4 s after the press, shown on the remaining-wall bar, and the button comes back 7.5 s after it; after the
/// last stage the view holds on the ruin and the level clears.
/// </summary>
public sealed record WreckingBallSmashGoal(string Objective, BlastBuilding Building, Placement Ball, Placement Camera, int Task) : LevelGoal(Objective)
{
    public const string ButtonName = "Smash";
    public const Key SmashKey = Key.G;
    public const int WallDustPuff = 30;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var building = BlastSite.Building(level, Building);
        var shell = building.FindChild(DemolitionBuildingPrefab.ShellName)!;
        var ball = WreckingBall.Ball(level, Ball);

        var button = UiBuilder.Button(level.Hud, ButtonName, "SMASH", new Vector2(260f, 130f), key: SmashKey);
        button.Colors = UiTheme.Default.ButtonColors with { Normal = Palette.UiWarning };
        button.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -140f), new Vector2(260f, 130f));
        var ready = UiBuilder.Image(button.Transform, "Ready", new Vector2(290f, 160f), Palette.UiAccent with { A = 0.35f });
        ready.RaycastTarget = false;
        ready.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new Vector2(290f, 160f));
        var panel = UiBuilder.Panel(level.Hud, "Wall Left", new Vector2(320f, 96f));
        panel.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -290f), new Vector2(320f, 96f));
        var text = UiBuilder.Text(panel.Transform, "Wall Left Text", "100%", 32f, new Vector2(300f, 44f));
        text.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 6f), new Vector2(300f, 44f));
        var bar = UiBuilder.ProgressBar(panel.Transform, "Wall Left Bar", new Vector2(280f, 22f));
        bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(280f, 22f));
        bar.FillAmount = 1f;
        bar.Color = Palette.UiSuccess;
        // Shown with the goal, gone with it.
        var hud = new[] { button.GameObject, panel.GameObject };
        foreach (var part in hud) part.SetActive(false);

        // Each time the ball strikes the wall while the smashing is on, dust bursts where it struck (once for
        // a strike, however the ball bounces against the wall after it).
        var dust = engine.CreateObject("Wall Dust", root.Transform).AddComponent(new ParticleEmitter { Look = EffectLooks.Dust, Radius = 0.8f });
        var hits = ball.AddComponent(new hitDetect());
        hits.eventToCall.Add(() =>
        {
            if (root.ActiveInHierarchy) dust.Burst(WallDustPuff, hits.HitPoint);
        });

        var swing = engine.CreateObject("Wall Hit", root.Transform);
        swing.AddComponent(new WreckingBallSwing { ball = ball.GetComponent<Rigidbody>(), building = building.Transform });
        swing.SetActive(false);
        var camera = engine.CreateObject("Ruin Camera", root.Transform);
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 5f });
        camera.Transform.Position = Camera.At;
        camera.Transform.LookAt(Building.At.At + Vector3.UnitY * 1.5f);
        camera.SetActive(false);
        camera.AddComponent(new onEnableEvent()).eventToCall.Add(() =>
        {
            foreach (var part in hud) part.SetActive(false);
            level.Controller.TaskCompleted(Task);
        });

        var job = root.AddComponent(new craneDemolishing
        {
            demolishingBall = ball, isBallKinematicToReset = true,
            wallHitCutscene = swing, finalCutscene = camera,
            smashButton = button, hitRemainingText = text, blinkingImage = ready.GameObject, fillImage = bar,
            HouseAnim = shell.GetComponent<ShakeAnimation>(),
        });
        for (var s = 0; s < DemolitionBuildingPrefab.Stages; s++) job.DestructMeshes.Add(shell.FindChild(DemolitionBuildingPrefab.StageName(s)));
        for (var s = 0; s < DemolitionBuildingPrefab.Stages - 1; s++) job.debris.Add(building.FindChild(DemolitionBuildingPrefab.DebrisName(s)));
        button.Clicked += job.startDemolishing;
        job.eventToCall.Add(() =>
        {
            foreach (var part in hud) part.SetActive(true);
        });
        root.AddComponent(new onEnableEvent()).eventToCall.Add(job.setCraneForDemolishing);
        return building.Transform;
    }
}
