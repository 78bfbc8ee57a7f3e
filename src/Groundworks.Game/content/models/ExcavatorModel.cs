using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The low-poly excavator, each part in the frame of its own pivot: the undercarriage (tracks or wheels), the
/// house that turns on it, the boom, the stick and the bucket with teeth. Forward is -Z. The points a part is
/// hinged at and the cylinder eyes are public, so the prefabs place pivots and cylinders where the meshes expect.
/// </summary>
public static class ExcavatorModel
{
    /// <summary>House pivot on the undercarriage (top of the slewing ring).</summary>
    public static readonly Vector3 HousePivot = new(0f, 1.05f, 0f);
    /// <summary>Boom foot in the house frame.</summary>
    public static readonly Vector3 BoomPivot = new(0.35f, 0.95f, -1.3f);
    /// <summary>Stick pivot at the boom tip, in the boom frame.</summary>
    public static readonly Vector3 StickPivot = new(0f, 1.6f, -4.4f);
    /// <summary>Bucket pivot at the stick tip, in the stick frame.</summary>
    public static readonly Vector3 BucketPivot = new(0f, -2.0f, -2.0f);

    // Cylinder eyes: boom cylinder house → boom, stick cylinder boom → stick, bucket cylinder stick → bucket.
    public static readonly Vector3 BoomCylinderBase = new(0.35f, 0.45f, -1.55f);
    public static readonly Vector3 BoomCylinderEnd = new(0f, 1.35f, -1.9f);
    public static readonly Vector3 StickCylinderBase = new(0f, 2.75f, -2.3f);
    public static readonly Vector3 StickCylinderEnd = new(0f, 0.55f, 0.45f);
    public static readonly Vector3 BucketCylinderBase = new(0f, 0.05f, -0.55f);
    public static readonly Vector3 BucketCylinderEnd = new(0f, 0.3f, -0.15f);

    public const float TrackLength = 3.8f;
    public const float TrackHeight = 0.9f;
    public const float TrackWidth = 0.6f;
    public const float TrackGauge = 2.4f;

    /// <summary>The frame between the tracks and the slewing ring, the idlers and sprockets at the belts' ends and the rollers' hubs along them.</summary>
    public static Mesh TrackFrame()
    {
        var mb = new MeshBuilder()
            .WithColor(Palette.MachineDetail)
            .Box(new Vector3(TrackGauge - TrackWidth, 0.45f, 2.6f), new Vector3(0f, 0.6f, 0f))
            .WithTransform(Matrix4x4.CreateTranslation(0f, 0.95f, 0f)).Cylinder(1.0f, 0.2f, 16).ResetTransform()
            .WithColor(Palette.Steel)
            .Wheel(new Vector3(-TrackGauge / 2f, 0.45f, -1.45f), 0.38f, TrackWidth + 0.06f)
            .Wheel(new Vector3(TrackGauge / 2f, 0.45f, -1.45f), 0.38f, TrackWidth + 0.06f)
            .Wheel(new Vector3(-TrackGauge / 2f, 0.45f, 1.45f), 0.38f, TrackWidth + 0.06f)
            .Wheel(new Vector3(TrackGauge / 2f, 0.45f, 1.45f), 0.38f, TrackWidth + 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            var face = side * (TrackGauge / 2f + TrackWidth / 2f + 0.015f);
            for (var i = 0; i < 5; i++)
                mb.WithColor(Palette.Steel * 0.8f).Wheel(new Vector3(face, 0.26f, -1.0f + i * 0.5f), 0.12f, 0.03f);
            mb.WithColor(Palette.MachineBody).BevelBox(new Vector3(0.03f, 0.16f, 2.4f), new Vector3(face, 0.62f, 0f), 0.01f);
        }
        return mb.Build("excavator track frame");
    }

    /// <summary>One track belt at side <paramref name="side"/> (-1 left, +1 right); its material's stripes are the shoes.</summary>
    public static Mesh TrackBelt(int side) => new MeshBuilder()
        .Belt(new Vector3(side * TrackGauge / 2f, TrackHeight / 2f, 0f), TrackLength, TrackHeight, TrackWidth)
        .Build(side < 0 ? "left track" : "right track");

