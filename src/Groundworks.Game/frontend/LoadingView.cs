using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;

namespace Groundworks.Game.frontend;

/// <summary>
/// The loading overlay's picture: a view of the game's own site rendered live behind the overlay, framed by one
/// of several shots picked at random each time it is shown.
/// </summary>
public sealed class LoadingView : Component
{
    public SlowOrbitCamera? viewCamera;
    public IReadOnlyList<(Vector3 From, Vector3 At)> shots = Array.Empty<(Vector3, Vector3)>();

    /// <summary>Shows the view with a shot chosen uniformly from all of them.</summary>
    public void RandomizeView()
    {
        GameObject.SetActive(true);
        if (shots.Count == 0 || viewCamera == null) return;
        var (from, at) = shots[Engine.Random.Next(shots.Count)];
        viewCamera.Frame(from, at);
    }

    public void Hide() => GameObject.SetActive(false);
}
