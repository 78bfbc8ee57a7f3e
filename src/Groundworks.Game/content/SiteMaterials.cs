using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content;

/// <summary>The shared materials of the site's scenery. Vertex-coloured models use <see cref="Painted"/>.</summary>
public static class SiteMaterials
{
    /// <summary>White, so the colours baked into a model's vertices show as they are.</summary>
    public static readonly Material Painted = new("painted", Color.White);
    public static readonly Material Glass = new("glass", Palette.Glass);
    /// <summary>The cab's glass seen from the driver's seat: a faint tint, so the view out is clear.</summary>
    public static readonly Material CabGlass = new("cab glass", Palette.Glass.WithAlpha(0.2f));
    public static readonly Material FenceWire = new("fence wire", Palette.Steel.WithAlpha(0.3f));
    public static readonly Material Lamp = new("lamp", Palette.LampGlow) { Unlit = true, Emission = Palette.LampGlow * 0.2f };
    /// <summary>The amber lens of a barrier's warning lamp.</summary>
    public static readonly Material WarningLamp = new("warning lamp", Color.FromHex("#FFA41B")) { Unlit = true, Emission = Color.FromHex("#FFA41B") * 0.3f };
    /// <summary>Backlit dials and screens inside a cab.</summary>
    public static readonly Material Gauge = new("gauge", Palette.GaugeGlow) { Unlit = true };
    /// <summary>Yellow and black diagonal warning stripes, for counterweights, blades and bumpers (meshes built without colour).</summary>
    public static readonly Material Hazard = new("hazard stripes", Palette.StripeYellow) { StripeFrequency = 2.4f, StripeColor = Palette.StripeBlack };
    /// <summary>What a blast leaves of a building's colours: the same model, scorched dark.</summary>
    public static readonly Material Burnt = new("burnt", new Color(0.34f, 0.31f, 0.29f));
    public static readonly Material BarrierBoard = new("barrier board", Palette.Cone)
    {
        StripeFrequency = 1.6f, StripeColor = Palette.ConeWhite,
    };

    /// <summary>A new road's mats: fresh asphalt, and rolled asphalt with the faint bands of the drum's passes.</summary>
    public static readonly Material AsphaltFresh = new("fresh asphalt", Palette.AsphaltFresh);
    public static readonly Material AsphaltRolled = new("rolled asphalt", Palette.AsphaltRolled)
    {
        StripeFrequency = 3f, StripeColor = Palette.AsphaltRolled * 1.12f,
    };
    /// <summary>
    /// The mats while they are laid: their "_Alpha" ramp shows none of a patch at the offset the paver's sweep
    /// starts from (0.45) and all of it at 0; the roller's sweep runs on from 0 to -0.45.
    /// </summary>
    public static readonly Material AsphaltFreshSweep = AsphaltFresh.Clone("fresh asphalt sweep");
    public static readonly Material AsphaltRolledSweep = AsphaltRolled.Clone("rolled asphalt sweep");

    static SiteMaterials()
    {
        AsphaltFreshSweep.Alpha = new AlphaRamp(0.45f, 0f);
        AsphaltRolledSweep.Alpha = new AlphaRamp(0f, -0.45f);
    }
}
