using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.frontend;

/// <summary>
/// The loading overlay's picture: a view of the game's own site rendered live behind the overlay, framed by one
/// of several shots picked at random each time it is shown, drifting slowly round its subject.
/// </summary>
public sealed class LoadingView : Component
{
    /// <summary>Degrees per real second the camera drifts round the subject.</summary>
    private const float DriftSpeed = 4f;

    public Camera? viewCamera;
    public IReadOnlyList<(Vector3 From, Vector3 At)> shots = Array.Empty<(Vector3, Vector3)>();

    private Vector3 from;
    private Vector3 at;

    /// <summary>Shows the view with a shot chosen uniformly from all of them.</summary>
    public void RandomizeView()
    {
        GameObject.SetActive(true);
        if (shots.Count == 0) return;
        (from, at) = shots[Engine.Random.Next(shots.Count)];
        Aim(0f);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void LateUpdate() => Aim(Engine.Clock.UnscaledDeltaTime * DriftSpeed);

    private void Aim(float turnDegrees)
    {
        if (viewCamera == null) return;
        var offset = Vector3.Transform(from - at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathX.Deg2Rad));
        from = at + offset;
        var world = Transform.Position;
        viewCamera.Transform.Position = world + from;
        viewCamera.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(at - from), Vector3.UnitY);
    }
}
