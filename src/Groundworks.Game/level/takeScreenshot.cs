using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.level;

// The designers' name for it is all lower case, which the compiler warns may one day be a keyword.
#pragma warning disable CS8981
/// <summary>
/// A level's developer aids. The screenshot key asks the window for one shot a press (not one a frame it is
/// held), named "Screenshot" and the level's count <see cref="i"/>; the window never writes over an earlier file.
/// The freeze key, only in debug builds, stops game time on one press and starts it again at the pace it had on
/// the next; a pause or resume meanwhile owns the time scale, so the second press only starts time again if it
/// is still stopped.
/// </summary>
public sealed class takeScreenshot : Component
{
    public const string FilePrefix = "Screenshot";

    /// <summary>Screenshots taken in this level.</summary>
    public int i;
    public bool frozen;
    private float _paceBefore = 1f;

    protected override void Update()
    {
        var keys = Engine.KeyMap;
        if (keys.WasPressed(Engine.Input, InputAction.Screenshot))
        {
            i++;
            Engine.Display.RequestScreenshot(FilePrefix + i);
        }
        if (Engine.Options.DebugBuild && keys.WasPressed(Engine.Input, InputAction.DebugFreeze)) ToggleFreeze();
    }

    private void ToggleFreeze()
    {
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
#pragma warning restore CS8981
