using Groundworks.Platform.Core;
using Raylib_cs;

namespace Groundworks.Desktop.Window;

/// <summary>
/// Pauses the application when the window loses focus and resumes it when focus returns. A window that never
/// had focus (a virtual screen without a window manager) is not treated as paused.
/// </summary>
public sealed class FocusWatch
{
    private bool _hadFocus;

    public void Update(Engine engine)
    {
        var focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        if (!_hadFocus) return;
        if (!focused && !engine.IsPaused) engine.Input.ReleaseAll();
        engine.SetApplicationPaused(!focused);
    }
}
