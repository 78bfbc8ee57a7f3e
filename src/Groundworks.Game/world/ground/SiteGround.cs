using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.world.ground;

/// <summary>
/// The site's ground as one height query: the dug plots where there are any, the terrain elsewhere. A level
/// is built before the site it plays on is loaded, so it asks here for its ground to be shaped, and the plot
/// under the place does it as soon as it is there.
/// </summary>
public sealed class SiteGround : IEngineSystem
{
    private readonly List<GroundPlot> _plots = new();
    private readonly List<(SceneObject Owner, Vector2 At, Action<GroundPlot> Shape)> _waiting = new();

    public static SiteGround Of(Engine engine) => engine.GetOrAddSystem(static _ => new SiteGround());

    /// <summary>The height of the ground at (x, z), dug plots included.</summary>
    public float Height(float x, float z) => PlotAt(x, z) is { } plot ? plot.Height(x, z) : SiteTerrain.Height(x, z);

    public GroundPlot? PlotAt(float x, float z)
    {
        for (var i = 0; i < _plots.Count; i++)
            if (_plots[i].Contains(x, z)) return _plots[i];
        return null;
    }

    /// <summary>Shapes the plot under (x, z) now, or once it is built; forgotten if <paramref name="owner"/> goes first.</summary>
    public void Shape(SceneObject owner, Vector3 at, Action<GroundPlot> shape)
    {
        if (PlotAt(at.X, at.Z) is { } plot) shape(plot);
        else _waiting.Add((owner, new Vector2(at.X, at.Z), shape));
    }

    internal void Add(GroundPlot plot)
    {
        _plots.Add(plot);
        for (var i = 0; i < _waiting.Count; i++)
        {
            var (owner, at, shape) = _waiting[i];
            if (!plot.Contains(at.X, at.Y)) continue;
            _waiting.RemoveAt(i--);
            if (!owner.IsDestroyed) shape(plot);
        }
    }

    internal void Remove(GroundPlot plot) => _plots.Remove(plot);

    void IEngineSystem.SceneUnloaded(Scene scene) => _waiting.RemoveAll(w => w.Owner.IsDestroyed || w.Owner.Scene == scene);
}
