using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Keeps the guidance arrow hovering over whichever vehicle the player is driving now. Behind the barrow the
/// camera is close and low, where an arrow high over the vehicle would be out of the picture, so there the
/// arrow hangs lower, smaller and a little ahead, between the barrow and the way it is to go.
/// </summary>
public sealed class GuidanceArrowMount : Component
{
    public float height = 3.8f;
    public float closeHeight = 1.6f;
    public float closeAhead = 2.5f;
    /// <summary>Close to the camera the arrow is drawn smaller, so it points the way without hiding it.</summary>
    public float closeScale = 0.4f;

    private GameControllerScript? _controller;

    protected override void Start() => _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void LateUpdate()
    {
        var vehicle = _controller?.playerRef;
        if (vehicle == null) return;
        var at = vehicle.Transform.Position;
        if (_controller!.mixerAndWheelBarrowCamera is { ActiveSelf: true })
        {
            var forward = vehicle.Transform.Forward;
            forward.Y = 0f;
            if (forward.LengthSquared() > 1e-6f) at += Vector3.Normalize(forward) * closeAhead;
            Transform.Position = at + new Vector3(0f, closeHeight, 0f);
            Transform.LocalScale = new Vector3(closeScale);
            return;
        }
        Transform.Position = at + new Vector3(0f, height, 0f);
        Transform.LocalScale = Vector3.One;
    }
}
