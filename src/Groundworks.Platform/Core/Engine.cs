using Groundworks.Platform.Diagnostics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.Services;
using Groundworks.Platform.Time;

namespace Groundworks.Platform.Core;

/// <summary>
/// One running game: its clock, scenes, objects, scheduler, input, preferences, log and services. Nothing is
/// process-wide, so tests can run many engines side by side. <see cref="Tick"/> advances one frame in the order
/// documented on <see cref="Component"/>.
/// </summary>
public sealed class Engine
{
    private readonly List<Component> _live = new();
    // The live components that override each frame callback, in the live list's order: the frame's loops walk
    // these, not the thousands of renderers, colliders and props that have none.
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _added = new();
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly List<IEngineSystem> _systems = new();
    /// <summary>A component may be waiting for its Start: one joined the live list or was enabled unstarted.</summary>
    private bool _startsPending;
    // Indexed by each system type's slot number: a lookup, made many times a frame, is an array read.
    private IEngineSystem?[] _systemsBySlot = new IEngineSystem?[8];
    private readonly List<(SceneObject Obj, double At)> _delayedDestroy = new();
    private float _fixedAccumulator;
    private bool _inFrame;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Clock = new GameClock();
        Scheduler = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
        Input = new InputState();
        KeyMap = new KeyMap();
        Prefs = options.Prefs ?? PreferencesStore.InMemory(Log);
        Services = options.Services ?? ServiceRegistry.LocalStandIns(this);
        Display = options.Display ?? new DisplayInfo(1920, 1080);
        Trace = new EventTrace(this);
        Random = new Random(options.Seed);
        Scenes = new SceneManager(this);
        KeyMap.Load(Prefs, Log);
    }

    public EngineOptions Options { get; }
    public GameClock Clock { get; }
    public GameClock Time => Clock;
    public DelayedCallScheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; }
    public KeyMap KeyMap { get; }
    public PreferencesStore Prefs { get; }
    public Log Log { get; }
    public ServiceRegistry Services { get; }
    public DisplayInfo Display { get; }
    public EventTrace Trace { get; }
    public SceneManager Scenes { get; }
    public MainThreadQueue MainThread { get; } = new();
    public TemplateLibrary Templates { get; } = new();
    public Rendering.QualitySettings Quality { get; } = new();

    /// <summary>
    /// Counts changes to objects' transforms, hierarchy, activity and components and work posted to the main thread,
    /// so a system can tell that nothing of the kind happened since it last looked.
    /// </summary>
    internal int SceneVersion;

    /// <summary>Counts cameras coming on or off and changes to what decides the main view, so the camera brain looks only then.</summary>
    internal int CameraVersion;
    public Random Random { get; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised when something asks the application to quit (a menu's quit button).</summary>
    public event Action? QuitRequested;
    public bool QuitWasRequested { get; private set; }

    public void RequestQuit()
    {
        QuitWasRequested = true;
        QuitRequested?.Invoke();
    }

    public IReadOnlyList<SceneObject> AllObjects => _objects;

    // ---- systems -------------------------------------------------------------------------------------

    public T GetOrAddSystem<T>(Func<Engine, T> create) where T : class, IEngineSystem
    {
        if (GetSystem<T>() is { } existing) return existing;
        var slot = SystemSlot<T>.Index;
        if (slot >= _systemsBySlot.Length) Array.Resize(ref _systemsBySlot, Math.Max(slot + 1, _systemsBySlot.Length * 2));
        var system = create(this);
        _systemsBySlot[slot] = system;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        var slot = SystemSlot<T>.Index;
        return slot < _systemsBySlot.Length ? (T?)_systemsBySlot[slot] : null;
    }

    private static int _systemSlotCount;

    /// <summary>A number for each system type, the same in every engine of the process.</summary>
    private static class SystemSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _systemSlotCount) - 1;
    }

    // ---- frame ---------------------------------------------------------------------------------------

    /// <summary>Advances one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        _inFrame = true;
        try
        {
            Clock.BeginFrame(unscaledDelta);
            if (MainThread.Drain(Log)) SceneVersion++;
            ApplyDelayedDestroys();
            RunSystems(SystemPhase.Begin);
            Flush();
            RunStarts();

            _fixedAccumulator += Clock.FrameDelta;
            var steps = 0;
            while (_fixedAccumulator >= Clock.FixedDeltaTime - 1e-6f && steps < 8)
            {
                _fixedAccumulator -= Clock.FixedDeltaTime;
                steps++;
                Clock.BeginFixedStep();
                RunSystems(SystemPhase.PreFixed);
                Flush();
                foreach (var c in _fixedUpdaters)
                    if (c.Running && c.Started && !c.IsDestroyed) Safe(c, static x => x.FixedUpdate());
                Flush();
                RunSystems(SystemPhase.Fixed);
                Flush();
                Clock.EndFixedStep();
                RunStarts();
            }
            if (steps == 8) _fixedAccumulator = 0f;
            Clock.FixedInterpolation = Math.Clamp(_fixedAccumulator / Clock.FixedDeltaTime, 0f, 1f);

            RunStarts();
            foreach (var c in _updaters)
                if (c.Running && c.Started && !c.IsDestroyed) Safe(c, static x => x.Update());
            Flush();
            RunSystems(SystemPhase.Update);
            Flush();

            Scheduler.RunDue();
            Flush();
            Routines.Advance();
            Flush();

            foreach (var c in _lateUpdaters)
                if (c.Running && c.Started && !c.IsDestroyed) Safe(c, static x => x.LateUpdate());
            Flush();
            RunSystems(SystemPhase.Late);
            Flush();

            Scenes.ProcessFrame();
            Flush();

            Prefs.SaveIfDirty();
            Input.EndFrame();
            Clock.EndFrame();
        }
        finally
        {
            _inFrame = false;
        }
    }

    public bool InFrame => _inFrame;

    /// <summary>The frame running now, or between frames the last one, so "next frame" means the next Tick.</summary>
    internal int CurrentFrame => _inFrame ? Clock.FrameCount : Clock.FrameCount - 1;

    /// <summary>Tells every component the application paused or resumed, and saves preferences on pause.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        // Runs between frames, where a handler's Destroy applies at once, so walk a copy.
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Safe(c, x => x.OnApplicationPause(paused));
        if (paused) Prefs.Save();
    }

    /// <summary>Ends the run: saves preferences unless the file already holds them. Objects stay as they are for a final report.</summary>
    public void Shutdown() => Prefs.SaveUnlessOnDisk();

    private void RunStarts()
    {
        // Starting can add or enable components; go round until none is waiting. Most calls find nothing
        // waiting and return without walking the live list.
        for (var guard = 0; guard < 16; guard++)
        {
            Flush();
            if (!_startsPending) return;
            _startsPending = false;
            for (var i = 0; i < _live.Count; i++)
            {
                var c = _live[i];
                if (c.Started || !c.Running || c.IsDestroyed) continue;
                c.Started = true;
                Safe(c, static x => x.Start());
            }
        }
    }

    internal void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, c.ToString()); }
    }

    private enum SystemPhase { Begin, PreFixed, Fixed, Update, Late }

    private void RunSystems(SystemPhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.Begin: s.BeginFrame(Clock.UnscaledDeltaTime); break;
                    case SystemPhase.PreFixed: s.PreFixedStep(); break;
                    case SystemPhase.Fixed: s.FixedStep(Clock.FixedDeltaTime); break;
                    case SystemPhase.Update: s.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime); break;
                    default: s.LateUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        foreach (var s in _systems)
        {
            try { s.SceneUnloaded(scene); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
    }

    /// <summary>Applies the additions and destructions requested during the phase that just ended.</summary>
    internal void Flush()
    {
        if (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0) ApplyDestroys();
        if (_added.Count > 0)
        {
            foreach (var c in _added)
                if (!c.IsDestroyed) Enlist(c);
            _added.Clear();
            _startsPending = true;
        }
    }

    // The live lists change only at Flush, so the frame's loops can walk them directly (components added
    // mid-phase wait in _added).
    private void Enlist(Component c)
    {
        _live.Add(c);
        c.Registered = true;
        if ((c.Callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((c.Callbacks & FrameCallbacks.Update) != 0) _updaters.Add(c);
        if ((c.Callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdaters.Add(c);
    }

    private void DropDestroyed()
    {
        _live.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- objects -------------------------------------------------------------------------------------

    /// <summary>Creates an object in the scene being built, under <paramref name="parent"/>'s scene, or in the active scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.TargetScene;
        var obj = new SceneObject(this, name, scene);
        _objects.Add(obj);
        SceneVersion++;
        if (parent == null) scene.AddRoot(obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Builds an object tree from a template and places it.</summary>
    public SceneObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var obj = prefab(this, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    internal void OnComponentAdded(Component c)
    {
        c.Awoken = true;
        SceneVersion++;
        Safe(c, static x => x.Awake());
        RefreshRunning(c);
        _added.Add(c);
        if (!_inFrame) Flush();
    }

    internal void RefreshRunning(Component c)
    {
        var want = !c.IsDestroyed && c.Enabled && c.Awoken && c.GameObject.ActiveInHierarchy && !c.GameObject.PendingDestroy;
        if (want == c.Running) return;
        c.Running = want;
        SceneVersion++;
        c.GameObject.Transform.MarkLayoutDirty();
        if (want && !c.Started) _startsPending = true;
        if (want) Safe(c, static x => x.OnEnable());
        else Safe(c, static x => x.OnDisable());
    }

    internal void RefreshSubtree(SceneObject obj)
    {
        var active = obj.ActiveInHierarchy;
        foreach (var c in obj.Components.ToArray()) RefreshRunning(c);
        if (!active) Routines.StopAll(obj);
        foreach (var child in obj.Transform.Children.ToArray()) RefreshSubtree(child.GameObject);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        if (obj.Transform.Parent == null) obj.Scene.AddRoot(obj);
        else obj.Scene.RemoveRoot(obj);
    }

    internal void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.Scene == scene) return;
        obj.Scene.RemoveRoot(obj);
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) MoveToScene(child.GameObject, scene);
    }

    /// <summary>Marks an object to survive scene changes (it moves to the survivors' scene).</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        var persistent = Scenes.PersistentScene;
        if (root.Scene == persistent) return;
        root.Scene.RemoveRoot(root);
        MoveToScene(root, persistent);
        persistent.AddRoot(root);
    }

    /// <summary>Destroys an object and its children at the end of the current phase.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Clock.Time + delay));
            return;
        }
        MarkPending(obj);
        _toDestroy.Add(obj);
        if (!_inFrame) Flush();
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentsToDestroy.Add(component);
        if (!_inFrame) Flush();
    }

    private void MarkPending(SceneObject obj)
    {
        obj.PendingDestroy = true;
        foreach (var child in obj.Transform.Children) MarkPending(child.GameObject);
    }

    private void ApplyDelayedDestroys()
    {
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].At > Clock.Time) continue;
            var obj = _delayedDestroy[i].Obj;
            _delayedDestroy.RemoveAt(i);
            Destroy(obj);
        }
    }

    private void ApplyDestroys()
    {
        SceneVersion++;
        // Destroy callbacks may request more destruction; keep going until the queue is empty.
        while (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            if (_componentsToDestroy.Count > 0)
            {
                var comps = _componentsToDestroy.ToArray();
                _componentsToDestroy.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_toDestroy.Count > 0)
            {
                var objs = _toDestroy.ToArray();
                _toDestroy.Clear();
                foreach (var o in objs) DestroyTreeNow(o);
            }
        }
        DropDestroyed();
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Destroys at once, for scene unloading where no phase is iterating.</summary>
    internal void DestroyImmediate(SceneObject obj)
    {
        SceneVersion++;
        MarkPending(obj);
        DestroyTreeNow(obj);
    }

    internal void CompactAfterUnload()
    {
        DropDestroyed();
        _added.RemoveAll(static c => c.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    private void DestroyTreeNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTreeNow(child.GameObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, removeFromObject: false);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent == null) obj.Scene.RemoveRoot(obj);
        obj.Transform.DetachForDestroy();
    }

    private void DestroyComponentNow(Component c, bool removeFromObject = true)
    {
        if (c.IsDestroyed) return;
        if (c.Running)
        {
            c.Running = false;
            Safe(c, static x => x.OnDisable());
        }
        Safe(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.GameObject.Transform.MarkLayoutDirty();
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
        if (removeFromObject) c.GameObject.RemoveComponentInternal(c);
    }

    // ---- lookups -------------------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        }
        return list;
    }

    /// <summary>The first active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first active object with the name, or with the slash-separated path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath.Split('/', 2);
            foreach (var o in _objects)
                if (!o.IsDestroyed && o.Transform.Parent == null && o.Name == first[0] && o.ActiveInHierarchy)
                {
                    var t = o.Transform.Find(first[1]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        return null;
    }
}
