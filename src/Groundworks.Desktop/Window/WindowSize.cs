namespace Groundworks.Desktop.Window;

/// <summary>Keeps a window within its screen: a larger one costs memory and time to draw pixels nobody sees.</summary>
public static class WindowSize
{
    /// <summary><paramref name="window"/> shrunk to <paramref name="screen"/> side by side; a side of the screen not known (0) limits nothing.</summary>
    public static (int Width, int Height) Fit((int Width, int Height) window, (int Width, int Height) screen) =>
        (screen.Width > 0 ? Math.Min(window.Width, screen.Width) : window.Width,
         screen.Height > 0 ? Math.Min(window.Height, screen.Height) : window.Height);
}
