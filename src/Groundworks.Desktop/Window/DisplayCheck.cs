using System.Runtime.InteropServices;

namespace Groundworks.Desktop.Window;

/// <summary>
/// Connects to the X server before the window library starts: without a display that library kills the process
/// (no DISPLAY, or a DISPLAY no server answers), so the game asks first and says what is wrong in one line. The
/// window library speaks X11 only, so a Wayland session needs its X server (DISPLAY) too.
/// </summary>
public static partial class DisplayCheck
{
    private const string Advice = "start it from a desktop session, under xvfb-run, or with --headless";

    /// <summary>Whether a window can open; if so, the size of the screen it opens on, else the problem in one line.</summary>
    public static bool TryOpen(out (int Width, int Height) screen, out string problem)
    {
        screen = default;
        problem = "";
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = $"no display found (DISPLAY is unset): {Advice}";
            return false;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero); // the null name means $DISPLAY, with its authority file
        }
        catch (DllNotFoundException)
        {
            problem = $"no display: the X11 library (libX11.so.6) to open '{name}' is not installed";
            return false;
        }
        if (display == IntPtr.Zero)
        {
            problem = $"no display: DISPLAY is '{name}' but no X server answers there (or it refuses this user): {Advice}";
            return false;
        }
        try
        {
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
        }
        finally
        {
            XCloseDisplay(display);
        }
        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
