namespace Groundworks.Desktop.Window;

/// <summary>Opening a window without a display kills the process inside the native library, so ask first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Problem =
        "no display found (DISPLAY and WAYLAND_DISPLAY are unset): start it from a desktop session, "
        + "under xvfb-run, or with --headless";
}
