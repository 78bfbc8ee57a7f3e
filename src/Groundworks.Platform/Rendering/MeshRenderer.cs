using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with one material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    /// <summary>The material drawn; one assigned is the assigner's, so <see cref="OwnMaterial"/> copies it again.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }
    public bool CastShadow { get; set; } = true;

    /// <summary>Shared materials are the designer's; <see cref="OwnMaterial"/> gives this renderer a copy to change.</summary>
    public Material OwnMaterial()
    {
        var material = _material ?? throw new InvalidOperationException($"'{Name}' has no material.");
        if (_ownsMaterial) return material;
        _material = material = material.Clone();
        _ownsMaterial = true;
        return material;
    }

    private Material? _material;
    private bool _ownsMaterial;
}
