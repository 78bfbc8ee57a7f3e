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

    /// <summary>A new file name in the data directory for the screenshot key.</summary>
    public static string NextInDataDirectory(string dataDirectory) =>
        Path.Combine(dataDirectory, "screenshots",
            $"groundworks-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
}
