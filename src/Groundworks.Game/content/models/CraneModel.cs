using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The mobile crane's working parts, each in its own frame so it can move: the slewing house with its cab and
/// striped counterweight (origin on the turntable), the four telescoping boom sections (each along its own +X
/// from its heel, the outermost with the sheave head), the hook block hanging from its eye, an outrigger pair
/// (its beam across the chassis and the two jacks with their pads, origin at the pads' soles) and the rope strand
/// (a unit length along Y). Sizes in metres.
/// </summary>
public static class CraneModel
{
    /// <summary>Boom sections from the base outward: length, height (local Y) and width (local Z).</summary>
    public static readonly (float Length, float Height, float Width)[] Sections =
    {
        (13.0f, 0.95f, 0.85f), (8.4f, 0.78f, 0.7f), (7.7f, 0.62f, 0.56f), (7.3f, 0.48f, 0.44f),
    };

    /// <summary>Where the rope leaves the sheave, in the outermost section's frame.</summary>
    public static readonly Vector3 SheavePoint = new(7.75f, -0.35f, 0f);
    /// <summary>The boom's pivot on the house, in the house's frame.</summary>
    public static readonly Vector3 BoomPivot = new(0f, 2.1f, 1.6f);
    public const float HouseWidth = 2.5f;

    public static Mesh House()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineDetail).Cylinder(1.0f, 0.3f, 16);
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(HouseWidth, 1.1f, 4.4f), new Vector3(0f, 0.85f, 0.9f), 0.08f);
        // Boom foot brackets either side of the pivot.
        foreach (var side in new[] { -1f, 1f })
            b.WithColor(Palette.MachineBody).Box(new Vector3(0.18f, 1.0f, 1.1f), new Vector3(side * 0.55f, 1.7f, BoomPivot.Z));
        b.WithColor(Palette.MachineDetail).Pin(BoomPivot, 0.16f, 1.3f);
        // The operator's cab on the left, ahead of the boom foot, and the winch drum's housing behind it.
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(0.95f, 1.5f, 1.6f), new Vector3(-0.72f, 1.95f, -0.6f), 0.06f);
        b.WithColor(Palette.MachineDetail).Box(new Vector3(1.7f, 0.7f, 0.9f), new Vector3(0.3f, 1.75f, 2.4f));
        return b.Build("crane house");
    }

    public static Mesh HouseGlass()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Glass).Box(new Vector3(0.8f, 0.75f, 0.05f), new Vector3(-0.72f, 2.25f, -1.41f));
        b.WithColor(Palette.Glass).Box(new Vector3(0.05f, 0.7f, 1.2f), new Vector3(-1.2f, 2.2f, -0.55f));
        return b.Build("crane cab glass");
    }

    /// <summary>A striped counterweight block across the back of the house.</summary>
    public static Mesh Counterweight() => new MeshBuilder().Box(new Vector3(HouseWidth + 0.1f, 1.0f, 0.8f), new Vector3(0f, 0.9f, 3.45f)).Build("crane counterweight");

    /// <summary>One boom section: a box girder along +X from its heel; the outermost carries the sheave head.</summary>
    public static Mesh Section(int index)
    {
        var (length, height, width) = Sections[index];
        var b = new MeshBuilder();
        var colour = index == 0 ? Palette.MachineBody : index % 2 == 1 ? Palette.MachineBody : Palette.Steel;
        b.WithColor(colour).BevelBox(new Vector3(length, height, width), new Vector3(length / 2f, 0f, 0f), 0.05f);
        if (index == 0)
        {
            // The heel round the pivot pin and the luffing ram's eye under the girder.
            b.WithColor(Palette.MachineBody).Box(new Vector3(1.4f, height * 1.2f, width * 0.9f), new Vector3(0.2f, -0.1f, 0f));
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.3f, 0.3f, width * 0.7f), new Vector3(4.2f, -height / 2f - 0.12f, 0f));
        }
        if (index == Sections.Length - 1)
        {
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.7f, height * 1.1f, width * 1.1f), new Vector3(length + 0.2f, -0.05f, 0f));
            b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(SheavePoint.X, SheavePoint.Y + 0.12f, 0f))
                .Cylinder(0.32f, 0.16f, 16).ResetTransform();
        }
        return b.Build("boom section " + (index + 1));
    }

    /// <summary>The hook block: sheave cheeks, a weight and the hook below, the eye at the origin.</summary>
    public static Mesh HookBlock()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(0.5f, 0.55f, 0.26f), new Vector3(0f, -0.32f, 0f), 0.05f);
        b.WithColor(Palette.StripeBlack).Box(new Vector3(0.52f, 0.08f, 0.28f), new Vector3(0f, -0.32f, 0f));
        b.WithColor(Palette.Steel).Cylinder(0.05f, 0.3f, 10);
        b.WithColor(Palette.Steel).Rod(new Vector3(0f, -0.6f, 0f), new Vector3(0f, -0.8f, 0f), 0.05f);
        b.WithColor(Palette.Steel).Rod(new Vector3(0f, -0.8f, 0f), new Vector3(0.16f, -0.95f, 0f), 0.045f);
        b.WithColor(Palette.Steel).Rod(new Vector3(0.16f, -0.95f, 0f), new Vector3(0.12f, -0.78f, 0f), 0.04f);
        return b.Build("hook block");
    }

    /// <summary>Where a load's slings hook on, in the hook block's frame.</summary>
    public static readonly Vector3 HookPoint = new(0.1f, -0.9f, 0f);

    /// <summary>
    /// An outrigger pair across the chassis: its beam run out to <paramref name="reach"/> either side, a jack down
    /// from each end and a pad under each, origin at the pads' soles.
    /// </summary>
    public static Mesh Outrigger(float reach, float jackHeight)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Steel).Box(new Vector3(reach * 2f, 0.3f, 0.3f), new Vector3(0f, jackHeight, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            b.WithTransform(Matrix4x4.CreateTranslation(side * reach, jackHeight / 2f, 0f)).WithColor(Palette.MachineBody).Cylinder(0.13f, jackHeight, 12).ResetTransform();
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.7f, 0.1f, 0.7f), new Vector3(side * reach, 0.05f, 0f));
        }
        return b.Build("outrigger");
    }

    /// <summary>A rope strand a metre long along Y, centred at its origin; stretched to each span.</summary>
    public static Mesh Strand() => new MeshBuilder().WithColor(Palette.MachineDetail).Cylinder(0.03f, 1f, 6).Build("rope strand");

    /// <summary>The winch drum, turning about X.</summary>
    public static Mesh Drum() => new MeshBuilder().WithColor(Palette.Steel)
        .WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f)).Cylinder(0.32f, 1.2f, 14).ResetTransform().Build("winch drum");

    /// <summary>A steel I-beam of <paramref name="length"/> along X, its origin at the middle of its underside.</summary>
    public static Mesh SteelBeam(float length)
    {
        var b = new MeshBuilder();
        var steel = Palette.ContainerRed;
        b.WithColor(steel).Box(new Vector3(length, 0.04f, 0.3f), new Vector3(0f, 0.02f, 0f));
        b.WithColor(steel).Box(new Vector3(length, 0.32f, 0.04f), new Vector3(0f, 0.2f, 0f));
        b.WithColor(steel).Box(new Vector3(length, 0.04f, 0.3f), new Vector3(0f, 0.38f, 0f));
        return b.Build("steel beam");
    }

    /// <summary>A concrete culvert pipe section along X, lying on its underside, with a collar at one end.</summary>
    public static Mesh CulvertPipe(float length, float radius)
    {
        var b = new MeshBuilder();
        var along = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, radius, 0f);
        b.WithColor(Palette.Concrete).WithTransform(along).Cylinder(radius, length, 18).ResetTransform();
        b.WithColor(Palette.MachineDetail).WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(length / 2f + 0.005f, radius, 0f))
            .Cylinder(radius * 0.78f, 0.02f, 18).ResetTransform();
        b.WithColor(Palette.Concrete).WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-length / 2f + 0.15f, radius, 0f))
            .Cylinder(radius * 1.08f, 0.3f, 18).ResetTransform();
        return b.Build("culvert pipe");
    }

    /// <summary>A pallet of roof tiles along X: the pallet's boards and, on them, the tiles stacked on edge in rows, strapped.</summary>
    public static Mesh TilePallet(float length, float width, float height)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Timber).Box(new Vector3(length, 0.14f, width), new Vector3(0f, 0.07f, 0f));
        const int rows = 4;
        var row = (length - 0.1f) / rows;
        for (var i = 0; i < rows; i++)
            b.WithColor(i % 2 == 0 ? Palette.Brick : Palette.Brick * 0.88f)
                .BevelBox(new Vector3(row - 0.03f, height - 0.14f, width - 0.08f), new Vector3(-length / 2f + 0.05f + row * (i + 0.5f), 0.14f + (height - 0.14f) / 2f, 0f), 0.03f);
        foreach (var x in new[] { -length / 4f, length / 4f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.05f, height + 0.01f, width + 0.01f), new Vector3(x, height / 2f + 0.005f, 0f));
        return b.Build("roof tile pallet");
    }

    /// <summary>A bundle of roof battens along X: timber laths in a block, banded at each end.</summary>
    public static Mesh BattenBundle(float length, float width, float height)
    {
        var b = new MeshBuilder();
        const int across = 5, up = 4;
        for (var i = 0; i < across; i++)
        for (var j = 0; j < up; j++)
            b.WithColor((i + j) % 2 == 0 ? Palette.Timber : Palette.Timber * 0.9f).Box(new Vector3(length - (i + j) % 3 * 0.06f, height / up - 0.01f, width / across - 0.01f),
                new Vector3(0f, height / up * (j + 0.5f), -width / 2f + width / across * (i + 0.5f)));
        foreach (var x in new[] { -length / 2f + 0.5f, length / 2f - 0.5f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.06f, height + 0.02f, width + 0.02f), new Vector3(x, height / 2f, 0f));
        return b.Build("roof batten bundle");
    }

    /// <summary>A timber roof truss across X: tie beam, two rafters to the apex, king post and struts.</summary>
    public static Mesh RoofTruss(float span, float height)
    {
        var b = new MeshBuilder().WithColor(Palette.Timber);
        const float t = 0.16f;
        b.Box(new Vector3(span, t, t), new Vector3(0f, t / 2f, 0f));
        var apex = new Vector3(0f, height, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * span / 2f, t / 2f, 0f);
            b.WithTransform(Matrix4x4.CreateRotationZ(MathF.Atan2(apex.Y - foot.Y, apex.X - foot.X)) * Matrix4x4.CreateTranslation((foot + apex) / 2f))
                .Box(new Vector3(Vector3.Distance(foot, apex), t, t)).ResetTransform();
            var mid = new Vector3(side * span / 4f, t, 0f);
            var up = (foot + apex) / 2f;
            b.WithTransform(Matrix4x4.CreateRotationZ(MathF.Atan2(up.Y - mid.Y, up.X - mid.X)) * Matrix4x4.CreateTranslation((mid + up) / 2f))
                .Box(new Vector3(Vector3.Distance(mid, up), t * 0.7f, t * 0.7f)).ResetTransform();
        }
        b.Box(new Vector3(t, height, t), new Vector3(0f, height / 2f, 0f));
        return b.Build("roof truss");
    }
}
