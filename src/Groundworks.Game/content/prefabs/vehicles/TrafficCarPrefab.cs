using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.world.traffic;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// A car of the traffic: a small saloon on a kinematic body that drives its path, turning its wheels, with a
/// trigger reaching ahead of its bonnet where the player's vehicle, or a standing car, stops it, a driver whose look
/// ahead also stops it for the player and for obstacles, and a red sign on the minimap. Forward is -Z.
/// </summary>
public static class TrafficCarPrefab
{
    public const float Length = 4.4f;
    public const float Width = 1.9f;
    /// <summary>How far ahead of its nose the car looks for what it must stop for, in metres.</summary>
    public const float LookAhead = 5f;
    private const float WheelRadius = 0.36f;
    /// <summary>Metres a second the cars drive at.</summary>
    public const float Cruise = 6f;

    private static readonly Mesh Wheel = WheelModel.Build(WheelRadius, 0.24f);

    public static SceneObject Create(Engine engine, Transform? parent, Color paint, IReadOnlyList<Vector3> path, int start)
    {
        var car = engine.CreateObject("Traffic Car", parent);
        car.Tag = trafficStopper.CarTag;
        car.Layer = CollisionLayers.Vehicle;
        PrefabParts.Drawn(engine, "Body", car.Transform, Body(paint), SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Windows", car.Transform, Windows(), SiteMaterials.Glass);
        var driver = new Traffic { WheelSpeed = Cruise / WheelRadius * MathX.Rad2Deg };
        foreach (var (x, z) in new[] { (-0.85f, -1.35f), (0.85f, -1.35f), (-0.85f, 1.35f), (0.85f, 1.35f) })
        {
            var wheel = PrefabParts.Drawn(engine, "Wheel", car.Transform, Wheel, SiteMaterials.Painted);
            wheel.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
            driver.WheelArrays.Add(wheel.Transform);
        }
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(Width, 1.3f, Length) });
        var mover = new PathMover { Speed = Cruise, Acceleration = 5f, Loop = true };
        mover.Waypoints.AddRange(path);
        car.AddComponent(mover);
        mover.PlaceAt(start);
        var ai = engine.CreateObject("AI", car.Transform);
        mover.Driver = ai;
        var ray = engine.CreateObject("Ray Point", car.Transform);
        ray.Transform.LocalPosition = new Vector3(0f, 0.8f, -Length / 2f - 0.05f);
        driver.AI = ai.Transform;
        driver.raycastPoint = ray.Transform;
        car.AddComponent(driver);

        var eyes = engine.CreateObject("Stopper Zone", car.Transform);
        eyes.Layer = CollisionLayers.Zone;
        eyes.AddComponent(new BoxCollider
        {
            IsTrigger = true, Center = new Vector3(0f, 0.9f, -Length / 2f - LookAhead / 2f), Size = new Vector3(Width + 0.6f, 1.4f, LookAhead),
        });
        eyes.AddComponent(new trafficStopper { pathMover = mover });
        MinimapPrefab.TrafficSign(engine, car.Transform);
        return car;
    }

    private static Mesh Body(Color paint) => new MeshBuilder()
        .WithColor(paint).BevelBox(new Vector3(Width, 0.62f, Length), new Vector3(0f, 0.62f, 0f), 0.08f)
        .BevelBox(new Vector3(Width - 0.2f, 0.5f, 2.3f), new Vector3(0f, 1.18f, 0.25f), 0.1f)
        .WithColor(Palette.Tyre).Box(new Vector3(Width + 0.04f, 0.16f, 0.2f), new Vector3(0f, 0.42f, -Length / 2f))
        .Box(new Vector3(Width + 0.04f, 0.16f, 0.2f), new Vector3(0f, 0.42f, Length / 2f))
        .WithColor(Color.FromHex("#FFF4C0")).Box(new Vector3(0.36f, 0.14f, 0.04f), new Vector3(-0.62f, 0.72f, -Length / 2f - 0.01f))
        .Box(new Vector3(0.36f, 0.14f, 0.04f), new Vector3(0.62f, 0.72f, -Length / 2f - 0.01f))
        .WithColor(Color.FromHex("#C0282B")).Box(new Vector3(0.36f, 0.14f, 0.04f), new Vector3(-0.62f, 0.72f, Length / 2f + 0.01f))
        .Box(new Vector3(0.36f, 0.14f, 0.04f), new Vector3(0.62f, 0.72f, Length / 2f + 0.01f))
        .Build("traffic car body");

    private static Mesh Windows() => new MeshBuilder()
        .Box(new Vector3(Width - 0.16f, 0.36f, 2.1f), new Vector3(0f, 1.2f, 0.25f))
        .Build("traffic car windows");
}
