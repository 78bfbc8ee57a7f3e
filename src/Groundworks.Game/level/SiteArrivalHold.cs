using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.level;

/// <summary>
/// A level opened on its own brings the site (and its ground) a few frames after its own objects. On a slow
/// first frame (a window drawing its first picture) physics would run for a good part of a second with no
/// ground under the machines: they fell into the ground's place and were thrown out of it metres high when it
/// arrived. So the level's loose bodies are held where they were built until the site is there.
/// </summary>
public sealed class SiteArrivalHold : Component
{
    private readonly List<Rigidbody> _held = new();

    public int HeldCount => _held.Count;

    protected override void Awake()
    {
        // Added to a running site, or with no site to wait for, there is nothing to hold.
        if (Engine.Scenes.LoadedSceneCount > 1 || !Engine.Scenes.IsRegistered(SceneIndex.ENVIRONMENTINDEX)) return;
        foreach (var body in Engine.FindObjectsOfType<Rigidbody>(includeInactive: true))
        {
            if (body.IsKinematic) continue;
            body.IsKinematic = true;
            _held.Add(body);
        }
        if (_held.Count > 0) Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex != SceneIndex.ENVIRONMENTINDEX) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        foreach (var body in _held)
            if (!body.IsDestroyed && body.IsKinematic) body.IsKinematic = false;
        _held.Clear();
    }
}
