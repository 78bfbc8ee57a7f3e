using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles;

/// <summary>
/// Puts a machine's outline material on the part being moved and gives the part its own material back
/// afterwards. The outline material takes the part's look first, so the part keeps its colours inside the outline.
/// </summary>
public sealed class PartOutline
{
    private MeshRenderer? _outlined;

    /// <summary>The material the outlined part wore before; what a release puts back.</summary>
    public Material? Kept { get; set; }

    public MeshRenderer? Outlined => _outlined;

    /// <summary>
    /// Outlines <paramref name="target"/>, copying the look of <paramref name="lookFrom"/> (the renderer whose
    /// texture the part shows) into <paramref name="outlineMaterial"/>. Missing pieces outline nothing.
    /// </summary>
    public void Outline(MeshRenderer? target, MeshRenderer? lookFrom, Material? outlineMaterial)
    {
        if (target?.Material == null || lookFrom?.Material == null || outlineMaterial == null) return;
        // Keep the target's own material (not the look source's), so a release never swaps one part's
        // material onto another.
        Kept = target.Material;
        CopyMainTexture(lookFrom.Material, outlineMaterial);
        target.Material = outlineMaterial;
        _outlined = target;
    }

    /// <summary>Gives the outlined part its kept material back; with nothing outlined it does nothing.</summary>
    public void Restore()
    {
        if (_outlined == null || Kept == null) return;
        _outlined.Material = Kept;
        _outlined = null;
    }

    // Our materials carry their "texture" as colour and stripes.
    private static void CopyMainTexture(Material from, Material to)
    {
        to.Color = from.Color;
        to.StripeFrequency = from.StripeFrequency;
        to.StripeColor = from.StripeColor;
        to.TextureOffset = from.TextureOffset;
    }
}
