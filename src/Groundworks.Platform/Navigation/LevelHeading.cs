using System.Numerics;

namespace Groundworks.Platform.Navigation;

/// <summary>The upright rotation that faces the horizontal part of a direction (-Z forward), for whatever walks or drives on the ground.</summary>
internal static class LevelHeading
{
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
}
