using System.Text.Json;
using Groundworks.Platform.Core;
using Groundworks.Platform.Logging;

namespace Groundworks.Hosting;

/// <summary>The JSON written by <c>--report</c> when a run ends.</summary>
public static class RunReport
{
    public static string ToJson(Engine engine, string? levelState)
    {
        var report = new Dictionary<string, object?>
        {
            ["buildIndex"] = engine.Scenes.ActiveBuildIndex,
            ["sceneName"] = engine.Scenes.ActiveName,
            ["levelState"] = levelState,
            ["prefs"] = engine.Prefs.Snapshot(),
            ["events"] = engine.Trace.Events.Select(e => new Dictionary<string, object> { ["t"] = Math.Round(e.Time, 3), ["name"] = e.Name }).ToArray(),
            ["errors"] = Errors(engine.Log),
            ["frames"] = engine.Clock.FrameCount,
            ["simSeconds"] = Math.Round(engine.Clock.UnscaledTime, 3),
        };
        return JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
    }

    public static string[] Errors(Log log) =>
        log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    public static void Write(string path, Engine engine, string? levelState)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(engine, levelState));
    }
}
