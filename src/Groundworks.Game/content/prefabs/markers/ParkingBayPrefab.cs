using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>
/// A marked parking bay entered from its +Z end: lines on the ground, a "P" sign shown while the vehicle is
/// counted, four orange markers at the corners, and a trigger over the bay.
/// </summary>
public static class ParkingBayPrefab
{
    public const float Width = 4f;
    public const float Length = 7f;
    private static readonly Mesh Lines = LevelMarkerModels.BayLines(Width, Length);
    private static readonly Mesh Sign = LevelMarkerModels.ParkingSign();
    private static readonly Mesh Cube = LevelMarkerModels.MarkerCube();

    public sealed record Parts(SceneObject Bay, SceneObject Sign, IReadOnlyList<SceneObject> Markers);

    public static Parts Create(Engine engine, Transform? parent)
    {
        var bay = PrefabParts.Drawn(engine, "Parking Bay", parent, Lines, SiteMaterials.Painted);
        bay.AddComponent(new BoxCollider { Size = new Vector3(Width - 0.5f, 3f, Length - 1f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var sign = PrefabParts.Drawn(engine, "Parking Sign", bay.Transform, Sign, SiteMaterials.Painted);
        sign.Transform.LocalPosition = new Vector3(Width / 2f + 0.8f, 0f, -Length / 2f + 0.5f);
        sign.SetActive(false);
        var markers = new List<SceneObject>();
        foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
            {
                var cube = PrefabParts.Drawn(engine, "Bay Marker", bay.Transform, Cube, SiteMaterials.Painted);
                cube.Transform.LocalPosition = new Vector3(x * (Width / 2f + 0.4f), 0f, z * Length / 2f);
                markers.Add(cube);
            }
        return new Parts(bay, sign, markers);
    }
}
