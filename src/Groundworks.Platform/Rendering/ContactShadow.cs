using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// The soft darkening where an object meets the ground (machines, piles): a dark ellipse, densest in the middle,
/// lying in the object's own ground plane so it tilts with a machine on a slope. Drawn at the object's origin
/// plus <see cref="Offset"/> (in the object's frame), so put the origin where the object meets the ground.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>Width (along the object's right) and length (along its forward) in metres.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);
    public Vector3 Offset { get; set; } = new(0f, 0.03f, 0f);
    public float Opacity { get; set; } = 0.45f;
}
