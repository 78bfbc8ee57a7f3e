/*
 * Keeps the registered scene definitions and turns load requests into built scenes. LoadScene
 * builds at once through LoadNow, or queues while a frame is running; LoadSceneAsync queues in
 * either case, and ProcessFrame works through both queues, synchronous loads first. LoadNow
 * unloads what a Single load replaces, builds the new scene and then raises SceneLoaded.
 * ActiveScene falls back to a remaining loaded scene or to the untitled one, so it is not null.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Scenes;

/// <summary>Registry of scene definitions by build index; loads, unloads and reports the active scene.</summary>
public sealed class SceneManager
{
    public const int PersistentBuildIndex = -1;

    private readonly Engine _engine;
    private readonly Dictionary<int, SceneDefinition> _registry = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneDefinition Def, LoadSceneMode Mode)> _pendingSync = new();
    private readonly List<SceneLoadOperation> _pendingAsync = new();
    private readonly Scene _untitled;
    /// <summary>
    /// Set only while a definition's Build runs; null otherwise.
    /// </summary>
    private Scene? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        PersistentScene = new Scene(PersistentBuildIndex, "DontDestroyOnLoad");
        // Before any scene loads, objects land in an untitled scene that is not counted as loaded.
        _untitled = new Scene(-2, "Untitled");
        ActiveScene = _untitled;
    }

    /// <summary>The scene objects of survivors live in; never unloaded and never counted.</summary>
    public Scene PersistentScene { get; }
    public Scene ActiveScene { get; private set; }
    public int ActiveBuildIndex => ActiveScene.BuildIndex;
    public string ActiveName => ActiveScene.Name;

    /// <summary>Loaded scenes, not counting the survivors' holder.</summary>
    public int LoadedSceneCount => _loaded.Count;
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public IEnumerable<int> RegisteredIndices => _registry.Keys.Order();

    /// <summary>Raised after a scene has been built: (scene, mode).</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// During an additive Build this is the scene being built, even though another scene stays
    /// active.
    /// </summary>
    internal Scene TargetScene => _building ?? ActiveScene;

    public void Register(SceneDefinition definition)
    {
        // A second definition for an index throws, and the first stays registered.
        if (_registry.TryGetValue(definition.BuildIndex, out var existing))
            throw new InvalidOperationException($"Build index {definition.BuildIndex} is taken by '{existing.Name}'.");
        _registry[definition.BuildIndex] = definition;
    }

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);
    public SceneDefinition? GetDefinition(int buildIndex) => _registry.GetValueOrDefault(buildIndex);
    public bool IsPending => _pendingSync.Count > 0 || _pendingAsync.Count > 0;

    /// <summary>Whether an asynchronous load is still bringing a scene in beside the loaded ones.</summary>
    public bool IsAddingScene
    {
        get
        {
            foreach (var op in _pendingAsync)
                if (op.Mode == LoadSceneMode.Additive) return true;
            return false;
        }
    }

    /// <summary>Loads at the end of the current frame, or at once between frames.</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!TryGet(buildIndex, out var def)) return;
        // A load requested during a frame only joins the queue, so the caller's scene still exists
        // when this returns.
        if (!_engine.InFrame) { LoadNow(def, mode); return; }
        _pendingSync.Add((def, mode));
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!TryGet(buildIndex, out var def)) return null;
        var op = new SceneLoadOperation(def, mode);
        _pendingAsync.Add(op);
        return op;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        // The same index can be loaded twice additively; the scene loaded earliest is the one
        // found.
        foreach (var s in _loaded)
            if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        // Scenes outside the loaded list, such as the persistent one or one already unloaded, are
        // ignored.
        if (_loaded.Contains(scene)) ActiveScene = scene;
    }

    public void UnloadScene(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene != null) Unload(scene);
    }

    private bool TryGet(int buildIndex, out SceneDefinition def)
    {
        if (_registry.TryGetValue(buildIndex, out def!)) return true;
        _engine.Log.Error($"Scene with build index {buildIndex} is not registered.");
        return false;
    }

    internal void ProcessFrame()
    {
        if (_pendingSync.Count > 0)
        {
            // Copying and clearing first lets code run by these loads queue more, which then wait
            // for the next call.
            var loads = _pendingSync.ToArray();
            _pendingSync.Clear();
            foreach (var (def, mode) in loads) LoadNow(def, mode);
        }
        for (var i = 0; i < _pendingAsync.Count; i++)
        {
            var op = _pendingAsync[i];
            // With LoadFrames 3, three calls bring progress to 0.3, 0.6 and 0.9, and the fourth
            // activates the scene at the earliest. With LoadFrames 0 the first call can activate
            // it.
            if (op.FramesLoaded < op.Definition.LoadFrames) { op.Advance(); continue; }
            if (!op.ReadyToActivate) continue;
            // Removed before loading, so the operation no longer counts as pending while its scene
            // builds; stepping i back keeps the next entry from being skipped.
            _pendingAsync.RemoveAt(i--);
            LoadNow(op.Definition, op.Mode);
            // Completes after the build, so Completed handlers and waiting routines find the scene
            // in place. A Build that throws still gets here, because LoadNow logs the exception.
            op.Complete();
        }
    }

    private void LoadNow(SceneDefinition def, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Walks a copy because Unload removes from _loaded.
            foreach (var s in _loaded.ToArray()) Unload(s);
            foreach (var root in _untitled.RootObjects.ToArray()) _engine.DestroyImmediate(root);
            _engine.CompactAfterUnload();
        }
        var scene = new Scene(def.BuildIndex, def.Name);
        _loaded.Add(scene);
        // An additive load also becomes active when no real scene was active before it.
        if (mode == LoadSceneMode.Single || ActiveScene == _untitled) ActiveScene = scene;
        // Restoring the previous value lets a Build that itself triggers an immediate load go on
        // filling its own scene afterwards.
        var previous = _building;
        _building = scene;
        // A failed build is logged only: the scene stays loaded with whatever was created before
        // the exception.
        try { def.Build(_engine, scene); }
        catch (Exception e) { _engine.Log.Exception(e, $"building scene {def.BuildIndex} '{def.Name}'"); }
        finally { _building = previous; }
        _engine.Flush();
        _engine.Trace.Record($"scene:{def.BuildIndex}");
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) _engine.DestroyImmediate(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        _engine.CompactAfterUnload();
        _engine.NotifySceneUnloaded(scene);
        SceneUnloaded?.Invoke(scene);
        // Runs after the event, so SceneUnloaded handlers can still see the unloaded scene as
        // active. The replacement is the scene loaded longest.
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : _untitled;
    }
}
