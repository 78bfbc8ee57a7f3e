using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.earthworks;

/// <summary>
/// A piece of rubble as a loose physics body: heavy enough that a machine driving into it shoves it rather than
/// flicks it away, damped so that it slides and settles instead of rolling off, and tagged with the job's debris
/// tag so the area it lies in counts it out.
/// </summary>
public static class RubblePrefab
{
    public const float Mass = 300f;

    /// <summary>The piece of <paramref name="kind"/>, varied by <paramref name="seed"/>, tagged <paramref name="tag"/>.</summary>
    public static Prefab Create(RubbleModel.Kind kind, int seed, string tag)
    {
        var mesh = RubbleModel.Build(kind, seed);
        var core = RubbleModel.CoreSize(seed);
        return (engine, parent) =>
        {
            var piece = PrefabParts.Drawn(engine, "Rubble", parent, mesh, SiteMaterials.Painted);
            piece.Tag = tag;
            piece.AddComponent(new BoxCollider { Size = core, Center = new Vector3(0f, core.Y / 2f, 0f) });
            piece.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.4f, AngularDrag = 3f });
            return piece;
        };
    }
}
