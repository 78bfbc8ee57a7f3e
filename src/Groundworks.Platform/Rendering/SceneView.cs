using System.Globalization;
using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// A still of a scene as a camera standing at <see cref="From"/> and looking at <see cref="At"/> sees it. The
/// desktop renders it once from the scene's own definition and keeps the picture on disk.
/// </summary>
public sealed record SceneView(int BuildIndex, Vector3 From, Vector3 At, float FieldOfView = 50f)
{
    /// <summary>The view written out in full, invariant: two views with the same key render the same picture.</summary>
    public string Key => string.Create(CultureInfo.InvariantCulture,
        $"{BuildIndex};{From.X:R},{From.Y:R},{From.Z:R};{At.X:R},{At.Y:R},{At.Z:R};{FieldOfView:R}");
}
