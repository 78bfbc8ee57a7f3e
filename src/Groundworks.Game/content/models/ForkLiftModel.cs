using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The forklift's working parts, each in its own frame so it can slide: the outer mast on the front of the
/// machine, the inner mast that telescopes out of it, the carriage with its backrest and the two forks, the
/// counterweight with hazard stripes and the overhead guard. Forward is -Z; every part's origin sits at its foot.
/// </summary>
public static class ForkLiftModel
{
    public const float MastHeight = 2.2f;
    public const float MastWidth = 0.9f;
    public const float ForkLength = 1.15f;
    public const float ForkSpread = 0.56f;
    public const float ForkThickness = 0.06f;
    public const float CarriageHeight = 0.7f;

    /// <summary>Two steel channels joined top and bottom.</summary>
    public static Mesh OuterMast() => Mast("outer mast", MastWidth, 0.12f, Palette.MachineDetail);

    /// <summary>The telescoping stage, a little narrower, in steel so it shows against the dark outer channels.</summary>
    public static Mesh InnerMast() => Mast("inner mast", MastWidth - 0.24f, 0.1f, Palette.Steel);

    /// <summary>The carriage plate, its backrest grid and the two forks reaching forward from its foot.</summary>
    public static Mesh Carriage()
    {
        var b = new MeshBuilder();
        const float front = -0.12f;
        b.WithColor(Palette.MachineDetail).Box(new Vector3(MastWidth + 0.2f, 0.12f, 0.1f), new Vector3(0f, 0.1f, front));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(MastWidth + 0.2f, 0.1f, 0.1f), new Vector3(0f, CarriageHeight * 0.55f, front));
        // Backrest: uprights and a top rail above the plate, so a load has something to lean on.
        b.WithColor(Palette.MachineDetail).Box(new Vector3(MastWidth + 0.2f, 0.06f, 0.06f), new Vector3(0f, CarriageHeight + 0.55f, front));
        for (var i = -2; i <= 2; i++)
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.05f, CarriageHeight + 0.5f, 0.05f), new Vector3(i * 0.25f, (CarriageHeight + 0.55f) / 2f, front));
        foreach (var x in new[] { -ForkSpread / 2f, ForkSpread / 2f })
        {
            // Each fork: a shank up the carriage and a blade forward along the ground, tapering at the tip.
            b.WithColor(Palette.Steel).Box(new Vector3(0.12f, CarriageHeight * 0.7f, ForkThickness), new Vector3(x, CarriageHeight * 0.35f, front - 0.08f));
            b.WithColor(Palette.Steel).Box(new Vector3(0.12f, ForkThickness, ForkLength - 0.1f), new Vector3(x, ForkThickness / 2f, front - 0.1f - (ForkLength - 0.1f) / 2f));
            b.WithColor(Palette.Steel).Box(new Vector3(0.1f, ForkThickness * 0.6f, 0.1f), new Vector3(x, ForkThickness * 0.3f, front - ForkLength - 0.05f));
        }
        return b.Build("fork carriage");
    }

    /// <summary>The heavy block at the back, dark with a band of yellow and black stripes across its rear face.</summary>
    public static Mesh Counterweight(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineDetail).Box(new Vector3(width, height, depth), new Vector3(0f, height / 2f, 0f));
        // Rounded top edge read as a bevel.
        b.WithColor(Palette.MachineDetail).Box(new Vector3(width * 0.92f, 0.08f, depth * 0.9f), new Vector3(0f, height + 0.04f, 0f));
        const int stripes = 7;
        var band = height * 0.32f;
        var step = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Palette.StripeYellow : Palette.StripeBlack;
            var x = -width / 2f + step * (i + 0.5f);
            // Slanted stripes: each a parallelogram on the rear face, a hair proud of it.
            var z = depth / 2f + 0.01f;
            var lean = step * 0.6f;
            var y0 = height * 0.45f;
            b.WithColor(colour).Quad(
                new Vector3(x - step / 2f, y0, z), new Vector3(x + step / 2f, y0, z),
                new Vector3(x + step / 2f + lean, y0 + band, z), new Vector3(x - step / 2f + lean, y0 + band, z));
        }
        return b.Build("counterweight");
    }

    /// <summary>Four posts and a slatted roof over the seat.</summary>
    public static Mesh OverheadGuard(float width, float depth, float height)
    {
        var b = new MeshBuilder().WithColor(Palette.MachineDetail);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
            {
                var lean = sz < 0f ? -0.12f : 0f;
                b.Rod(new Vector3(sx * width / 2f, 0f, sz * depth / 2f), new Vector3(sx * width / 2f, height, sz * depth / 2f + lean), 0.04f, 8);
            }
        b.WithColor(Palette.MachineDetail).Box(new Vector3(width + 0.08f, 0.06f, 0.08f), new Vector3(0f, height, -depth / 2f - 0.12f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(width + 0.08f, 0.06f, 0.08f), new Vector3(0f, height, depth / 2f));
        for (var i = 0; i < 5; i++)
        {
            var x = -width / 2f + width * i / 4f;
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.05f, 0.05f, depth + 0.2f), new Vector3(x, height + 0.03f, -0.06f));
        }
        return b.Build("overhead guard");
    }

    /// <summary>The lift ram up the middle of the mast.</summary>
    public static Mesh LiftRam(float length) =>
        new MeshBuilder().WithColor(Palette.MachineDetail).Cylinder(0.06f, length, 14).Build("lift ram");

    private static Mesh Mast(string name, float width, float channel, Platform.MathUtil.Color colour)
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -width / 2f, width / 2f })
            b.WithColor(colour).Box(new Vector3(channel, MastHeight, channel * 1.2f), new Vector3(x, MastHeight / 2f, 0f));
        b.WithColor(colour).Box(new Vector3(width, channel, channel), new Vector3(0f, MastHeight - channel / 2f, 0f));
        b.WithColor(colour).Box(new Vector3(width, channel * 0.8f, channel), new Vector3(0f, MastHeight * 0.45f, 0f));
        return b.Build(name);
    }
}
