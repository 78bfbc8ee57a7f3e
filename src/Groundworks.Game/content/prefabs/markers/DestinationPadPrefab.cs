using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>A flagged square on the ground marking where a vehicle is to be brought, with a trigger over it.</summary>
public static class DestinationPadPrefab
{
    public const float Size = 9f;
    private static readonly Mesh Mesh = LevelMarkerModels.DestinationPad(Size);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var pad = PrefabParts.Drawn(engine, "Destination", parent, Mesh, SiteMaterials.Painted);
        pad.AddComponent(new BoxCollider { Size = new Vector3(Size - 2f, 3f, Size - 2f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        return pad;
    }
}
