using System.Numerics;

namespace Groundworks.Game.world.ground;

/// <summary>
/// One change to a dug plot: an oriented rectangle whose floor (or crest) is at <see cref="Level"/>, its sides
/// easing back to the plot's base over <see cref="Run"/> metres. <see cref="Lower"/> only ever digs (a trench,
/// a channel, a bank cut down), otherwise it only ever heaps (spoil, a bank), so stamps repeated in any order
/// leave the same ground.
/// </summary>
public readonly record struct GroundStamp(Vector2 Centre, float Yaw, float HalfLength, float HalfWidth, float Run, float Level, bool Lower)
{
    /// <summary>A cut at <paramref name="at"/> turned <paramref name="yaw"/> radians about Y (0 runs along Z).</summary>
    public static GroundStamp Cut(Vector3 at, float yaw, float halfLength, float halfWidth, float run, float depth) =>
        new(new Vector2(at.X, at.Z), yaw, halfLength, halfWidth, run, -depth, Lower: true);

    public static GroundStamp Heap(Vector3 at, float yaw, float halfLength, float halfWidth, float run, float height) =>
        new(new Vector2(at.X, at.Z), yaw, halfLength, halfWidth, run, height, Lower: false);

    /// <summary>Half the stamp's reach along X and Z in the world, for the cells it can touch.</summary>
    public Vector2 Reach
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Yaw);
            var l = HalfLength + Run;
            var w = HalfWidth + Run;
            return new Vector2(MathF.Abs(cos) * w + MathF.Abs(sin) * l, MathF.Abs(sin) * w + MathF.Abs(cos) * l);
        }
    }

    /// <summary>
    /// How far the stamp reaches at (x, z): 1 on its floor or crest, easing to 0 at <see cref="Run"/> beyond
    /// it, negative outside (left untouched).
    /// </summary>
    public float Weight(float x, float z)
    {
        var (sin, cos) = MathF.SinCos(Yaw);
        var dx = x - Centre.X;
        var dz = z - Centre.Y;
        // Local axes: across (+X turned by yaw) and along (+Z turned by yaw), the yaw of a placement.
        var across = MathF.Abs(dx * cos - dz * sin) - HalfWidth;
        var along = MathF.Abs(dx * sin + dz * cos) - HalfLength;
        var outside = new Vector2(MathF.Max(across, 0f), MathF.Max(along, 0f)).Length();
        if (Run <= 0f) return outside > 0f ? -1f : 1f;
        if (outside >= Run) return -1f;
        var t = 1f - outside / Run;
        return t * t * (3f - 2f * t);
    }
}
