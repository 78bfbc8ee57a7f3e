/*
 * Checks scene loading on a bare Engine: immediate and asynchronous loads, single and additive
 * modes, requests made during a frame, and unknown indices. The constructor registers three small
 * scenes under the indices 1, 2 and 39 and records each SceneLoaded event in _loaded. Asynchronous
 * loads advance as the tests call Tick, while LoadScene called outside a frame has taken effect by
 * the time it returns.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Scenes;

public class SceneManagerTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _loaded = new();

    public SceneManagerTests()
    {
        _engine.Scenes.Register(new LambdaScene(1, "Menu", (e, _) => e.CreateObject("menu").AddComponent<Journal>()));
        // Four load frames give the asynchronous tests a known number of ticks before the scene is
        // ready.
        _engine.Scenes.Register(new LambdaScene(2, "Level", (e, _) => e.CreateObject("level").AddComponent<Journal>(), loadFrames: 4));
        _engine.Scenes.Register(new LambdaScene(39, "Environment", (e, _) => e.CreateObject("terrain")));
        _engine.Scenes.SceneLoaded += (scene, mode) => _loaded.Add($"{scene.BuildIndex}:{mode}");
    }

    [Fact]
    public void An_asynchronous_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        _engine.Scenes.LoadScene(1);
        var op = _engine.Scenes.LoadSceneAsync(2)!;
        op.AllowSceneActivation = false;

        // Far more ticks than the four the scene needs, so what holds the load back is the
        // activation flag and not unfinished work.
        for (var i = 0; i < 30; i++) _engine.Tick(0.016f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(1, _engine.Scenes.ActiveBuildIndex);

        op.AllowSceneActivation = true;
        _engine.Tick(0.016f);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, _engine.Scenes.ActiveBuildIndex);
        Assert.Equal("Level", _engine.Scenes.ActiveName);
        // The load was a single one, so the menu scene's objects went when the level took over.
        Assert.Null(_engine.Find("menu"));
    }

    [Theory]
    [InlineData(LoadSceneMode.Additive, true)]
    [InlineData(LoadSceneMode.Single, false)]
    public void A_scene_is_being_added_only_while_an_additive_load_is_under_way(LoadSceneMode mode, bool adding)
    {
        _engine.Scenes.LoadScene(1);
        var op = _engine.Scenes.LoadSceneAsync(2, mode)!;
        // The flag is read before each tick: the four ticks here do the loading, and the fifth,
        // after the loop, activates the scene.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(adding, _engine.Scenes.IsAddingScene);
            _engine.Tick(0.016f);
        }
        _engine.Tick(0.016f);

        Assert.True(op.IsDone);
        Assert.False(_engine.Scenes.IsAddingScene);
    }

    [Fact]
    public void Progress_climbs_while_loading()
    {
        var op = _engine.Scenes.LoadSceneAsync(2)!;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _engine.Tick(0.016f);
            seen.Add(op.Progress);
        }
        // Each of the four load frames adds a quarter of 0.9, which is 0.225; the fifth tick
        // activates the scene and the sixth leaves progress at 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f, 1f }, seen.Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_count_every_loaded_scene_but_the_survivors()
    {
        _engine.Scenes.LoadScene(2);
        var keeper = _engine.CreateObject("overlay");
        _engine.DontDestroyOnLoad(keeper);
        _engine.Scenes.LoadScene(39, LoadSceneMode.Additive);

        Assert.Equal(2, _engine.Scenes.ActiveBuildIndex);
        // Scenes 2 and 39 count; the kept overlay object adds nothing.
        Assert.Equal(2, _engine.Scenes.LoadedSceneCount);
        Assert.NotNull(_engine.Find("terrain"));
        Assert.Equal(new[] { "2:Single", "39:Additive" }, _loaded);

        _engine.Scenes.LoadScene(1);

        // A single load clears away the additive scene as well as the active one, and the overlay
        // is all that outlives them.
        Assert.Equal(1, _engine.Scenes.LoadedSceneCount);
        Assert.Null(_engine.Find("terrain"));
        Assert.NotNull(_engine.Find("overlay"));
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_at_the_end_of_that_frame()
    {
        _engine.Scenes.LoadScene(1);
        var menu = _engine.FindObjectOfType<Journal>()!;
        _engine.Tick(0.005f);
        // Drops the lines written while the menu was loaded and first ticked, so the list below
        // covers one frame.
        menu.Lines.Clear();

        _engine.CreateObject("button").AddComponent<LoadOnUpdate>();
        _engine.Tick(0.01f);

        Assert.Equal(2, _engine.Scenes.ActiveBuildIndex);
        // The request comes in the middle of the frame, yet the menu still gets its LateUpdate
        // before it is disabled and destroyed. Switching scenes at once would cut that short.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, menu.Lines);
    }

    private sealed class LoadOnUpdate : Component
    {
        protected internal override void Update() => Engine.Scenes.LoadScene(2);
    }

    [Fact]
    public void An_unregistered_build_index_logs_an_error_and_changes_nothing()
    {
        _engine.Scenes.LoadScene(1);
        Assert.Null(_engine.Scenes.LoadSceneAsync(77));
        _engine.Scenes.LoadScene(77);

        Assert.Equal(1, _engine.Scenes.ActiveBuildIndex);
        // One error for each of the two calls; a refused load reports through the log and a null
        // operation, not an exception.
        Assert.Equal(2, _engine.Log.Count(Logging.LogLevel.Error));
    }

    [Fact]
    public void Every_scene_load_is_traced_for_the_run_report()
    {
        _engine.Scenes.LoadScene(2);
        _engine.Scenes.LoadScene(39, LoadSceneMode.Additive);

        Assert.Equal(new[] { "scene:2", "scene:39" }, _engine.Trace.Events.Select(e => e.Name));
    }
}
