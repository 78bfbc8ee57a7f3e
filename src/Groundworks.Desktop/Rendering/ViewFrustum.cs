/*
 * Extracts six inward-facing planes from a view-projection matrix, then tests bounding spheres
 * against them by signed distance.
 */
using System.Numerics;

namespace Groundworks.Desktop.Rendering;

/// <summary>The six planes of a view, for skipping objects that cannot be seen.</summary>
public struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a System.Numerics view × projection matrix (row vectors).</summary>
    public static ViewFrustum FromViewProjection(Matrix4x4 m)
    {
        // With row vectors each clip coordinate is a dot product with a column, so x at least -w
        // becomes c4 + c1 at least 0; near is c3 alone because depth starts at 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normalised(c4 + c1), _right = Normalised(c4 - c1),
            _bottom = Normalised(c4 + c2), _top = Normalised(c4 - c2),
            _near = Normalised(c3), _far = Normalised(c4 - c3),
        };
    }

    /// <summary>
    /// Unit normals turn plane distances into world lengths, comparable with a radius.
    /// </summary>
    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>
    /// A sphere near a corner can pass all six tests yet lie outside the view.
    /// </summary>
    public readonly bool Sees(Vector3 centre, float radius) =>
        Outside(_left, centre, radius) is false && Outside(_right, centre, radius) is false
        && Outside(_bottom, centre, radius) is false && Outside(_top, centre, radius) is false
        && Outside(_near, centre, radius) is false && Outside(_far, centre, radius) is false;

    /// <summary>
    /// At radius 2, a centre 1.5 behind the plane is kept, one 2.5 behind is outside.
    /// </summary>
    private static bool Outside(Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) < -r;
}
