using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The low-poly bulldozer in three frames: the machine (tracks, hull, engine hood, cab, rear block; forward -Z),
/// the lift arm and the blade. The arm hangs from a mount turned half round, so in the arm's and the blade's own
/// frames forward is +Z: lifting the arm and curling the blade back are then turns in the negative sense about
/// their own X axes, as the blade controllers expect. Pivots and cylinder eyes are public for the prefab.
/// </summary>
public static class BulldozerModel
{
    public const float TrackLength = 3.6f;
    public const float TrackHeight = 0.9f;
    public const float TrackWidth = 0.6f;
    public const float TrackGauge = 2.3f;
    public const float BladeWidth = 3.5f;
    public const float BladeHeight = 1.22f;

    /// <summary>The arm's pivot on the track frame, in the machine's frame.</summary>
    public static readonly Vector3 ArmPivot = new(0f, 0.62f, -0.2f);
    /// <summary>The blade's pivot at the arm's front, in the arm's frame (forward +Z).</summary>
    public static readonly Vector3 BladePivot = new(0f, 0f, 2.75f);
    /// <summary>How far out the push beams run either side, outside the tracks.</summary>
    public const float PushBeamX = 1.6f;

    // Cylinder eyes: lift cylinders from the hood's front to the blade's back, the pitch cylinder from the arm to the blade.
    public static readonly Vector3 LiftCylinderBase = new(0.62f, 1.62f, -1.62f);
    public static readonly Vector3 LiftCylinderEnd = new(0.62f, 0.38f, -0.14f);
    public static readonly Vector3 PitchCylinderBase = new(PushBeamX, 0.28f, 1.7f);
    public static readonly Vector3 PitchCylinderEnd = new(PushBeamX, 0.6f, -0.12f);

    /// <summary>The top of the exhaust pipe, where the puffs leave.</summary>
    public static readonly Vector3 ExhaustTop = new(0.45f, 2.78f, -1.2f);
    /// <summary>The operator's eyes in the cab.</summary>
    public static readonly Vector3 OperatorEye = new(0f, 2.45f, 0.75f);

    /// <summary>The blade's face in its own frame: (z, y) from the cutting edge up to the top, hollow to the front.</summary>
    private static readonly Vector2[] Face =
    {
        new(0.3f, -0.6f), new(0.12f, -0.38f), new(0.02f, -0.05f), new(0.06f, 0.3f), new(0.2f, 0.52f), new(0.36f, 0.62f),
    };

    /// <summary>Idlers and sprockets at the belts' ends, rollers along them, the frame between, the fenders over the belts.</summary>
    public static Mesh TrackFrame()
    {
        var mb = new MeshBuilder()
            .WithColor(Palette.MachineDetail)
            .Box(new Vector3(TrackGauge - TrackWidth, 0.45f, 3.0f), new Vector3(0f, 0.55f, 0f))
            .WithColor(Palette.Steel);
        foreach (var x in new[] { -TrackGauge / 2f, TrackGauge / 2f })
        foreach (var z in new[] { -1.35f, 1.35f })
            mb.Wheel(new Vector3(x, 0.45f, z), 0.4f, TrackWidth + 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            var face = side * (TrackGauge / 2f + TrackWidth / 2f + 0.015f);
            for (var i = 0; i < 6; i++)
                mb.WithColor(Palette.Steel * 0.8f).Wheel(new Vector3(face, 0.24f, -1.1f + i * 0.44f), 0.12f, 0.03f);
            // The arm's trunnion on the frame's side.
            mb.WithColor(Palette.MachineDetail).Wheel(new Vector3(side * (PushBeamX - 0.02f), ArmPivot.Y, ArmPivot.Z), 0.16f, 0.22f);
        }
        mb.WithColor(Palette.MachineBody).BevelBox(new Vector3(TrackGauge + TrackWidth + 0.1f, 0.1f, TrackLength + 0.1f), new Vector3(0f, 0.96f, 0.05f), 0.03f);
        return mb.Build("bulldozer track frame");
    }

    /// <summary>One track belt at side <paramref name="side"/> (-1 left, +1 right); its material's stripes are the grousers.</summary>
    public static Mesh TrackBelt(int side) => new MeshBuilder()
        .Belt(new Vector3(side * TrackGauge / 2f, TrackHeight / 2f, 0f), TrackLength, TrackHeight, TrackWidth)
        .Build(side < 0 ? "bulldozer left track" : "bulldozer right track");

