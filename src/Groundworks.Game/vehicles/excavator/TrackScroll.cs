using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Scrolls the track texture while the machine travels: a fixed step per physics step (not scaled by time) in the
/// travel direction, and in the last seen direction while the direction reads 0.
/// </summary>
internal static class TrackScroll
{
    /// <summary>Speed in km/h the machine must exceed before the tracks move.</summary>
    public const float MinimumSpeed = 2f;

    /// <summary>Scroll step of the excavators' track texture, per physics step.</summary>
    public const float Step = 0.01f;

    /// <summary>
    /// One physics step of scrolling for the machine driven by <paramref name="car"/>: nothing at or below
    /// <see cref="MinimumSpeed"/>, else every track in the remembered direction.
    /// </summary>
    public static void Advance(CarController? car, IReadOnlyList<Material?> tracks, ref bool isForwardMoving, float step)
    {
        if (car == null || !(car.SpeedKmh > MinimumSpeed)) return;
        var forward = Forward(Direction(car.TravelDirection), ref isForwardMoving);
        for (var i = 0; i < tracks.Count; i++) Scroll(tracks[i], forward, step);
    }

    /// <summary>The travel direction as the sign the excavators test: above 0 forward, below 0 reverse.</summary>
    public static int Direction(TravelDirection direction) => direction switch
    {
        TravelDirection.Forward => 1,
        TravelDirection.Reverse => -1,
        _ => 0,
    };

    /// <summary>The materials of the track objects, each made the track's own so machines scroll independently.</summary>
    public static Material?[] MaterialsOf(IReadOnlyList<SceneObject> tracks)
    {
        var materials = new Material?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) materials[i] = MaterialOf(tracks[i]);
        return materials;
    }

    /// <summary>One track object's own material, or null when it has none.</summary>
    public static Material? MaterialOf(SceneObject? track)
    {
        var renderer = track?.GetComponent<MeshRenderer>();
        return renderer?.Material == null ? null : renderer.OwnMaterial();
    }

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
