using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// A flat sign on the minimap's own layer (only the minimap's camera draws it) standing over what it marks:
/// a fixed object or the goal the guidance arrow points at. With
/// <see cref="clampAround"/> set, a sign beyond <see cref="clampRadius"/> of it waits at that rim, pointing the
/// way, so an off-map goal still shows where it lies. Without anything to mark it hides.
/// </summary>
public sealed class MapMarker : Component
{
    public Transform? target;
    /// <summary>Set, the sign marks this arrow's current target.</summary>
    public lookAtArrow? goalOf;
    public bool turnWithTarget;
    /// <summary>Metres above the ground: over every roof, below the minimap's camera.</summary>
    public float height = 60f;
    public Transform? clampAround;
    public float clampRadius;

    private Platform.Rendering.MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponentInChildren<Platform.Rendering.MeshRenderer>(includeInactive: true);

    protected override void LateUpdate()
    {
        var marked = goalOf != null ? goalOf.target : target;
        var shown = marked is { GameObject.IsDestroyed: false };
        if (_renderer != null && _renderer.Enabled != shown) _renderer.Enabled = shown;
        if (!shown) return;
        var at = marked!.Position;
        var place = new Vector3(at.X, height, at.Z);
        if (clampAround != null)
        {
            var centre = clampAround.Position;
            var off = new Vector2(place.X - centre.X, place.Z - centre.Z);
            if (off.Length() > clampRadius) off = Vector2.Normalize(off) * clampRadius;
            place = new Vector3(centre.X + off.X, height, centre.Z + off.Y);
        }
        var rotation = turnWithTarget ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, marked.EulerAnglesWorld.Y * Platform.MathUtil.MathX.Deg2Rad) : Transform.Rotation;
        Transform.SetPositionAndRotation(place, rotation);
    }
}
