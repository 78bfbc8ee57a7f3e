using System.Numerics;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Where a camera looking along a fixed direction has to stand so a set of points (each with its own margin round
/// it) falls inside a given part of its picture, as close as that allows.
/// </summary>
public static class WorkFraming
{
    private const int Steps = 24;
    private const float Room = 1.08f;

    /// <param name="points">World points to keep in the picture.</param>
    /// <param name="margins">Metres round each point that must show too.</param>
    /// <param name="forward">The camera's viewing direction (unit length, not vertical).</param>
    /// <param name="verticalFov">Degrees.</param>
    /// <param name="aspect">Picture width over height.</param>
    /// <param name="area">The clear part of the picture as fractions of it, top down.</param>
    /// <param name="minDistance">Closest the camera may come to the points' middle, metres.</param>
    /// <param name="maxDistance">Farthest it may stand back.</param>
    public static Vector3 Fit(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> margins, Vector3 forward, float verticalFov, float aspect,
        (float Left, float Top, float Right, float Bottom) area, float minDistance, float maxDistance)
    {
        var centre = Vector3.Zero;
        for (var i = 0; i < points.Length; i++) centre += points[i];
        centre /= Math.Max(1, points.Length);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var ty = MathF.Tan(verticalFov * MathF.PI / 360f);
        var tx = ty * aspect;
        // The clear area in normalised device coordinates, x right and y up.
        var bounds = new Bounds(tx * (2f * area.Left - 1f), tx * (2f * area.Right - 1f), ty * (1f - 2f * area.Bottom), ty * (1f - 2f * area.Top));

        float lo = minDistance, hi = maxDistance;
        if (!Offsets(points, margins, centre, forward, right, up, bounds, hi, out _, out _)) lo = hi;
        else if (Offsets(points, margins, centre, forward, right, up, bounds, lo, out _, out _)) hi = lo;
        for (var i = 0; i < Steps && hi - lo > 0.01f; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Offsets(points, margins, centre, forward, right, up, bounds, mid, out _, out _)) hi = mid;
            else lo = mid;
        }
        // A little further back than the tightest fit, so nothing sits right on the edge of the clear area.
        var distance = MathF.Min(maxDistance, hi * Room);
        Offsets(points, margins, centre, forward, right, up, bounds, distance, out var ox, out var oy);
        return centre - forward * distance + right * ox + up * oy;
    }

    private readonly record struct Bounds(float Left, float Right, float Bottom, float Top);

    /// <summary>
    /// Whether, standing <paramref name="distance"/> back from the middle, some sideways and upward shift of the
    /// camera puts every point inside the bounds; the shift returned is the middle of the ones that do.
    /// </summary>
    private static bool Offsets(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> margins, Vector3 centre, Vector3 forward, Vector3 right, Vector3 up,
        Bounds b, float distance, out float ox, out float oy)
    {
        float xLo = float.MinValue, xHi = float.MaxValue, yLo = float.MinValue, yHi = float.MaxValue;
        var fits = true;
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - centre;
            var margin = margins[i];
            var depth = Vector3.Dot(d, forward) + distance;
            if (depth < margin + 0.5f) fits = false;
            var x = Vector3.Dot(d, right);
            var y = Vector3.Dot(d, up);
            // A point at x (with its margin) shows when x - ox lies between the bounds scaled to its depth.
            xLo = MathF.Max(xLo, x + margin - b.Right * depth);
            xHi = MathF.Min(xHi, x - margin - b.Left * depth);
            yLo = MathF.Max(yLo, y + margin - b.Top * depth);
            yHi = MathF.Min(yHi, y - margin - b.Bottom * depth);
        }
        ox = (xLo + xHi) / 2f;
        oy = (yLo + yHi) / 2f;
        return fits && xLo <= xHi && yLo <= yHi;
    }
}
