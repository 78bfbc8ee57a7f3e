using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Core;

namespace Groundworks.Game.util;

/// <summary>
/// Steers the older wheelbarrow by tilt: each frame the sideways tilt goes into its steering input. Only while
/// something reports a tilt (a sensor, or the gamepad's stick on the desktop): without one the tilt reads level,
/// and writing that would hold the steering straight against the keys.
/// </summary>
public sealed class TiltControl : Component
{
    public wheelBarrowController? wheelController;

    protected override void Start()
    {
        wheelController ??= Engine.FindObjectOfType<wheelBarrowController>();
        if (wheelController == null) Engine.Log.Warning($"{Name}: no wheelbarrow to steer by tilt.");
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (wheelController == null || !input.HasTilt) return;
        wheelController.xinput = input.Tilt.X;
    }
}
