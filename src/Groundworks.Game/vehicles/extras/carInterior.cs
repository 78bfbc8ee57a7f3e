using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles.extras;

/// <summary>
/// Swaps a cabin's glass between two sets: <see cref="toggleMaterial"/> puts the set chosen by
/// <see cref="index"/> (0 or 1) on the renderer, if that set has a material; any other index does nothing.
/// The renderers here draw one material, so a set's first material is the one that shows.
/// </summary>
public sealed class carInterior : Component
{
    public List<Material> glassMaterial_0 = new();
    public List<Material> glassMaterial_1 = new();
    public MeshRenderer? rend;
    public int index;

    public void toggleMaterial()
    {
        var set = index switch { 0 => glassMaterial_0, 1 => glassMaterial_1, _ => null };
        if (set is not { Count: > 0 } || rend == null) return;
        rend.Material = set[0];
    }
}
