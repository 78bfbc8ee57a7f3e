using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// A drawn line between two moving points (a rope's span, a sling): an object whose mesh is a unit length along
/// its Y axis, centred, placed between the points and stretched to their distance.
/// </summary>
public static class Strand
{
    public static void Stretch(Transform strand, Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        strand.Position = (from + to) / 2f;
        strand.Rotation = length < 1e-5f ? Quaternion.Identity : FromUp(d / length);
        var s = strand.LocalScale;
        strand.LocalScale = new Vector3(s.X, MathF.Max(length, 1e-4f), s.Z);
    }

    /// <summary>The turn taking +Y onto <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
