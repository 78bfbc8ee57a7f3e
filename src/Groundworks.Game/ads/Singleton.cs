using System.Reflection;
using System.Runtime.CompilerServices;
using Groundworks.Platform.Core;

namespace Groundworks.Game.ads;

/// <summary>
/// One instance of <typeparamref name="T"/> per running game, found in the loaded scenes or created bare on first
/// use. Once the instance has been destroyed no new one is made, so a call made while the game shuts down finds none.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? instance;
        public bool instantiated;
        public bool destroyed;
    }

    // Class-level state, kept per engine so that several games (tests) can run side by side.
    private static readonly ConditionalWeakTable<Engine, Slot> slots = new();

    /// <summary>Designer-set: the instance survives scene loads.</summary>
    public bool Persistent;

    private static Slot SlotOf(Engine engine) => slots.GetValue(engine, static _ => new Slot());

    /// <summary>The instance, created when none exists yet; none once it has been destroyed.</summary>
    public static T? Instance(Engine engine)
    {
        var slot = SlotOf(engine);
        if (!slot.instantiated) CreateInstance(engine);
        return slot.instance;
    }

    public static bool Instantiated(Engine engine) => SlotOf(engine).instantiated;
    public static bool Destroyed(Engine engine) => SlotOf(engine).destroyed;

    /// <summary>Does nothing but bring the instance into existence.</summary>
    public static void Touch(Engine engine) => _ = Instance(engine);

    private static void CreateInstance(Engine engine)
    {
        var slot = SlotOf(engine);
        if (slot.destroyed) return;
        var found = engine.FindObjectsOfType<T>();
        if (found.Count > 0)
        {
            if (found.Count > 1)
            {
                engine.Log.Warning($"There is more than one instance of Singleton of type \"{typeof(T).Name}\". Keeping the first one. Destroying the others.");
                for (var i = 1; i < found.Count; i++) engine.Destroy(found[i].GameObject);
            }
            slot.instance = found[0];
            found[0].GameObject.SetActive(true);
        }
        else
        {
            // Marked before the new object's Awake runs, which would otherwise find no instance and make a second one.
            slot.instantiated = true;
            var obj = Build(engine);
            slot.instance ??= obj.GetComponent<T>() ?? obj.AddComponent<T>();
        }
        slot.instantiated = true;
        slot.destroyed = false;
    }

    /// <summary>The object of a new instance: from the type's named template, else bare.</summary>
    private static SceneObject Build(Engine engine)
    {
        var name = typeof(T).GetCustomAttribute<TemplateAttribute>()?.Name;
        if (string.IsNullOrEmpty(name)) return engine.CreateObject(typeof(T).Name);
        if (!engine.Templates.TryGet(name, out var template))
        {
            SlotOf(engine).instantiated = false;
            throw new InvalidOperationException($"The template \"{name}\" for the singleton {typeof(T).Name} is not registered.");
        }
        var obj = template(engine, null);
        obj.Name = name;
        return obj;
    }

    protected override void Awake()
    {
        var slot = SlotOf(Engine);
        if (slot.instantiated && slot.instance != null)
        {
            if (Persistent) Engine.DontDestroyOnLoad(GameObject);
            if (slot.instance != this) Engine.Destroy(GameObject);
            return;
        }
        if (!Persistent) return;
        // The instance a search would find: this one.
        slot.instance = (T)this;
        slot.instantiated = true;
        slot.destroyed = false;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // Only the instance's end counts: a removed duplicate leaves the instance standing.
        var slot = SlotOf(Engine);
        if (slot.instance != this) return;
        slot.instance = null;
        slot.destroyed = true;
        slot.instantiated = false;
    }

    /// <summary>Whether this component is the one instance (a duplicate being removed is not).</summary>
    protected bool IsTheInstance => SlotOf(Engine).instance == this;
}
