using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Effects;

/// <summary>One live particle in the engine's pool: where it is, how it moves, and how it looks over its life.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public Color StartColor;
    public Color EndColor;
    /// <summary>Share of its speed the particle loses a second (air drag); puffs slow down and hang.</summary>
    public float Drag;
    /// <summary>Metres per second squared along world Y: negative falls, positive rises like warm smoke.</summary>
    public float Lift;

    public readonly float LifeShare => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
    public readonly float Size => StartSize + (EndSize - StartSize) * LifeShare;
    public readonly Color Color => Color.Lerp(StartColor, EndColor, LifeShare);
}
