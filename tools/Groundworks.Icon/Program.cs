/*
 * Checks the arguments, draws the icon and exports it, returning 0 when written, 1 when the export
 * fails and 2 for bad arguments.
 */
using Groundworks.Desktop.Window;
using Raylib_cs;

namespace Groundworks.Icon;

/// <summary>Writes the game's icon as PNG for the release package: <c>Groundworks.Icon FILE [SIZE]</c>.</summary>
public static class Program
{
    private const int DefaultSize = 256;

    public static int Main(string[] args)
    {
        var size = DefaultSize;
        // With one argument the parse is skipped and the default size stands. NumberStyles.None
        // accepts digits only, so "+64" or "-64" gets the usage message.
        if (args.Length is < 1 or > 2
            || args.Length == 2 && !int.TryParse(args[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out size)
            || size < GameIcon.MinimumSize)
        {
            Console.Error.WriteLine($"usage: Groundworks.Icon FILE.png [SIZE, at least {GameIcon.MinimumSize}]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var icon = GameIcon.Draw(size);
        try
        {
            if (Raylib.ExportImage(icon, Path.GetFullPath(args[0]))) return 0;
            Console.Error.WriteLine($"The icon could not be written to {args[0]}.");
            return 1;
        }
        finally
        {
            // Frees the image on both the success and the failure return.
            Raylib.UnloadImage(icon);
        }
    }
}
