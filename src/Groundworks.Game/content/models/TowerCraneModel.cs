using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The tower crane's parts, each in its own frame so it can move: the lattice mast on its ballast (origin at the
/// mast's foot), the slewing head with the operator's cab, the tower top and the ties (origin on the slewing
/// ring), the jib running out along +Z and the counter-jib back along -Z with its striped counterweight, and the
/// trolley that runs on the jib's bottom chords (origin between its wheels, on the chords).
/// </summary>
public static class TowerCraneModel
{
    public const float MastHeight = 36f;
    public const float MastWidth = 1.6f;
    /// <summary>Height of one mast section: a bay of diagonal bracing.</summary>
    private const float Bay = 2.4f;
    /// <summary>From the slewing ring up to the jib's bottom chords, metres.</summary>
    public const float JibBottom = 1.6f;
    public const float JibLength = 35f, JibWidth = 1.2f, JibDepth = 1.4f;
    public const float CounterJibLength = 12f;
    public const float TowerTopHeight = 7f;
    /// <summary>Where the rope leaves the trolley's sheaves, in the trolley's frame.</summary>
    public static readonly Vector3 SheavePoint = new(0f, -0.55f, 0f);
    /// <summary>Where the operator sits, in the slewing head's frame.</summary>
    public static readonly Vector3 CabSeat = new(-1.45f, 0.2f, 1.1f);

    private const float Chord = 0.07f, Brace = 0.04f;

