using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Casts a sharp sun shadow of this object's mesh renderers (children included) onto the flat ground at the
/// object's own height. Right for props standing on level ground; use <see cref="BlobShadow"/> on slopes.
/// </summary>
public sealed class PlanarShadow : Component
{
    /// <summary>How dark the shadow is, 0..1.</summary>
    public float Opacity { get; set; } = 0.32f;
}
