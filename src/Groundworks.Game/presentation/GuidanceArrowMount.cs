using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>Keeps the guidance arrow hovering over whichever vehicle the player is driving now.</summary>
public sealed class GuidanceArrowMount : Component
{
    public float height = 3.8f;

    private GameControllerScript? _controller;

    protected override void Start() => _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void LateUpdate()
    {
        var vehicle = _controller?.playerRef;
        if (vehicle == null) return;
        Transform.Position = vehicle.Transform.Position + new Vector3(0f, height, 0f);
    }
}