    /// <summary>A wheeled chassis with a dozer blade in front and outriggers behind.</summary>
    public static Mesh WheeledChassis()
    {
        var mb = new MeshBuilder()
            .WithColor(Palette.MachineBody)
            .Box(new Vector3(2.3f, 0.55f, 3.6f), new Vector3(0f, 0.85f, 0f))
            .Box(new Vector3(2.5f, 0.55f, 0.12f), new Vector3(0f, 0.45f, -2.25f))
            .WithColor(Palette.MachineDetail)
            .Box(new Vector3(0.3f, 0.2f, 0.5f), new Vector3(-0.8f, 0.7f, -1.95f))
            .Box(new Vector3(0.3f, 0.2f, 0.5f), new Vector3(0.8f, 0.7f, -1.95f))
            .Beam(new Vector3(1.05f, 0.85f, 1.6f), new Vector3(1.05f, 0.2f, 2.1f), 0.25f, 0.25f)
            .Beam(new Vector3(-1.05f, 0.85f, 1.6f), new Vector3(-1.05f, 0.2f, 2.1f), 0.25f, 0.25f)
            .WithTransform(Matrix4x4.CreateTranslation(0f, 0.95f + 0.1f, 0f)).Cylinder(1.0f, 0.2f, 16).ResetTransform()
            .WithColor(Palette.Steel)
            .Box(new Vector3(2.5f, 0.08f, 0.14f), new Vector3(0f, 0.2f, -2.3f));
        for (var axle = -1; axle <= 1; axle += 2)
        for (var side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(side * 1.05f, 0.55f, axle * 1.1f);
            mb.WithColor(Palette.Tyre).Wheel(centre, 0.55f, 0.5f)
              .WithColor(Palette.Steel).Wheel(centre + Vector3.UnitX * side * 0.02f, 0.3f, 0.52f);
        }
        return mb.Build("wheeled chassis");
    }

    /// <summary>Warning stripes across the wheeled chassis' dozer blade, drawn with the hazard material.</summary>
    public static Mesh BladeStripes() => new MeshBuilder()
        .Box(new Vector3(2.4f, 0.3f, 0.02f), new Vector3(0f, 0.5f, -2.32f))
        .Build("blade stripes");

    /// <summary>The top of the exhaust pipe on the house, where the puffs leave.</summary>
    public static readonly Vector3 ExhaustTop = new(0.95f, 2.05f, 1.1f);

