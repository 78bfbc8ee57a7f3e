using System.Globalization;
using Raylib_cs;

namespace Groundworks.Desktop.Window;

/// <summary>Saves what the window shows as PNG; call after EndDrawing, when the frame is complete.</summary>
public static class ScreenCapture
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"the screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A file name in the data directory for the screenshot key that no earlier screenshot has: named
    /// <paramref name="name"/> where the scene names its shots, else by the time, with a number after it when that
    /// name is taken (two in one millisecond, a clock set back, or a count that starts again in a new session).
    /// </summary>
    public static string NextInDataDirectory(string dataDirectory, DateTime now, string? name = null)
    {
        var stem = Path.Combine(dataDirectory, "screenshots", name ?? $"groundworks-{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}");
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}