    /// <summary>Hull, engine hood with grille and louvres, the cab's frame, roof and seat, the rear block and the exhaust.</summary>
    public static Mesh Hull()
    {
        var mb = new MeshBuilder()
            .WithColor(Palette.MachineBody)
            .BevelBox(new Vector3(1.8f, 0.55f, 3.5f), new Vector3(0f, 1.28f, 0.1f), 0.06f)
            .BevelBox(new Vector3(1.5f, 0.72f, 1.75f), new Vector3(0f, 1.9f, -0.8f), 0.1f)
            .BevelBox(new Vector3(1.75f, 0.8f, 0.42f), new Vector3(0f, 1.42f, 1.8f), 0.06f)
            .BevelBox(new Vector3(1.68f, 0.12f, 1.5f), new Vector3(0f, 3.0f, 0.85f), 0.04f)
            .WithColor(Palette.CabFrame);
        foreach (var x in new[] { -0.76f, 0.76f })
        foreach (var z in new[] { 0.17f, 1.52f })
            mb.Box(new Vector3(0.08f, 1.42f, 0.08f), new Vector3(x, 2.24f, z));
        mb.WithColor(Palette.MachineDetail)
            // The grille on the hood's front and the louvres along its top.
            .Box(new Vector3(1.2f, 0.5f, 0.04f), new Vector3(0f, 1.9f, -1.68f))
            .Rod(new Vector3(ExhaustTop.X, 2.2f, ExhaustTop.Z), ExhaustTop, 0.07f, 8);
        for (var i = 0; i < 5; i++)
            mb.Box(new Vector3(1.0f, 0.03f, 0.08f), new Vector3(0f, 2.27f, -1.4f + i * 0.22f));
        // The seat and the levers inside the cab.
        mb.WithColor(Palette.Seat)
            .BevelBox(new Vector3(0.5f, 0.12f, 0.48f), new Vector3(0f, 1.85f, 0.95f), 0.04f)
            .BevelBox(new Vector3(0.5f, 0.62f, 0.12f), new Vector3(0f, 2.2f, 1.22f), 0.04f)
            .WithColor(Palette.CabInterior)
            .BevelBox(new Vector3(0.9f, 0.35f, 0.2f), new Vector3(0f, 1.72f, 0.3f), 0.03f);
        foreach (var x in new[] { -0.32f, 0.32f })
            mb.WithColor(Palette.MachineDetail).Rod(new Vector3(x, 1.7f, 0.7f), new Vector3(x, 2.02f, 0.62f), 0.02f, 5);
        // A hand rail along the hood.
        mb.WithColor(Palette.StripeYellow);
        foreach (var x in new[] { -0.82f, 0.82f })
        {
            mb.Rod(new Vector3(x, 2.35f, -1.5f), new Vector3(x, 2.35f, 0.0f), 0.025f, 6);
            foreach (var z in new[] { -1.5f, 0.0f })
                mb.Rod(new Vector3(x, 2.15f, z), new Vector3(x, 2.36f, z), 0.022f, 6);
        }
        // Lugs for the lift cylinders either side of the hood's front.
        mb.WithColor(Palette.MachineDetail);
        foreach (var side in new[] { -1f, 1f })
            mb.Box(new Vector3(0.12f, 0.3f, 0.3f), LiftCylinderBase with { X = side * (LiftCylinderBase.X + 0.12f) });
        return mb.Build("bulldozer hull");
    }

    /// <summary>The cab's windows, drawn with the see-through glass material.</summary>
    public static Mesh CabGlass() => new MeshBuilder()
        .Box(new Vector3(1.46f, 1.36f, 1.28f), new Vector3(0f, 2.24f, 0.85f))
        .Build("bulldozer cab glass");

    /// <summary>Warning stripes across the rear block's back, drawn with the hazard material.</summary>
    public static Mesh RearStripes() => new MeshBuilder()
        .Box(new Vector3(1.6f, 0.3f, 0.02f), new Vector3(0f, 1.45f, 2.02f))
        .Build("bulldozer rear stripes");

    /// <summary>The push beams either side from the trunnions to the blade's pins, and the pitch cylinders' lugs.</summary>
    public static Mesh Arm()
    {
        var mb = new MeshBuilder().WithColor(Palette.MachineBody);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * PushBeamX;
            mb.Beam(new Vector3(x, 0f, 0f), new Vector3(x, 0.05f, BladePivot.Z - 0.2f), 0.2f, 0.3f);
            mb.WithColor(Palette.MachineDetail).Pin(new Vector3(x, 0f, 0f), 0.15f, 0.26f).Pin(new Vector3(x, BladePivot.Y, BladePivot.Z), 0.12f, 0.26f)
              .Box(new Vector3(0.14f, 0.24f, 0.24f), PitchCylinderBase with { X = x }).WithColor(Palette.MachineBody);
        }
        return mb.Build("bulldozer arm");
    }

    /// <summary>The blade: a hollow face of bent plates, end plates, ribs on its back, the steel cutting edge and the pins.</summary>
    public static Mesh Blade()
    {
        var mb = new MeshBuilder().WithColor(Palette.MachineBody);
        for (var i = 0; i < Face.Length - 1; i++)
            mb.Beam(new Vector3(0f, Face[i].Y, Face[i].X), new Vector3(0f, Face[i + 1].Y, Face[i + 1].X), BladeWidth, 0.06f);
        var end = new Vector2[Face.Length + 1];
        for (var i = 0; i < Face.Length; i++) end[i] = Face[i];
        end[^1] = new Vector2(-0.2f, -0.4f);
        mb.SidePlate(end, -BladeWidth / 2f, 0.06f).SidePlate(end, BladeWidth / 2f, 0.06f);
        mb.WithColor(Palette.MachineDetail);
        foreach (var x in new[] { -1.1f, -0.35f, 0.35f, 1.1f })
            mb.Beam(new Vector3(x, -0.5f, 0.08f), new Vector3(x, 0.5f, 0.08f), 0.08f, 0.22f);
        foreach (var side in new[] { -1f, 1f })
            mb.Box(new Vector3(0.14f, 0.3f, 0.3f), new Vector3(side * PushBeamX, 0f, -0.05f))
              .Box(new Vector3(0.12f, 0.2f, 0.2f), LiftCylinderEnd with { X = side * LiftCylinderEnd.X })
              .Box(new Vector3(0.12f, 0.2f, 0.2f), PitchCylinderEnd with { X = side * PitchCylinderEnd.X });
        mb.WithColor(Palette.Steel).Beam(new Vector3(0f, -0.62f, 0.34f), new Vector3(0f, -0.5f, 0.2f), BladeWidth + 0.04f, 0.07f);
        return mb.Build("bulldozer blade");
    }

    /// <summary>Warning stripes along the top of the blade's back, where the operator sees them.</summary>
    public static Mesh BladeStripes() => new MeshBuilder()
        .Box(new Vector3(BladeWidth - 0.2f, 0.16f, 0.02f), new Vector3(0f, 0.44f, -0.03f))
        .Build("bulldozer blade stripes");
}
