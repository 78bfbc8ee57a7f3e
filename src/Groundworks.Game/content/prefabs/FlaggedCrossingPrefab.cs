using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.world.traffic;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// Where the traffic's road crosses the works: the crossing's area over the works' side and the road, a brake
/// zone on the road's approach, the flagman on the kerb and cones either side of the approach. The road runs along
/// the site's Z axis there.
/// </summary>
public static class FlaggedCrossingPrefab
{
    /// <summary>
    /// The crossing's places on the ground (centres and X, Z sizes): the area the driven machine's middle closes it from, the stretch
    /// of road where a car is stopped, and the approach where traffic slows to <see cref="BrakeKmh"/>; the flagman's
    /// kerb and the road's edge he steps up to, and the way he faces (a yaw, toward the oncoming traffic).
    /// </summary>
    public sealed record Layout(
        Vector3 MachineCentre, Vector2 MachineSize, Vector3 StopCentre, Vector2 StopSize, Vector3 BrakeCentre, Vector2 BrakeSize,
        Vector3 Kerb, Vector3 RoadEdge, float FlagmanYaw)
    {
        public float BrakeKmh { get; init; } = 10f;
    }

    private const float ZoneHeight = 4f;

    public static FlaggedCrossing Create(Engine engine, IEnumerable<trafficStopper> cars, Layout l)
    {
        var root = engine.CreateObject("Flagged Crossing");
        root.Transform.Position = l.MachineCentre;

        var brake = engine.CreateObject("Crossing Brake Zone", root.Transform);
        brake.Layer = CollisionLayers.Zone;
        brake.Transform.Position = l.BrakeCentre;
        brake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(l.BrakeSize.X, ZoneHeight, l.BrakeSize.Y), Center = new Vector3(0f, ZoneHeight / 2f, 0f) });
        brake.AddComponent(new AIBrakeZone { targetSpeed = l.BrakeKmh });

        var stand = engine.CreateObject("Flag Stand", root.Transform);
        stand.Transform.SetPositionAndRotation(l.Kerb, Quaternion.CreateFromAxisAngle(Vector3.UnitY, l.FlagmanYaw * Platform.MathUtil.MathX.Deg2Rad));
        var flagman = FlagmanPrefab.Create(engine, root.Transform, stand.Transform);

        // Cones line both sides of the approach, just off the road.
        var half = l.BrakeSize / 2f;
        for (var i = 0; i < 4; i++)
        {
            var z = l.BrakeCentre.Z - half.Y + (i + 0.5f) * l.BrakeSize.Y / 4f;
            foreach (var side in new[] { -1f, 1f })
                PrefabParts.Placed(ConePrefab.Create(engine, root.Transform), new Vector3(l.BrakeCentre.X + side * (half.X + 0.4f), 0f, z) - l.MachineCentre, 0f);
        }

        var crossing = root.AddComponent(new FlaggedCrossing
        {
            machineCentre = l.MachineCentre, machineSize = l.MachineSize, stopCentre = l.StopCentre, stopSize = l.StopSize, flagStand = stand.Transform, kerb = l.Kerb, roadEdge = l.RoadEdge,
            stopSign = flagman.Transform.FindDeep(FlagmanPrefab.StopName)?.GameObject, goSign = flagman.Transform.FindDeep(FlagmanPrefab.GoName)?.GameObject,
        });
        crossing.cars.AddRange(cars);
        return crossing;
    }
}
