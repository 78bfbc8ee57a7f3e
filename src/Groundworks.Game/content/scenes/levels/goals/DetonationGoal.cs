using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.events;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The blast: the worker walks to the detonator at a safe distance and kneels at it, which brings up the
/// "Detonate" button (the first operating key). Pressing it holds the view on the building from the blast camera,
/// and 2.5 s later the charges go off: dust, a boom, the building down to its scorched stump with its upper parts
/// thrown out as debris; the level clears 2 s after that.
/// </summary>
public sealed record DetonationGoal(string Objective, Placement Detonator, BlastBuilding Building, Placement Camera, int Task) : LevelGoal(Objective)
{
    /// <summary>The job goes on after the blast: 2 s after it the level hands over to its next vehicle and the next goal opens, instead of clearing.</summary>
    public bool HandOver { get; init; }

    public const string ButtonName = "Detonate";

    private static readonly Mesh DetonatorMesh = WorkerModel.Detonator();

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var house = BlastSite.Building(level, Building);
        PrefabParts.Placed(PrefabParts.Drawn(engine, "Detonator", root.Transform, DetonatorMesh, SiteMaterials.Painted), Detonator.At, Detonator.Yaw);

        var detonation = engine.CreateObject("Detonation", root.Transform);
        detonation.Transform.Position = Building.At.At;
        var blast = BlastEffect(level, house);
        var camera = engine.CreateObject("Blast Camera", root.Transform);
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 5f });
        camera.Transform.Position = Camera.At;
        camera.Transform.LookAt(Building.At.At + Vector3.UnitY * Building.Model.Spec.WallHeight * 0.5f);
        camera.SetActive(false);
        var bomb = detonation.AddComponent(new customBombDemolition
        {
            explosionEffect = blast,
            explosionSound = detonation.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.Thud, Pitch = 0.45f, Volume = 1f }),
            gameManager = HandOver ? null : level.Controller,
            houseRenderer = house.FindChild($"{DemolitionBuildingPrefab.ShellName}/{DemolitionBuildingPrefab.StageName(0)}")!.GetComponent<MeshRenderer>(),
            blackMaterial = SiteMaterials.Burnt,
            cutscenePlayer = camera,
        });

        var button = UiBuilder.Button(level.Hud, ButtonName, "DETONATE", new Vector2(300f, 140f), KeyMap.OperatingAction(0));
        button.Colors = UiTheme.Default.ButtonColors with { Normal = Palette.UiWarning };
        button.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -300f), new Vector2(300f, 140f));
        button.GameObject.SetActive(false);
        button.Clicked += () =>
        {
            button.GameObject.SetActive(false);
            level.Controller.TaskCompleted(Task);
            bomb.demolishTheHouse();
        };

        var stand = Detonator.At + Vector3.Transform(new Vector3(0f, 0f, -1f), Detonator.Rotation);
        if (HandOver) HandOverAfter(blast, camera, level, next);

        var spot = BlastSite.Spot(level, root, "Detonator Spot", new Placement(stand, Detonator.Yaw + 180f));
        // Kneeling at the plunger brings the button up once; the spot goes so it cannot bring it up again.
        spot.AddComponent(new activateBomb
        {
            character = BlastSite.Worker(level),
            isObjectsToActivate = true, objectsToActivate = { button.GameObject },
            isObjectsToDeactivate = true, objectsToDeactivate = { spot },
        });
        return spot.Transform;
    }

    /// <summary>Once the dust has settled the view goes back to the player, the next machine takes over and the next goal opens.</summary>
    private static void HandOverAfter(SceneObject blast, SceneObject camera, LevelBuild level, SceneObject? next)
    {
        var after = blast.AddComponent(new onEnableEvent { eventCallDelay = customBombDemolition.LevelClearDelay });
        after.eventToCall.Add(() =>
        {
            camera.SetActive(false);
            level.Controller.changingPlayer();
            next?.SetActive(true);
        });
    }

    /// <summary>The blast shown at the house: dust thrown out, the whole house swapped for its stump, every loose chunk flying.</summary>
    private static SceneObject BlastEffect(LevelBuild level, SceneObject house)
    {
        var blast = level.Engine.CreateObject("Blast", house.Transform);
        blast.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        blast.AddComponent(new ParticleEmitter { Look = EffectLooks.Blast, BurstOnEnable = 220, Radius = 3.5f, Emitting = false });
        blast.SetActive(false);
        var shell = house.FindChild(DemolitionBuildingPrefab.ShellName)!;
        var down = blast.AddComponent(new onEnableEvent());
        down.eventToCall.Add(() =>
        {
            for (var s = 0; s < DemolitionBuildingPrefab.Stages; s++) shell.FindChild(DemolitionBuildingPrefab.StageName(s))!.SetActive(s == 0);
            for (var s = 0; s < DemolitionBuildingPrefab.Stages - 1; s++) house.FindChild(DemolitionBuildingPrefab.DebrisName(s))!.SetActive(true);
            shell.GetComponent<Platform.Tweening.ShakeAnimation>()?.Restart();
        });
        return blast;
    }
}
