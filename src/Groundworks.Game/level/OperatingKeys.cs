using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.level;

/// <summary>
/// Holds at most one operating key down for an autopilot, as a finger on one panel button. Changing keys lets
/// go first for a frame, so the panel sees a release before the next press.
/// </summary>
public sealed class OperatingKeys
{
    private readonly Engine _engine;
    private Key _held = Key.None;

    public OperatingKeys(Engine engine) => _engine = engine;

    /// <summary>The panel index held, or -1.</summary>
    public int Held { get; private set; } = -1;

    /// <summary>Holds panel key <paramref name="panelIndex"/> this frame (-1 lets go).</summary>
    public void Hold(int panelIndex)
    {
        if (panelIndex != Held && Held >= 0)
        {
            Release();
            return;
        }
        if (panelIndex < 0) return;
        _held = _engine.KeyMap.Primary(KeyMap.OperatingAction(panelIndex));
        Held = panelIndex;
        // The desktop rewrites the keyboard each frame; hold the key again every frame.
        _engine.Input.SetKey(_held, true);
    }

    public void Release()
    {
        if (_held != Key.None) _engine.Input.SetKey(_held, false);
        _held = Key.None;
        Held = -1;
    }
}
