using System.Collections;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine drives every component through one frame
/// in this order, and nothing else in the code base repeats it:
/// <list type="number">
/// <item><b>Awake</b> — once, when the component is added, even if its object is inactive.</item>
/// <item><b>OnEnable</b> — when the component is enabled and its object is active in the hierarchy
/// (right after Awake if both hold), and again after every disable.</item>
/// <item><b>Start</b> — once, at the start of the first phase after it was enabled, before its first
/// FixedUpdate or Update.</item>
/// <item><b>FixedUpdate</b> — once per physics step (0.02 s of scaled time; none while the time scale is 0),
/// followed by the physics step and its <b>trigger</b> and <b>collision</b> enter/stay/exit callbacks.</item>
/// <item><b>Update</b> — each frame; then delayed calls (<see cref="Invoke"/>) and routines advance.</item>
/// <item><b>LateUpdate</b> — each frame after all updates, delayed calls and routines.</item>
/// <item><b>OnDisable</b> — when the component is disabled, its object deactivated, or before destruction.</item>
/// <item><b>OnDestroy</b> — once, when its destruction is applied.</item>
/// <item><b>OnApplicationPause</b> — when the application is paused or resumed.</item>
/// </list>
/// Objects and components created during a phase receive Awake/OnEnable at once but join the update lists
/// at the end of that phase; <see cref="Engine.Destroy(SceneObject)"/> takes effect at the end of the current
/// phase, so a list being iterated never changes under the iteration. Delayed calls keep running while the
/// object is inactive and end when it is destroyed; routines stop when it is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    protected Component() => Callbacks = FrameCallbackTable.Of(GetType());

    /// <summary>Which of FixedUpdate, Update and LateUpdate this component's type overrides; the others are never called.</summary>
    internal readonly FrameCallbacks Callbacks;

    public SceneObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool Running;      // OnEnable called and not yet OnDisable
    internal bool Registered;   // in the engine's update lists
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabling or disabling calls OnEnable/OnDisable when the object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Engine.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // Engine-facing conveniences so components read like the game's own scripts.
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Engine.Scheduler.Invoke(this, methodName, delay, repeatRate);
    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);
    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Starts the parameterless routine method <paramref name="methodName"/>; only routines started this way
    /// can be stopped by name. An unknown name logs one line and starts nothing.
    /// </summary>
    public Routine? StartCoroutine(string methodName)
    {
        if (MethodCache.RoutineBody(this, methodName) is { } body) return Engine.Routines.Start(this, body, methodName);
        Engine.Log.Warning($"{GetType().Name} on '{Name}' has no routine '{methodName}'.");
        return null;
    }

    /// <summary>Stops every routine of this component started by <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => Engine.Routines.StopNamed(this, methodName);
    public void StopCoroutine(Routine? routine) => Engine.Routines.Stop(routine);
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
