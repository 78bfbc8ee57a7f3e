using System.Runtime.CompilerServices;
using Groundworks.Platform.Core;

namespace Groundworks.Game.util;

/// <summary>
/// The one instance of a persistent component in each running game (several run side by side in tests): the first
/// to claim it keeps it and survives scene loads; a later scene's copy removes itself.
/// </summary>
public sealed class PersistentInstance<T> where T : Component
{
    private readonly ConditionalWeakTable<Engine, T> _instances = new();

    /// <summary>The recorded instance, or none.</summary>
    public T? Recorded(Engine engine) => _instances.TryGetValue(engine, out var recorded) && !recorded.IsDestroyed ? recorded : null;

    /// <summary>Records <paramref name="component"/> as the instance if there is none yet; otherwise removes its object. True when it is the instance.</summary>
    public bool Claim(T component)
    {
        var engine = component.Engine;
        if (Recorded(engine) is { } first && first != component)
        {
            engine.Destroy(component.GameObject);
            return false;
        }
        Keep(component);
        return true;
    }

    /// <summary>Lets go of <paramref name="component"/> if it is the instance, so a later one can claim the place.</summary>
    public void Forget(T component)
    {
        if (Recorded(component.Engine) == component) _instances.Remove(component.Engine);
    }

    /// <summary>Records <paramref name="component"/> as the instance and keeps it across scene loads.</summary>
    public void Keep(T component)
    {
        _instances.AddOrUpdate(component.Engine, component);
        component.Engine.DontDestroyOnLoad(component.GameObject);
    }
}
