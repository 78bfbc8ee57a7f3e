using Groundworks.Game.content.prefabs.services;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.support;

internal static class LevelHost
{
    /// <summary>A host with the level, an empty start scene and an empty menu, the level loaded.</summary>
    public static HeadlessHost Open(TestLevel level, EngineOptions? options = null)
    {
        var host = new HeadlessHost(TestScenes.Register(level,
            new SceneFromAction(0, (_, _) => { }, "Start"),
            new SceneFromAction(1, (_, _) => { }, "Menu")), options);
        host.LoadScene(level.BuildIndex);
        return host;
    }

    /// <summary>A host like <see cref="Open"/> whose game services (ads, analytics, review) were started first, as the start scene does.</summary>
    public static HeadlessHost OpenWithServices(TestLevel level, EngineOptions? options = null)
    {
        var host = new HeadlessHost(TestScenes.Register(level,
            new SceneFromAction(0, (engine, _) => GameServicesPrefab.Create(engine), "Start"),
            new SceneFromAction(1, (_, _) => { }, "Menu")), options);
        host.LoadScene(0);
        host.Step();
        host.LoadScene(level.BuildIndex);
        return host;
    }

    /// <summary>A host with the whole game, level <paramref name="number"/> of the catalogue loaded, played by its autopilot when <paramref name="autoplay"/>.</summary>
    public static HeadlessHost OpenCatalogued(int number, bool autoplay = false)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = autoplay });
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        return host;
    }

    /// <summary>
    /// A host with the whole game and level <paramref name="number"/> of the catalogue in play for a second, played
    /// by hand (no autopilot), with the machine's component <typeparamref name="T"/> the test works it through.
    /// </summary>
    public static (HeadlessHost Host, GameControllerScript Level, T Machine) Working<T>(int number) where T : class
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        var level = host.StartPlaying();
        host.StepSeconds(1f);
        return (host, level, host.Find<T>() ?? throw new InvalidOperationException($"level {number} has no {typeof(T).Name}"));
    }

    public static GameControllerScript Controller(this HeadlessHost host) =>
        host.Find<GameControllerScript>() ?? throw new InvalidOperationException("no level controller");

    /// <summary>Steps past control selection and presses the engine button: the level is in play.</summary>
    public static GameControllerScript StartPlaying(this HeadlessHost host)
    {
        host.Step();
        var c = host.Controller();
        c.toggleEngine();
        return c;
    }

    /// <summary>
    /// A host with the plan's level in play, its opening skipped, and every machine handed on in turn as its last
    /// task hands it on: the last hand-over clears the level, as the last task's does.
    /// </summary>
    public static (HeadlessHost Host, GameControllerScript Controller) ClearedByHandingOver(LevelPlan plan)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        var c = host.StartPlaying();
        host.StepSeconds(3f);
        host.SkipOpening();
        Assert.Equal(GameControllerScript.GameState.isGamePlay, c.currentState);
        for (var i = 0; i < plan.Vehicles.Count && c.currentState == GameControllerScript.GameState.isGamePlay; i++) c.changingPlayer();
        host.Step();
        return (host, c);
    }

    /// <summary>Skips the level's cutscene showing (its opening, or its closing flight) with Esc, as a player would, if one is.</summary>
    public static void SkipOpening(this HeadlessHost host)
    {
        if (!host.Engine.FindObjectsOfType<DirectorController>(includeInactive: true).Any(d => d.IsPlaying)) return;
        host.KeyDown(Key.Escape);
        host.Step();
        host.KeyUp(Key.Escape);
        host.Step(2);
    }

    public static bool EngineButtonShown(this HeadlessHost host)
    {
        var c = host.Controller();
        return c.controls[c.engineButton]!.ActiveInHierarchy;
    }

    /// <summary>The component on the active object of that name.</summary>
    public static T? On<T>(this HeadlessHost host, string name) where T : class => host.Engine.Find(name)?.GetComponent<T>();

    public static bool Active(this HeadlessHost host, string name) =>
        host.Engine.Find(name) is { } o && o.ActiveInHierarchy;

    /// <summary>Whether the player sees the named object: a model drawn in the 3D view, or a widget in this frame's draw lists.</summary>
    public static bool Seen(this HeadlessHost host, string name)
    {
        if (host.Engine.Find(name) is not { ActiveInHierarchy: true } obj) return false;
        if (obj.GetComponent<MeshRenderer>() is { } model) return model.IsActiveAndEnabled;
        var graphic = obj.GetComponent<Graphic>();
        foreach (var canvas in host.Ui.Canvases)
            foreach (var element in canvas.DrawList)
                if (element.Graphic == graphic && element.Color.A > 0f) return true;
        return false;
    }
}
