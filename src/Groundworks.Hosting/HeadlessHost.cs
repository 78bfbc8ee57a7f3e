using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.UI;

namespace Groundworks.Hosting;

/// <summary>
/// An engine with a manual clock and no window, sound or real services: tests and <c>--headless</c> runs load a
/// build index, step by frames or seconds, press keys and widgets, and read preferences, the log and events.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(Action<Engine> registerScenes, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Engine = new Engine(options);
        registerScenes(Engine);
    }

    /// <summary>A host whose preferences live in <paramref name="dataDirectory"/> (created when missing).</summary>
    public static HeadlessHost WithDataDirectory(Action<Engine> registerScenes, string dataDirectory, bool autoplay = false, int seed = 1)
    {
        var log = new Log(toStderr: false, dataDirectory: dataDirectory);
        var prefs = PreferencesStore.Open(dataDirectory, log);
        return new HeadlessHost(registerScenes, new EngineOptions
        {
            Log = log, Prefs = prefs, DataDirectory = dataDirectory, Autoplay = autoplay, Seed = seed,
        });
    }

    public Engine Engine { get; }
    public PreferencesStore Prefs => Engine.Prefs;
    public Log Log => Engine.Log;
    public float FrameSeconds { get; set; } = DefaultFrame;

    public void LoadScene(int buildIndex)
    {
        Engine.Scenes.LoadScene(buildIndex);
        Engine.Tick(0f); // a first frame so Start runs, as after a real load
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(FrameSeconds);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Engine.Clock.UnscaledTime + maxSeconds;
        while (Engine.Clock.UnscaledTime < end)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public T? Find<T>() where T : class => Engine.FindObjectOfType<T>(includeInactive: true);
    public SceneObject? FindObject(string name) => Engine.Find(name);

    public void KeyDown(Key key) => Engine.Input.SetKey(key, true);
    public void KeyUp(Key key) => Engine.Input.SetKey(key, false);

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public UiSystem Ui => UiSystem.Of(Engine);

    /// <summary>Holds a widget found by object name or caption, as a finger would; false when none can be pressed.</summary>
    public bool PressWidget(string nameOrLabel) => Ui.PressWidget(nameOrLabel, true);

    /// <summary>Lets go of a widget pressed with <see cref="PressWidget"/> (a release over it, so buttons click).</summary>
    public bool ReleaseWidget(string nameOrLabel) => Ui.PressWidget(nameOrLabel, false);

    /// <summary>Applies the events of a replayed input file that are due by now (unscaled time), widgets included.</summary>
    public void ApplyInput(InputScript script) => script.ApplyDue(Engine.Clock.UnscaledTime, Engine.Input, Ui.ApplyScriptedPress);

    /// <summary>Clicks a widget: pointer down this frame, up the next.</summary>
    public void Click(string nameOrLabel)
    {
        if (!PressWidget(nameOrLabel)) throw new InvalidOperationException($"No widget named or labelled '{nameOrLabel}' can be pressed.");
        Step();
        ReleaseWidget(nameOrLabel);
        Step();
    }

    /// <summary>Saves, then unloads every scene so components let go of anything process-wide they hold.</summary>
    public void Dispose()
    {
        Engine.Shutdown();
        foreach (var scene in Engine.Scenes.LoadedScenes.ToArray()) Engine.Scenes.UnloadScene(scene.BuildIndex);
        Engine.Log.Dispose();
    }
}