    /// <summary>The mast: four chords, a brace across each face of every bay, on a cross of concrete ballast.</summary>
    public static Mesh Mast()
    {
        var b = new MeshBuilder();
        const float h = MastWidth / 2f;
        var corners = new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
        var bays = (int)MathF.Round(MastHeight / Bay);
        b.WithColor(Palette.MachineBody);
        foreach (var c in corners) b.Rod(new Vector3(c.X, 0f, c.Y), new Vector3(c.X, MastHeight, c.Y), Chord, 6);
        for (var i = 0; i < bays; i++)
        {
            var y0 = MastHeight * i / bays;
            var y1 = MastHeight * (i + 1) / bays;
            for (var f = 0; f < 4; f++)
            {
                var a = corners[f];
                var c = corners[(f + 1) % 4];
                // Zigzag bracing: each bay's diagonal leans the other way from the one below.
                var (from, to) = i % 2 == 0 ? (a, c) : (c, a);
                b.Rod(new Vector3(from.X, y0, from.Y), new Vector3(to.X, y1, to.Y), Brace, 4);
                b.Rod(new Vector3(a.X, y1, a.Y), new Vector3(c.X, y1, c.Y), Brace, 4);
            }
        }
        // The foundation: a concrete pad and four ballast blocks round the mast's foot.
        b.WithColor(Palette.Concrete).Box(new Vector3(6f, 0.5f, 6f), new Vector3(0f, 0.25f, 0f));
        foreach (var (x, z) in new[] { (-1.9f, 0f), (1.9f, 0f), (0f, -1.9f), (0f, 1.9f) })
            b.Box(new Vector3(x == 0f ? 2f : 1.4f, 1f, z == 0f ? 2f : 1.4f), new Vector3(x, 1f, z));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(MastWidth + 0.3f, 0.3f, MastWidth + 0.3f), new Vector3(0f, 1.6f, 0f));
        return b.Build("tower crane mast");
    }

    /// <summary>
    /// The slewing head: the ring and its platform, the cab on the left of the jib's root, the tower top above, and
    /// the ties from its peak out to the jib and back to the counter-jib's end.
    /// </summary>
    public static Mesh Head()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineDetail).Cylinder(1.1f, 0.5f, 16);
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(2.2f, 1.1f, 2.6f), new Vector3(0f, 0.5f + 0.55f, 0f), 0.06f);
        // The cab beside the jib's root, its glass facing out along the jib.
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(1.3f, 1.9f, 1.7f), new Vector3(CabSeat.X, 0.6f, CabSeat.Z + 0.3f), 0.06f);
        // The tower top: four legs from the jib's chords up to its peak.
        var peak = new Vector3(0f, JibBottom + TowerTopHeight, 0f);
        b.WithColor(Palette.MachineBody);
        foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (0.6f, 0.6f), (-0.6f, 0.6f) })
            b.Rod(new Vector3(x, JibBottom, z), peak, Chord * 1.4f, 6);
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.5f, 0.4f, 0.5f), peak);
        // Ties: two to the jib, at two thirds of its length, and two to the counter-jib's end.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Rod(peak, new Vector3(0f, JibBottom + JibDepth, JibLength * 0.66f), 0.03f, 4);
            b.Rod(peak, new Vector3(side * 0.8f, JibBottom + 0.3f, -CounterJibLength + 0.6f), 0.03f, 4);
        }
        return b.Build("tower crane head");
    }

    /// <summary>The cab's windows: its front over the jib, its side and its floor.</summary>
    public static Mesh HeadGlass()
    {
        var b = new MeshBuilder().WithColor(Palette.Glass);
        b.Box(new Vector3(1.1f, 1.0f, 0.05f), new Vector3(CabSeat.X, 0.85f, CabSeat.Z + 1.16f));
        b.Box(new Vector3(0.05f, 0.9f, 1.2f), new Vector3(CabSeat.X - 0.66f, 0.85f, CabSeat.Z + 0.3f));
        // The floor window the operator watches the hook through.
        b.Box(new Vector3(0.9f, 0.04f, 0.9f), new Vector3(CabSeat.X, -0.33f, CabSeat.Z + 0.6f));
        return b.Build("tower crane cab glass");
    }

    /// <summary>
    /// The jib: a triangular lattice out along +Z, two bottom chords the trolley runs on and one top chord, braced
    /// every bay; and the counter-jib back along -Z, a flat braced frame with its walkway.
    /// </summary>
    public static Mesh Jibs()
    {
        var b = new MeshBuilder().WithColor(Palette.MachineBody);
        const float w = JibWidth / 2f;
        var bays = (int)MathF.Round(JibLength / Bay);
        var left = new Vector3(-w, JibBottom, 0f);
        var right = new Vector3(w, JibBottom, 0f);
        var top = new Vector3(0f, JibBottom + JibDepth, 0f);
        var along = Vector3.UnitZ * JibLength;
        b.Rod(left, left + along, Chord, 6).Rod(right, right + along, Chord, 6).Rod(top, top + along * 0.97f, Chord, 6);
        for (var i = 0; i < bays; i++)
        {
            var z0 = Vector3.UnitZ * (JibLength * i / bays);
            var z1 = Vector3.UnitZ * (JibLength * (i + 1) / bays);
            b.Rod(left + z0, top + z1, Brace, 4).Rod(right + z0, top + z1, Brace, 4).Rod(left + z1, right + z1, Brace, 4);
        }
        // The jib's nose.
        b.Rod(left + along, top + along * 0.97f, Brace, 4).Rod(right + along, top + along * 0.97f, Brace, 4);

        var back = -Vector3.UnitZ * CounterJibLength;
        var cl = new Vector3(-0.9f, JibBottom, 0f);
        var cr = new Vector3(0.9f, JibBottom, 0f);
        b.Rod(cl, cl + back, Chord * 1.3f, 6).Rod(cr, cr + back, Chord * 1.3f, 6);
        var backBays = (int)MathF.Round(CounterJibLength / Bay);
        for (var i = 0; i <= backBays; i++)
        {
            var z = back * i / backBays;
            b.Rod(cl + z, cr + z, Brace, 4);
            if (i < backBays) b.Rod(cl + z, cr + back * (i + 1) / backBays, Brace, 4);
        }
        b.WithColor(Palette.Steel).Box(new Vector3(1.6f, 0.05f, CounterJibLength - 4f), new Vector3(0f, JibBottom + 0.05f, -CounterJibLength / 2f + 1f));
        // The hoist winch on the counter-jib, next to the head.
        b.WithColor(Palette.MachineDetail).Box(new Vector3(1.4f, 0.8f, 1.2f), new Vector3(0f, JibBottom + 0.45f, -3.2f));
        return b.Build("tower crane jibs");
    }

    /// <summary>The counterweight: a stack of blocks hung at the counter-jib's end.</summary>
    public static Mesh Counterweight() => new MeshBuilder()
        .Box(new Vector3(2.2f, 2.4f, 1.6f), new Vector3(0f, JibBottom - 0.6f, -CounterJibLength + 1.2f)).Build("tower crane counterweight");

    /// <summary>The trolley: a frame on four wheels over the bottom chords, its sheaves under the middle.</summary>
    public static Mesh Trolley()
    {
        var b = new MeshBuilder();
        const float w = JibWidth / 2f;
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(JibWidth + 0.3f, 0.18f, 1.5f), new Vector3(0f, 0.2f, 0f), 0.03f);
        foreach (var x in new[] { -w - 0.14f, w + 0.14f })
            b.WithColor(Palette.MachineBody).Box(new Vector3(0.08f, 0.7f, 1.3f), new Vector3(x, -0.1f, 0f));
        foreach (var x in new[] { -w, w })
        foreach (var z in new[] { -0.5f, 0.5f })
            b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.1f, z))
                .Cylinder(0.12f, 0.08f, 12).ResetTransform();
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.9f, 0.12f, 0.4f), new Vector3(0f, -0.35f, 0f));
        b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, SheavePoint.Y + 0.12f, 0f))
            .Cylinder(0.16f, 0.3f, 14).ResetTransform();
        return b.Build("tower crane trolley");
    }
}
