using System.Text.Json;
using Groundworks.Platform.Core;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Hosting;

/// <summary>The JSON written by <c>--report</c> when a run ends.</summary>
public static class RunReport
{
    /// <param name="player">The vehicle the player drives, or null where there is none (menus, the start scene).</param>
    public static string ToJson(Engine engine, string? levelState, SceneObject? player)
    {
        var report = new Dictionary<string, object?>
        {
            ["buildIndex"] = engine.Scenes.ActiveBuildIndex,
            ["sceneName"] = engine.Scenes.ActiveName,
            ["levelState"] = levelState,
            ["player"] = Player(player),
            ["prefs"] = engine.Prefs.Snapshot(),
            ["events"] = engine.Trace.Events.Select(e => new Dictionary<string, object> { ["t"] = Math.Round(e.Time, 3), ["name"] = e.Name }).ToArray(),
            ["errors"] = Errors(engine.Log),
            ["frames"] = engine.Clock.FrameCount,
            ["simSeconds"] = Math.Round(engine.Clock.UnscaledTime, 3),
        };
        return JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Name, position [x, y, z] in metres and speed of the player's vehicle, so a scripted run can see where it ended.</summary>
    private static Dictionary<string, object>? Player(SceneObject? player)
    {
        if (player == null || player.IsDestroyed) return null;
        var p = player.Transform.Position;
        var car = player.GetComponentInChildren<CarController>();
        return new Dictionary<string, object>
        {
            ["name"] = player.Name,
            ["position"] = new[] { Math.Round(p.X, 3), Math.Round(p.Y, 3), Math.Round(p.Z, 3) },
            ["speedKmh"] = Math.Round(car?.SpeedKmh ?? 0f, 2),
        };
    }

    public static string[] Errors(Log log) =>
        log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    public static void Write(string path, Engine engine, string? levelState, SceneObject? player)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(engine, levelState, player));
    }
}
