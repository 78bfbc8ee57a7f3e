using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with one material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadow { get; set; } = true;

    /// <summary>Shared materials are the designer's; <see cref="OwnMaterial"/> gives this renderer a copy to change.</summary>
    public Material OwnMaterial()
    {
        if (Material == null) throw new InvalidOperationException($"'{Name}' has no material.");
        if (!_ownsMaterial)
        {
            Material = Material.Clone();
            _ownsMaterial = true;
        }
        return Material;
    }

    private bool _ownsMaterial;
}
