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
    private readonly DataDirectoryLock _dataLock;

    private GameSession(CommandLineOptions options, Engine engine, HeadlessHost? host, InputScript? script, DataDirectoryLock dataLock)
    {
        _dataLock = dataLock;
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

    /// <summary>
    /// Checks what the arguments name before anything is written; a problem throws <see cref="CommandLineException"/>,
    /// a data directory the game cannot use (or one another game holds) <see cref="DataDirectoryException"/>.
    /// </summary>
    public static GameSession Create(CommandLineOptions options, bool headless)
    {
        if (options.Report != null) OutputPath.Check("--report", options.Report);
        if (options.Screenshot != null) OutputPath.Check("--screenshot", options.Screenshot);
        var script = options.Input == null ? null : ReadScript(options.Input);
        var dataDirectory = DataDirectory.Prepare(options.DataDirectory);
        var dataLock = DataDirectoryLock.Acquire(dataDirectory);
        var log = new Log(toStderr: true, dataDirectory: dataDirectory);
        try
        {
            return Create(options, headless, script, dataDirectory, dataLock, log);
        }
        catch
        {
            log.Dispose();
            dataLock.Dispose();
            throw;
        }
    }

    private static GameSession Create(CommandLineOptions options, bool headless, InputScript? script, string dataDirectory, DataDirectoryLock dataLock, Log log)
    {
        var engineOptions = new EngineOptions
        {
            Log = log,
            Prefs = PreferencesStore.Open(dataDirectory, log),
            DataDirectory = dataDirectory,
            Display = new DisplayInfo(options.Width, options.Height) { Fullscreen = options.Fullscreen },
            Seed = options.Seed,
            Headless = headless,
            Autoplay = options.Autoplay,
            Ads = options.Ads,
            DebugBuild = IsDebugBuild,
        };
        var host = headless ? new HeadlessHost(GameContent.Register, engineOptions) : null;
        var engine = host?.Engine ?? new Engine(engineOptions);
        if (host == null) GameContent.Register(engine);
        if (!engine.Scenes.IsRegistered(options.Scene))
        {
            var known = string.Join(", ", engine.Scenes.RegisteredIndices);
            throw new CommandLineException($"unknown scene index {options.Scene} (known: {(known.Length == 0 ? "none" : known)})");
        }
        return new GameSession(options, engine, host, script, dataLock);
    }

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    private static InputScript ReadScript(string path)
    {
        if (Directory.Exists(path)) throw new CommandLineException($"--input '{path}' is a folder, not a file");
        try
        {
            return InputScript.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--input cannot read '{path}': {e.Message}");
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--input '{path}' {e.Message}");
        }
    }

    /// <summary>Game time the run lasts, or null to run until the player quits.</summary>
    public double? Seconds => Options.Seconds ?? (Engine.Options.Headless ? CommandLineOptions.DefaultHeadlessSeconds : null);

    public bool TimeIsUp => Seconds is { } s && Engine.Clock.UnscaledTime >= s - 1e-4;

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
        return Log.Count(LogLevel.Error) > 0 ? 1 : 0;
    }

    public void Dispose()
    {
        Log.Dispose();
        _dataLock.Dispose();
    }
}
