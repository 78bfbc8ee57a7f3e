using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.presentation;
using Groundworks.Game.world;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>
/// A flagged square on the ground marking where a vehicle is to be brought, with a trigger over it and a yellow
/// arrow that bobs and turns above its middle, pointing down at it, so it is found from across the site.
/// </summary>
public static class DestinationPadPrefab
{
    public const float Size = 9f;
    public const string SignName = "Destination Sign";
    /// <summary>Metres above the pad the arrow bobs about, and how far up and down it goes.</summary>
    public const float SignHeight = 7f, SignBob = 0.5f;
    private static readonly Mesh Mesh = LevelMarkerModels.DestinationPad(Size);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var pad = PrefabParts.Drawn(engine, "Destination", parent, Mesh, SiteMaterials.Painted);
        pad.AddComponent(new BoxCollider { Size = new Vector3(Size - 2f, 3f, Size - 2f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var sign = PrefabParts.Drawn(engine, SignName, pad.Transform, GuidanceArrowPrefab.Mesh, GuidanceArrowPrefab.Glow);
        sign.GetComponent<MeshRenderer>()!.CastShadow = false;
        // The flat arrow, stood on its tip, spins about its length so it never shows only its edge for long.
        sign.Transform.LocalPosition = new Vector3(0f, SignHeight, 0f);
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        sign.Transform.LocalScale = new Vector3(3.5f);
        sign.AddComponent(new BackAndForth { delta = SignBob, speed = 2f, y = 1 });
        sign.AddComponent(new rotate { axis = new Vector3(0f, 0f, 90f) });
        return pad;
    }
}
