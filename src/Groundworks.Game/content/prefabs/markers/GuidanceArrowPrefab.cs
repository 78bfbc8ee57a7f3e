using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>The yellow arrow that hovers over the player's vehicle and points at the current goal.</summary>
public static class GuidanceArrowPrefab
{
    internal static readonly Mesh Mesh = LevelMarkerModels.GuidanceArrow();
    /// <summary>Lit from within, so the sign reads the same in shade, at night and in the sun.</summary>
    internal static readonly Material Glow = new("guidance arrow", Platform.MathUtil.Color.White)
    {
        Emission = Palette.UiAccent.WithAlpha(1f) * 0.35f,
    };

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var arrow = PrefabParts.Drawn(engine, "Guidance Arrow", parent, Mesh, Glow);
        // It hovers as a sign for the player, not a thing on the site: a shadow would put it in the world.
        arrow.GetComponent<MeshRenderer>()!.CastShadow = false;
        return arrow;
    }
}
