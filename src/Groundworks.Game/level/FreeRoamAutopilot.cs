using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.level;

/// <summary>
/// Free roam under --autoplay has no job to do: it takes the chooser's first vehicle with its key, as a player
/// would, and leaves the rest to whoever watches. Without autoplay it removes itself.
/// </summary>
public sealed class FreeRoamAutopilot : Component
{
    private const float ChooseAfterSeconds = 0.5f;
    private double _startedAt;
    private bool _keyDown;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _startedAt = Engine.Clock.Time;
    }

    protected override void Update()
    {
        if (_keyDown)
        {
            Engine.Input.SetKey(Key.Digit1, false);
            Engine.Destroy(this);
            return;
        }
        if (Engine.Clock.Time - _startedAt < ChooseAfterSeconds) return;
        Engine.Input.SetKey(Key.Digit1, true);
        _keyDown = true;
    }
}
