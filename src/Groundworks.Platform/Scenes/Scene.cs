/*
 * Holds one scene's identity, look and root list; SceneManager creates it and clears IsLoaded when
 * it unloads it.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Scenes;

/// <summary>A loaded scene: its root objects and its look (light, fog, sky).</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public RenderSettings RenderSettings { get; } = new();
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        // Adding a root twice leaves the list unchanged, so one RemoveRoot call takes the object
        // out and RootIndex has a single answer.
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
