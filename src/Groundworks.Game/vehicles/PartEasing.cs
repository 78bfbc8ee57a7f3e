using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles;

/// <summary>The frame-by-frame easing the machines' tipping parts use: close a fraction of what is left each frame.</summary>
public static class PartEasing
{
    /// <summary>
    /// Turns <paramref name="part"/>'s local rotation toward the Euler target by the fraction
    /// <paramref name="factor"/> (clamped to 0..1) along the shortest way, normalised.
    /// </summary>
    public static void EaseLocalRotation(Transform part, Quaternion target, float factor) =>
        part.LocalRotation = Quaternion.Lerp(part.LocalRotation, target, MathX.Clamp01(factor));
}
