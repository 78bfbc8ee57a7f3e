using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Platform.Core;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.cutscenes;

/// <summary>
/// The truck a level loads drives in once the engine is started: from the site's gate along its route to where
/// it waits, followed by a camera off its right-hand side that comes to rest looking along its bed, under the
/// cutscene's letterbox. The truck waits at the route's start until then; Esc, Enter or the skip button put it
/// at its stand at once.
/// </summary>
public static class TruckArrivalPrefab
{
    /// <summary>Metres a second the truck drives in at.</summary>
    public const float Speed = 8f;
    /// <summary>Seconds the camera takes, after the truck has stopped, to swing round to its bed.</summary>
    private const float Settle = 2f;

    /// <returns>The cutscene, played through its director.</returns>
    public static TimelinePlayer Build(Engine engine, IEnumerable<Canvas?> hidden, Transform truck, TruckArrival arrival, Placement stand,
        string title)
    {
        var route = new List<Vector3>(arrival.Route) { stand.At };
        truck.SetPositionAndRotation(route[0], Heading(route[1] - route[0]));
        var parts = LevelCutscenePrefab.Build(engine, "Truck Arrival", hidden, title, arrival.Caption, trigger: null,
            (camera, picture) => Drive(camera, truck, route, stand));
        return parts.Director.GetComponent<TimelinePlayer>()!;
    }

    public static float Duration(TruckArrival arrival, Placement stand)
    {
        var length = 0f;
        for (var i = 1; i < arrival.Route.Count; i++) length += Vector3.Distance(arrival.Route[i - 1], arrival.Route[i]);
        return (length + Vector3.Distance(arrival.Route[^1], stand.At)) / Speed + Settle;
    }

    private static TimelineAsset Drive(SceneObject camera, Transform truck, List<Vector3> route, Placement stand)
    {
        var truckKeys = new TransformKey[route.Count];
        var cameraKeys = new TransformKey[route.Count + 1];
        var t = 0f;
        for (var i = 0; i < route.Count; i++)
        {
            if (i > 0) t += Vector3.Distance(route[i - 1], route[i]) / Speed;
            // Facing along the route: from the point before to the point after, the stand's own heading at the end.
            var facing = i == route.Count - 1 ? stand.Rotation : Heading(route[Math.Min(i + 1, route.Count - 1)] - route[Math.Max(i - 1, 0)]);
            truckKeys[i] = new TransformKey(t, route[i], facing);
            var right = Vector3.Transform(Vector3.UnitX, facing);
            var ahead = Vector3.Transform(-Vector3.UnitZ, facing);
            cameraKeys[i] = TransformKey.Looking(t, route[i] + right * 11f + ahead * 9f + Vector3.UnitY * 4.5f, route[i] + Vector3.UnitY * 1.5f);
        }
        var end = t + Settle;
        var side = Vector3.Transform(Vector3.UnitX, stand.Rotation);
        var back = Vector3.Transform(Vector3.UnitZ, stand.Rotation);
        cameraKeys[^1] = TransformKey.Looking(end, stand.At + side * 7f + back * 12f + Vector3.UnitY * 6f, stand.At + Vector3.UnitY * 1.2f);
        return new TimelineAsset("Truck arrival", end)
            .Add(new TransformTrack(truck, truckKeys))
            .Add(new TransformTrack(camera.Transform, cameraKeys))
            .Add(new ActivationTrack(camera).Active(0f, end));
    }

    /// <summary>The rotation facing along <paramref name="direction"/> on the ground; forward is -Z, a yaw of 90 faces west.</summary>
    private static Quaternion Heading(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
}
