using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A first-floor slab form: the deck on its props and columns, the edge boards, and the concrete the pump
/// brings up through the form and fades in. The pump raises its surface to <see cref="mixerPump.FullHeight"/>
/// in the surface's own units, so the level the surface rides in is scaled to make that the slab's depth.
/// </summary>
public sealed record SlabPour(Placement At, float Length, float Width, float Height, float Depth) : PourTarget
{
    public override PourParts Build(LevelBuild level)
    {
        var engine = level.Engine;
        var form = PropPrefab.Solid("Slab Form", FormworkModel.Deck(Length, Width, Height))(engine, null);
        At.Apply(form.Transform);
        var edge = PrefabParts.Drawn(engine, "Edge Boards", form.Transform, FormworkModel.Boards(Length, Width, Depth + 0.05f), SiteMaterials.Painted);
        edge.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var pourLevel = engine.CreateObject("Pour Level", form.Transform);
        pourLevel.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        pourLevel.Transform.LocalScale = new Vector3(1f, Depth / mixerPump.FullHeight, 1f);
        var surface = PrefabParts.Inlay(engine, "Pumped Concrete", pourLevel.Transform, FormworkModel.Surface(Length - 0.02f, Width - 0.02f),
            new Material("pumped concrete", Color.White.WithAlpha(0.25f)));
        // One unit thick in the level's units is the whole depth: it starts sunk in the deck.
        surface.Transform.LocalScale = new Vector3(1f, mixerPump.FullHeight, 1f);
        return new PourParts(surface.Transform, form.Transform, At.At.Y + Height);
    }
}
