/*
 * Polls the car's brake-light state in LateUpdate and rewrites the lamps' emission only when that
 * state changes, starting from dark.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Vehicles;

/// <summary>Makes <see cref="Lamps"/> glow while the <see cref="CarController"/> above them shows its brake lights.</summary>
public sealed class BrakeLights : Component
{
    private CarController? _car;
    private bool _lit;

    public List<MeshRenderer> Lamps { get; } = new();
    public Color LitEmission { get; set; } = Color.FromHex("#FF2A1A");

    public bool IsLit => _lit;

    protected internal override void Start()
    {
        _car = GetComponentInParent<CarController>();
        foreach (var lamp in Lamps) lamp.OwnMaterial();
        // Called directly because LateUpdate would skip this first write, _lit being false
        // already.
        Show(false);
    }

    protected internal override void LateUpdate()
    {
        // With no car found the pattern gives false, so the lamps stay dark.
        var lit = _car is { BrakeLightsOn: true };
        // A LitEmission set while lit shows only from the next lighting.
        if (lit != _lit) Show(lit);
    }

    private void Show(bool lit)
    {
        _lit = lit;
        foreach (var lamp in Lamps)
            if (lamp.Material != null) lamp.Material.Emission = lit ? LitEmission : Color.Black;
    }
}
