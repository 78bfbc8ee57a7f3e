using System.Numerics;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Decides whether a view takes the sun's depth from the last pass instead of drawing it again. On the software
/// renderer the pass costs mostly in switching to its map and clearing it, so a view that barely moved reuses it
/// every other frame: a shadow a frame behind at 60 FPS does not show. A camera cut, another view in between
/// (the fork camera draws between the main view's frames) or a new map draws it at once.
/// </summary>
public sealed class ShadowPassReuse
{
    /// <summary>Furthest the eye may move, and least its forward may agree, for a view to reuse the last pass.</summary>
    public const float Reach = 1f, Alignment = 0.995f;

    private object? _drawnBy;
    private Vector3 _eye, _forward;
    private bool _reused;

    /// <summary>True when <paramref name="map"/> seen from this eye can keep the last pass; false means draw it now.</summary>
    public bool Reuses(object map, Vector3 eye, Vector3 forward)
    {
        var reuse = !_reused && ReferenceEquals(map, _drawnBy)
            && Vector3.DistanceSquared(eye, _eye) < Reach * Reach
            && Vector3.Dot(forward, _forward) > Alignment;
        _reused = reuse;
        if (!reuse) (_drawnBy, _eye, _forward) = (map, eye, forward);
        return reuse;
    }
}