    /// <summary>
    /// The house: bevelled deck, counterweight, cab with its frame and the operator's seat, consoles and levers
    /// inside, engine hood with louvres and a hand rail, work-lamp housings and the exhaust.
    /// </summary>
    public static Mesh House()
    {
        var mb = new MeshBuilder()
            .WithColor(Palette.MachineBody)
            .BevelBox(new Vector3(2.6f, 0.8f, 3.0f), new Vector3(0f, 0.5f, 0.15f), 0.08f)
            .BevelBox(new Vector3(1.35f, 0.45f, 1.5f), new Vector3(0.55f, 1.12f, 0.75f), 0.07f)
            .BevelBox(new Vector3(0.98f, 0.18f, 1.34f), new Vector3(-0.75f, 2.5f, -0.65f), 0.05f)
            .SidePlate(Counterweight, 0f, 2.6f)
            .WithColor(Palette.CabFrame)
            .Box(new Vector3(0.08f, 1.55f, 0.08f), new Vector3(-1.2f, 1.65f, -1.28f))
            .Box(new Vector3(0.08f, 1.55f, 0.08f), new Vector3(-0.3f, 1.65f, -1.28f))
            .Box(new Vector3(0.08f, 1.55f, 0.08f), new Vector3(-1.2f, 1.65f, -0.02f))
            .Box(new Vector3(0.08f, 1.55f, 0.08f), new Vector3(-0.3f, 1.65f, -0.02f))
            .Box(new Vector3(0.9f, 0.06f, 0.06f), new Vector3(-0.75f, 1.38f, -1.28f))
            .WithColor(Palette.MachineDetail)
            .BevelBox(new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.35f, 0.75f, -1.3f), 0.06f)
            .Rod(new Vector3(0.95f, 1.3f, 1.1f), ExhaustTop - new Vector3(0f, 0.05f, 0f), 0.07f, 8)
            .Box(new Vector3(2.62f, 0.1f, 3.02f), new Vector3(0f, 0.12f, 0.15f));
        // Lugs either side of the boom foot for the two boom cylinders.
        foreach (var side in new[] { -1f, 1f })
            mb.Box(new Vector3(0.08f, 0.4f, 0.35f), BoomCylinderBase + new Vector3(side * (BoomCylinderSpread + 0.1f), 0.12f, 0.05f));
        mb.Pin(BoomCylinderBase, 0.08f, BoomCylinderSpread * 2f + 0.3f);
        // Louvres over the engine.
        for (var i = 0; i < 5; i++)
            mb.Box(new Vector3(0.9f, 0.03f, 0.08f), new Vector3(0.6f, 1.36f, 0.3f + i * 0.22f));
        // Lamp housings on the cab roof, whose lit faces are a mesh of their own.
        foreach (var x in WorkLampXs)
            mb.BevelBox(new Vector3(0.18f, 0.14f, 0.12f), new Vector3(x, 2.66f, -1.22f), 0.03f);
        // A hand rail along the top of the hood.
        mb.WithColor(Palette.StripeYellow);
        mb.Rod(new Vector3(1.18f, 1.65f, 0.05f), new Vector3(1.18f, 1.65f, 1.45f), 0.025f, 6);
        foreach (var z in new[] { 0.05f, 0.75f, 1.45f })
            mb.Rod(new Vector3(1.18f, 1.34f, z), new Vector3(1.18f, 1.66f, z), 0.022f, 6);
        CabInside(mb);
        return mb.Build("excavator house");
    }

    /// <summary>The counterweight's outline at the back of the house, as (z, y).</summary>
    private static readonly Vector2[] Counterweight = { new(1.2f, 0.1f), new(1.95f, 0.2f), new(2.05f, 0.6f), new(1.95f, 1.05f), new(1.2f, 1.05f) };

    /// <summary>How far either side of the boom's middle its two lifting cylinders sit.</summary>
    public const float BoomCylinderSpread = 0.4f;

    private static readonly float[] WorkLampXs = { -1.1f, -0.4f };

    /// <summary>The operator's seat on its pedestal, the consoles with their joysticks, the travel levers and the front panel.</summary>
    private static void CabInside(MeshBuilder mb)
    {
        mb.WithColor(Palette.CabInterior)
            .Box(new Vector3(0.84f, 0.02f, 1.2f), new Vector3(-0.75f, 0.91f, -0.65f))
            .BevelBox(new Vector3(0.76f, 0.44f, 0.16f), new Vector3(-0.75f, 1.14f, -1.16f), 0.04f)
            .Box(new Vector3(0.3f, 0.3f, 0.3f), new Vector3(-0.75f, 1.07f, -0.35f));
        foreach (var x in new[] { -1.06f, -0.44f })
        {
            mb.WithColor(Palette.CabInterior).BevelBox(new Vector3(0.14f, 0.3f, 0.5f), new Vector3(x, 1.1f, -0.45f), 0.03f);
            mb.WithColor(Palette.MachineDetail).Rod(new Vector3(x, 1.25f, -0.6f), new Vector3(x, 1.42f, -0.63f), 0.018f, 5)
                .Rod(new Vector3(x, 1.4f, -0.63f), new Vector3(x, 1.48f, -0.64f), 0.035f, 6);
        }
        foreach (var x in new[] { -0.84f, -0.66f })
            mb.WithColor(Palette.MachineDetail).Rod(new Vector3(x, 1.15f, -1.05f), new Vector3(x, 1.5f, -0.95f), 0.018f, 5);
        mb.WithColor(Palette.MachineDetail).Rod(new Vector3(-1.05f, 1.3f, -1.14f), ScreenCentre - new Vector3(0f, 0.07f, -0.02f), 0.02f, 5)
            .BevelBox(new Vector3(0.17f, 0.12f, 0.04f), ScreenCentre + new Vector3(0f, 0f, 0.02f), 0.012f);
        mb.WithColor(Palette.Seat)
            .BevelBox(new Vector3(0.5f, 0.12f, 0.48f), new Vector3(-0.75f, 1.28f, -0.35f), 0.04f)
            .BevelBox(new Vector3(0.5f, 0.62f, 0.12f), new Vector3(-0.75f, 1.62f, -0.1f), 0.04f);
    }

    private static readonly Vector3 ScreenCentre = new(-1.05f, 1.64f, -1.12f);

    /// <summary>The house's parts drawn lit: the work lamps' faces and the cab's screen.</summary>
    public static Mesh WorkLamps()
    {
        var mb = new MeshBuilder();
        foreach (var x in WorkLampXs) mb.Box(new Vector3(0.13f, 0.09f, 0.02f), new Vector3(x, 2.66f, -1.285f));
        return mb.Build("excavator work lamps");
    }

    public static Mesh CabScreen() => new MeshBuilder()
        .Box(new Vector3(0.14f, 0.09f, 0.01f), ScreenCentre + new Vector3(0f, 0f, 0.045f))
        .Build("excavator cab screen");

    /// <summary>Warning stripes on the counterweight's back, drawn with the hazard material.</summary>
    public static Mesh CounterweightStripes()
    {
        var mb = new MeshBuilder();
        mb.Beam(new Vector3(0f, 0.62f, 2.075f), new Vector3(0f, 1.0f, 1.985f), 2.5f, 0.02f);
        mb.Beam(new Vector3(0f, 0.24f, 1.985f), new Vector3(0f, 0.58f, 2.075f), 2.5f, 0.02f);
        return mb.Build("counterweight stripes");
    }

    /// <summary>The cab's windows, drawn with the see-through glass material.</summary>
    public static Mesh CabGlass() => new MeshBuilder()
        .Box(new Vector3(0.86f, 1.35f, 1.2f), new Vector3(-0.75f, 1.65f, -0.65f))
        .Build("excavator cab glass");

    /// <summary>The boom, bent at its knee, with the pins at its foot and tip.</summary>
    public static Mesh Boom()
    {
        var knee = new Vector3(0f, 2.35f, -2.3f);
        return new MeshBuilder()
            .WithColor(Palette.MachineBody)
            .Beam(Vector3.Zero, knee, 0.5f, 0.62f)
            .Beam(knee, StickPivot, 0.5f, 0.5f)
            .WithColor(Palette.MachineDetail)
            .Pin(Vector3.Zero, 0.22f, 0.6f)
            .Pin(knee, 0.28f, 0.56f)
            .Pin(StickPivot, 0.2f, 0.6f)
            .Pin(BoomCylinderEnd, 0.1f, BoomCylinderSpread * 2f + 0.3f)
            .Pin(StickCylinderBase, 0.12f, 0.56f)
            .Build("excavator boom");
    }

    /// <summary>The stick: a beam from its lever above the pivot down to the bucket pin.</summary>
    public static Mesh Stick() => new MeshBuilder()
        .WithColor(Palette.MachineBody)
        .Beam(StickCylinderEnd, BucketPivot, 0.4f, 0.42f)
        .WithColor(Palette.MachineDetail)
        .Pin(Vector3.Zero, 0.18f, 0.5f)
        .Pin(StickCylinderEnd, 0.12f, 0.46f)
        .Pin(BucketCylinderBase, 0.11f, 0.46f)
        .Pin(BucketPivot, 0.14f, 0.5f)
        .Build("excavator stick");

    /// <summary>The bucket: curved back, side plates, a lip and five teeth, opening towards the machine at rest.</summary>
    public static Mesh Bucket()
    {
        var back = new[] { new Vector3(0f, 0.05f, 0f), new Vector3(0f, -0.35f, -0.35f), new Vector3(0f, -0.8f, -0.3f), new Vector3(0f, -1.05f, 0.05f), new Vector3(0f, -0.95f, 0.65f) };
        var mb = new MeshBuilder().WithColor(Palette.MachineBody);
        for (var i = 0; i < back.Length - 1; i++) mb.Beam(back[i], back[i + 1], 1.0f, 0.07f);
        var side = new[] { new Vector2(0f, 0.05f), new Vector2(-0.35f, -0.35f), new Vector2(-0.3f, -0.8f), new Vector2(0.05f, -1.05f), new Vector2(0.65f, -0.95f) };
        mb.SidePlate(side, -0.5f, 0.05f).SidePlate(side, 0.5f, 0.05f)
          .WithColor(Palette.MachineDetail)
          .Pin(Vector3.Zero, 0.14f, 0.9f)
          .Pin(BucketCylinderEnd, 0.1f, 0.4f)
          .Beam(new Vector3(0f, 0.02f, 0.02f), BucketCylinderEnd, 0.3f, 0.12f)
          .WithColor(Palette.Steel)
          .Beam(new Vector3(0f, -1.0f, 0.35f), new Vector3(0f, -0.93f, 0.7f), 1.04f, 0.06f);
        var lip = new Vector3(0f, -0.93f, 0.7f);
        var along = Vector3.Normalize(new Vector3(0f, 0.12f, 0.6f));
        for (var t = 0; t < 5; t++)
        {
            var x = -0.4f + 0.2f * t;
            mb.Spike(lip + new Vector3(x, 0f, -0.04f), lip + new Vector3(x, 0f, 0f) + along * 0.28f, 0.07f);
        }
        return mb.Build("excavator bucket");
    }

    /// <summary>A cylinder barrel of <paramref name="length"/> along -Z from its base eye.</summary>
    public static Mesh CylinderBarrel(float length, float radius) => new MeshBuilder()
        .WithColor(Palette.MachineDetail)
        .Rod(Vector3.Zero, -Vector3.UnitZ * length, radius, 14)
        .Build("cylinder barrel");

    /// <summary>A cylinder rod of <paramref name="length"/> along -Z, polished steel.</summary>
    public static Mesh CylinderRod(float length, float radius) => new MeshBuilder()
        .WithColor(Palette.Steel)
        .Rod(Vector3.Zero, -Vector3.UnitZ * length, radius, 14)
        .Build("cylinder rod");

    /// <summary>The claw head: a hub with a swivel on top; its Z axis points down to the fingers.</summary>
    public static Mesh ClawHead() => new MeshBuilder()
        .WithColor(Palette.MachineBody)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.2f)).Cylinder(0.45f, 0.4f, 14).ResetTransform()
        .WithColor(Palette.MachineDetail)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.1f)).Cylinder(0.22f, 0.3f, 12).ResetTransform()
        .Build("claw head");

    /// <summary>Radius of the ring of finger hinges on the claw head, and how far below the hub they sit.</summary>
    public const float FingerRing = 0.38f;
    public const float FingerDrop = 0.4f;

    /// <summary>
    /// One claw finger hinged about its Y axis: it hangs down (+Z) from the hinge and bends in (+X) at the tip,
    /// so turning it about +Y closes it towards the others.
    /// </summary>
    public static Mesh ClawFinger()
    {
        // Drawn in the YZ plane with "in" along +Y, then turned so "in" is +X.
        var mb = new MeshBuilder()
            .WithColor(Palette.Steel)
            .Beam(Vector3.Zero, new Vector3(0f, 0f, 0.8f), 0.16f, 0.12f)
            .Beam(new Vector3(0f, 0f, 0.8f), new Vector3(0f, 0.35f, 1.2f), 0.14f, 0.1f)
            .WithColor(Palette.MachineDetail)
            .Pin(Vector3.Zero, 0.07f, 0.2f);
        return ModelKit.Baked(mb.Build("claw finger"), Matrix4x4.CreateRotationZ(-MathF.PI / 2f));
    }

    /// <summary>Hose lines along the boom, the detail mesh the boom's paint is read from.</summary>
    public static Mesh BoomHoses() => new MeshBuilder()
        .WithColor(Palette.MachineDetail)
        .Beam(new Vector3(0.3f, 0.35f, -0.2f), new Vector3(0.3f, 2.6f, -2.3f), 0.06f, 0.06f)
        .Beam(new Vector3(0.3f, 2.6f, -2.3f), new Vector3(0.3f, 1.85f, -4.3f), 0.06f, 0.06f)
        .Build("boom hoses");

    /// <summary>Where the cab door hangs on the house: its front edge on the cab's left side.</summary>
    public static readonly Vector3 CabDoorHinge = new(-1.23f, 0.98f, -1.25f);

    /// <summary>The cab door: a frame round its window, a solid lower panel and a handle, hanging from its front edge (+Z back).</summary>
    public static Mesh CabDoor() => new MeshBuilder()
        .WithColor(Palette.MachineDetail)
        .Box(new Vector3(0.05f, 1.35f, 0.07f), new Vector3(0f, 0.675f, 0.035f))
        .Box(new Vector3(0.05f, 1.35f, 0.07f), new Vector3(0f, 0.675f, 1.125f))
        .Box(new Vector3(0.05f, 0.07f, 1.16f), new Vector3(0f, 1.315f, 0.58f))
        .WithColor(Palette.MachineBody)
        .Box(new Vector3(0.05f, 0.5f, 1.16f), new Vector3(0f, 0.25f, 0.58f))
        .WithColor(Palette.Steel)
        .Box(new Vector3(0.08f, 0.05f, 0.18f), new Vector3(-0.03f, 0.6f, 0.95f))
        .Build("excavator cab door");
}
