using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// A soft dark ellipse on the ground under an object (vehicles, loads), turning with the object's heading. It is
/// drawn at the object's origin plus <see cref="Offset"/>, so put the origin where the object meets the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Width (along the object's right) and length (along its forward) in metres.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);
    public Vector3 Offset { get; set; } = new(0f, 0.03f, 0f);
    public float Opacity { get; set; } = 0.45f;
}
