using Groundworks.Desktop.CommandLine;
using Groundworks.Game;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Desktop.Runs;

/// <summary>
/// The engine a run plays, set up from the command line the same way for window and headless runs: the data
/// directory's log and preferences, the game's scenes, the replayed input, and the report and exit code at the end.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(CommandLineOptions options, Engine engine, HeadlessHost? host, InputScript? script)
    {
        Options = options;
        Engine = engine;
        Host = host;
        Script = script;
    }

    public CommandLineOptions Options { get; }
    public Engine Engine { get; }
    /// <summary>The host that steps a headless run; null in a window.</summary>
    public HeadlessHost? Host { get; }
    /// <summary>The --input file, replayed before each frame.</summary>
    public InputScript? Script { get; }
    public Log Log => Engine.Log;

    /// <summary>Checks what the arguments name before anything is written; a problem throws <see cref="CommandLineException"/>.</summary>
    public static GameSession Create(CommandLineOptions options, bool headless)
    {
        var script = options.Input == null ? null : ReadScript(options.Input);
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataDirectory.Default());
        var log = new Log(toStderr: true, dataDirectory: dataDirectory);
        var engineOptions = new EngineOptions
        {
            Log = log,
            Prefs = PreferencesStore.Open(dataDirectory, log),
            DataDirectory = dataDirectory,
            Display = new DisplayInfo(options.Width, options.Height) { Fullscreen = options.Fullscreen },
            Seed = options.Seed,
            Headless = headless,
            Autoplay = options.Autoplay,
            DebugBuild = IsDebugBuild,
        };
        var host = headless ? new HeadlessHost(GameContent.Register, engineOptions) : null;
        var engine = host?.Engine ?? new Engine(engineOptions);
        if (host == null) GameContent.Register(engine);
        if (!engine.Scenes.IsRegistered(options.Scene))
        {
            log.Dispose();
            var known = string.Join(", ", engine.Scenes.RegisteredIndices);
            throw new CommandLineException($"unknown scene index {options.Scene} (known: {(known.Length == 0 ? "none" : known)})");
        }
        return new GameSession(options, engine, host, script);
    }

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    private static InputScript ReadScript(string path)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--input cannot read '{path}': {e.Message}");
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--input '{path}': {e.Message}");
        }
    }

    /// <summary>Game time the run lasts, or null to run until the player quits.</summary>
    public float? Seconds => Options.Seconds ?? (Engine.Options.Headless ? CommandLineOptions.DefaultHeadlessSeconds : null);

    public bool TimeIsUp => Seconds is { } s && Engine.Clock.UnscaledTime >= s - 1e-4f;

    /// <summary>Saves preferences, writes the report when asked and gives the exit code: 1 when anything logged an error.</summary>
    public int Finish()
    {
        Engine.Shutdown();
        if (Options.Report != null)
        {
            try { RunReport.Write(Options.Report, Engine, GameContent.LevelState(Engine), GameContent.Player(Engine)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The report could not be written to {Options.Report}: {e.Message}");
            }
        }
        return RunReport.Errors(Log).Length > 0 ? 1 : 0;
    }

    public void Dispose() => Log.Dispose();
}
