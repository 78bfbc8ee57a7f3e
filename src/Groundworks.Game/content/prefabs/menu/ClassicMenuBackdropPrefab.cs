using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>
/// The classic menu's backdrop: the showcase yard where the rolling ball's marks are, an excavator turning on
/// the table, a striped steel ball rolling to and fro beside it, and the opening flight of the camera tagged
/// "MainCamera" with the interface's entrance, played on one timeline that is bound when the menu starts.
/// </summary>
public static class ClassicMenuBackdropPrefab
{
    public const string CameraTag = "MainCamera";

    /// <summary>The yard's centre: halfway between the ball's two marks.</summary>
    public static readonly Vector3 YardCentre = new(0f, 0f, (RotateSphere.FarMarkZ + RotateSphere.NearMarkZ) / 2f);

    private const float BallRadius = 1.2f;
    private const float BallLane = 10.5f;
    private const float FlightSeconds = 6f;

    private static readonly Mesh Ball = new MeshBuilder().WithColor(Palette.Steel).Sphere(BallRadius, 16, 12).Build("classic menu ball");
    // A band round the ball through its rolling axis (a band across the axis would only spin in its own plane).
    private static readonly Mesh Band = new MeshBuilder().WithColor(Palette.StripeYellow)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f))
        .Cylinder(BallRadius * 1.04f, 0.34f, 16).Build("classic menu ball band");

    /// <param name="entrance">The animator state the interface plays once the flight is under way.</param>
    public static TimelinePlayer Create(Engine engine, Scene scene, string entrance)
    {
        SiteLighting.Apply(scene.RenderSettings);
        SiteLighting.CreateSun(engine);
        var root = engine.CreateObject("ClassicBackdrop");
        root.Transform.Position = YardCentre;
        var turntable = ShowcaseYardPrefab.Create(engine, root.Transform);
        turntable.AddComponent<RotateVehicle>();
        PrefabParts.Placed(ShowcaseMachines.All[0](engine, turntable.Transform), new Vector3(0f, ShowcaseYardPrefab.TurntableHeight, 0f), 0f);

        var ball = PrefabParts.Drawn(engine, "Sphere", null, Ball, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Band", ball.Transform, Band, SiteMaterials.Painted);
        ball.Transform.Position = YardCentre + new Vector3(BallLane, BallRadius, 0f);
        ball.AddComponent<RotateSphere>();

        var camera = engine.CreateObject("MainCamera");
        camera.Tag = CameraTag;
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip });
        camera.AddComponent<CameraBrain>();

        var director = engine.CreateObject("BackdropTimeline");
        var brain = director.AddComponent<MenuPlayableBrain>();
        var player = director.AddComponent(new TimelinePlayer { Asset = Timeline(entrance), PlayOnAwake = true });
        brain.playableDirector = player;
        return player;
    }

    /// <summary>Track 0 flies whatever camera it is bound to from high over the yard down to the menu's view; track 1 starts the entrance.</summary>
    private static TimelineAsset Timeline(string entrance)
    {
        var look = YardCentre + new Vector3(-5f, 1.5f, 0f);
        var flight = new TransformTrack(
            TransformKey.Looking(0f, YardCentre + new Vector3(-34f, 30f, 62f), YardCentre),
            TransformKey.Looking(FlightSeconds / 2f, YardCentre + new Vector3(-16f, 14f, 38f), look),
            TransformKey.Looking(FlightSeconds, YardCentre + new Vector3(-3f, 7f, 25f), look));
        var canvas = new AnimatorTrack();
        canvas.Add(new TimelineClip<string>(FlightSeconds / 3f, FlightSeconds * 2f / 3f, entrance));
        return new TimelineAsset("ClassicMenuOpening", FlightSeconds).Add(flight).Add(canvas);
    }
}
