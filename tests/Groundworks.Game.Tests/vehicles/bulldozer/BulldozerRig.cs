/*
 * Puts a complete bulldozer, built from its prefab, on a flat slab and gives tests short ways to
 * its parts. The constructor loads the scene, which runs Build, and only then looks up the machine
 * and its car controller.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.Tests.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles.bulldozer;

/// <summary>One of the two bulldozers standing on flat ground.</summary>
internal sealed class BulldozerRig : HostedRig
{
    private readonly bool _physics;

    public BulldozerRig(bool physics)
    {
        // Stored before Load because Build reads it to choose the prefab.
        _physics = physics;
        Load();
        Machine = Host.Engine.Find("Bulldozer")!;
        Car = Machine.GetComponent<CarController>()!;
    }

    public SceneObject Machine { get; }
    public CarController Car { get; }
    public SceneObject Arm => Machine.FindChild($"Arm Mount/{BulldozerPrefab.ArmName}")!;
    public SceneObject Blade => Machine.FindChild($"Arm Mount/{BulldozerPrefab.ArmName}/{BulldozerPrefab.BladeName}")!;
    /// <summary>
    /// A world position looked up at each read, so it follows the moving blade.
    /// </summary>
    public Vector3 Edge => Blade.FindChild("Cutting Edge")!.Transform.Position;

    protected override void Build(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Layer = CollisionLayers.Ground;
        // The slab is one unit thick and centred at -0.5, so its top lies at zero and Edge.Y is
        // the height above ground.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        if (_physics) BulldozerPrefab.Physics(engine, null);
        else BulldozerPrefab.Kinematic(engine, null);
    }
}
