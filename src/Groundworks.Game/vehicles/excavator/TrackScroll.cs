using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Scrolls the track texture while the machine travels: a fixed step per physics step (not scaled by time) in the
/// travel direction, and in the last seen direction while the direction reads 0.
/// </summary>
internal static class TrackScroll
{
    /// <summary>Speed in km/h the machine must exceed before the tracks move.</summary>
    public const float MinimumSpeed = 2f;

    /// <summary>Returns whether the tracks run forward, remembering the last non-zero travel direction.</summary>
    public static bool Forward(int travelDirection, ref bool isForwardMoving)
    {
        if (travelDirection > 0) isForwardMoving = true;
        else if (travelDirection < 0) isForwardMoving = false;
        return isForwardMoving;
    }

    public static void Scroll(Material? track, bool forward, float step)
    {
        if (track == null) return;
        track.TextureOffset = new Vector2(0f, track.TextureOffset.Y + (forward ? -step : step));
    }
}
