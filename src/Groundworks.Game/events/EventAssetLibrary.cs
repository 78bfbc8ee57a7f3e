using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>
/// The engine's loaded event assets, by name. Scene definitions ask for an asset by name, so a level and the
/// scenes it adds share one asset; listener lists start empty with the engine, as an asset freshly loaded.
/// </summary>
public sealed class EventAssetLibrary : IEngineSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<string, GameEvent> _events = new();

    private EventAssetLibrary(Engine engine) => _engine = engine;

    public static EventAssetLibrary For(Engine engine) => engine.GetOrAddSystem(static e => new EventAssetLibrary(e));

    /// <summary>The plain game event of that name, created on first use.</summary>
    public GameEvent Event(string name)
    {
        if (_events.TryGetValue(name, out var existing)) return existing;
        var created = new GameEvent(name, _engine.Trace);
        _events[name] = created;
        return created;
    }

    public bool TryGet(string name, out GameEvent gameEvent) => _events.TryGetValue(name, out gameEvent!);
}
