namespace Groundworks.Game.util;

/// <summary>Repeatable pseudo-random values from integers, for scenery that looks the same on every run.</summary>
public static class StableHash
{
    /// <summary>A value in [0, 1) for <paramref name="seed"/>.</summary>
    public static float Value(int seed)
    {
        unchecked
        {
            var h = (uint)seed * 747796405u + 2891336453u;
            h = ((h >> (int)((h >> 28) + 4u)) ^ h) * 277803737u;
            h = (h >> 22) ^ h;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Range(int seed, float min, float max) => min + (max - min) * Value(seed);
}
