using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.level;

/// <summary>
/// A developer's freeze key, only in debug builds: each press (not each frame it is held) stops game time or
/// starts it again at the pace it had. A pause or resume meanwhile owns the time scale, so the second press
/// only starts time again if it is still stopped.
/// </summary>
public sealed class DebugFreeze : Component
{
    public bool frozen;
    private float _paceBefore = 1f;

    protected override void Update()
    {
        if (!Engine.Options.DebugBuild || !Engine.KeyMap.WasPressed(Engine.Input, InputAction.DebugFreeze)) return;
        var clock = Engine.Clock;
        if (frozen)
        {
            if (clock.TimeScale == 0f) clock.TimeScale = _paceBefore;
        }
        else
        {
            _paceBefore = clock.TimeScale;
            clock.TimeScale = 0f;
        }
        frozen = !frozen;
    }
}
