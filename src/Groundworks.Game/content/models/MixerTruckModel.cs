using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The concrete mixer truck's working parts. The drum is built along its own Y axis, centred, with its open
/// end (where the concrete leaves) toward +Y; dark fins wind round it in two spirals so its turning reads at a
/// glance. The truck's parts are in the chassis frame (forward -Z).
/// </summary>
public static class MixerTruckModel
{
    public const float DrumLength = 4.2f;
    public const float DrumRadius = 1.15f;
    /// <summary>Where the drum's middle sits on the truck, and how far its open end is raised.</summary>
    public static readonly Vector3 DrumCentre = new(0f, 2.55f, 1.1f);
    public const float DrumTiltDegrees = 12f;
    /// <summary>The hand wheel at the rear control station, on the driver's side.</summary>
    public static readonly Vector3 HandWheelAt = new(-1.05f, 1.75f, 4.05f);
    public const float HandWheelRadius = 0.32f;

    public static Mesh Drum()
    {
        var b = new MeshBuilder();
        var half = DrumLength / 2f;
        const float waist = 0.45f;
        b.WithColor(Palette.MachineBody);
        // The closed front is a blunt cone, the middle a barrel, and the back narrows to the opening.
        b.WithTransform(Matrix4x4.CreateTranslation(0f, -half, 0f)).Frustum(0.55f, DrumRadius, half - waist, 14);
        b.WithTransform(Matrix4x4.CreateTranslation(0f, -waist, 0f)).Frustum(DrumRadius, DrumRadius, waist * 2f, 14);
        b.WithTransform(Matrix4x4.CreateTranslation(0f, waist, 0f)).Frustum(DrumRadius, 0.62f, half - waist - 0.12f, 14);
        b.WithColor(Palette.MachineDetail).WithTransform(Matrix4x4.CreateTranslation(0f, half - 0.12f, 0f)).Frustum(0.64f, 0.64f, 0.12f, 14);
        // The roller track the drum turns on near its back, and the drive hub in front.
        b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateTranslation(0f, waist + 0.55f, 0f)).Frustum(1.06f, 1.06f, 0.14f, 14);
        b.WithColor(Palette.MachineDetail).WithTransform(Matrix4x4.CreateTranslation(0f, -half - 0.12f, 0f)).Frustum(0.3f, 0.3f, 0.14f, 8);
        b.ResetTransform();
        // Two spiral fins over the surface, each made of short blocks following the drum's outline.
        b.WithColor(Palette.MachineDetail);
        const int steps = 22;
        for (var spiral = 0; spiral < 2; spiral++)
        for (var i = 0; i < steps; i++)
        {
            var t = (i + 0.5f) / steps;
            var y = -half + 0.3f + t * (DrumLength - 0.6f);
            var angle = spiral * MathF.PI + t * MathF.Tau * 1.5f;
            var r = RadiusAt(y) + 0.03f;
            var at = new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r);
            b.WithTransform(Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(at))
                .Box(new Vector3(0.09f, 0.34f, 0.42f));
        }
        return b.ResetTransform().Build("mixer drum");
    }

    /// <summary>The drum's outline radius at <paramref name="y"/> along its axis.</summary>
    private static float RadiusAt(float y)
    {
        var half = DrumLength / 2f;
        const float waist = 0.45f;
        if (y < -waist) return 0.55f + (DrumRadius - 0.55f) * (y + half) / (half - waist);
        if (y <= waist) return DrumRadius;
        return DrumRadius + (0.62f - DrumRadius) * (y - waist) / (half - waist - 0.12f);
    }

    /// <summary>The frame the drum rides on: a front pedestal, a rear stand with its rollers, the water tank, the hopper and the chute.</summary>
    public static Mesh Carrier(float frameTop)
    {
        var b = new MeshBuilder();
        var drumFront = DrumCentre.Z - DrumLength / 2f;
        var drumBack = DrumCentre.Z + DrumLength / 2f;
        b.WithColor(Palette.MachineDetail)
            .Box(new Vector3(1.0f, DrumCentre.Y - frameTop - 0.5f, 0.4f), new Vector3(0f, (DrumCentre.Y - 0.5f + frameTop) / 2f - 0.25f, drumFront + 0.25f))
            .Box(new Vector3(0.18f, 1.6f, 0.3f), new Vector3(-0.85f, frameTop + 0.8f, drumBack - 0.7f))
            .Box(new Vector3(0.18f, 1.6f, 0.3f), new Vector3(0.85f, frameTop + 0.8f, drumBack - 0.7f))
            .Box(new Vector3(1.9f, 0.16f, 0.3f), new Vector3(0f, frameTop + 1.55f, drumBack - 0.7f));
        // Water tank behind the cab.
        b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, frameTop + 0.45f, drumFront - 0.35f))
            .Cylinder(0.4f, 1.6f, 12).ResetTransform();
        // The hopper above the opening and the chute below it, swung to the back.
        var mouth = new Vector3(0f, DrumCentre.Y + 0.55f, drumBack + 0.15f);
        b.WithColor(Palette.MachineBody).WithTransform(Matrix4x4.CreateTranslation(mouth)).Frustum(0.25f, 0.55f, 0.6f, 10).ResetTransform();
        b.WithColor(Palette.Steel).Beam(new Vector3(0f, DrumCentre.Y - 0.6f, drumBack + 0.1f), new Vector3(0f, frameTop + 0.45f, drumBack + 1.1f), 0.5f, 0.08f);
        b.WithColor(Palette.MachineDetail)
            .Beam(new Vector3(-0.25f, DrumCentre.Y - 0.5f, drumBack + 0.1f), new Vector3(-0.25f, frameTop + 0.55f, drumBack + 1.1f), 0.05f, 0.22f)
            .Beam(new Vector3(0.25f, DrumCentre.Y - 0.5f, drumBack + 0.1f), new Vector3(0.25f, frameTop + 0.55f, drumBack + 1.1f), 0.05f, 0.22f);
        // Ladder up the back to the hopper.
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0.75f, frameTop + 0.35f + i * 0.38f, drumBack + 0.35f));
        b.Box(new Vector3(0.05f, 1.9f, 0.05f), new Vector3(0.5f, frameTop + 1.1f, drumBack + 0.35f))
            .Box(new Vector3(0.05f, 1.9f, 0.05f), new Vector3(1.0f, frameTop + 1.1f, drumBack + 0.35f));
        // The control stand the hand wheel turns on.
        b.Box(new Vector3(0.3f, 0.9f, 0.2f), HandWheelAt + new Vector3(0f, -0.5f, -0.15f));
        return b.Build("mixer carrier");
    }

    /// <summary>A hand wheel turning about its own Z axis: a rim, four spokes and a hub.</summary>
    public static Mesh HandWheel()
    {
        var b = new MeshBuilder();
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.WithColor(Palette.Cone).Hoop(face, HandWheelRadius, 0.035f, 14);
        b.WithColor(Palette.Steel);
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.Tau * i / 4f;
            b.Rod(Vector3.Zero, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * HandWheelRadius, 0.02f, 6);
        }
        b.WithColor(Palette.MachineDetail).WithTransform(face).Cylinder(0.06f, 0.1f, 8);
        // A knob on the rim, so a turn shows even when the spokes blur.
        b.WithColor(Palette.MachineDetail).WithTransform(face * Matrix4x4.CreateTranslation(HandWheelRadius, 0f, 0.06f)).Cylinder(0.03f, 0.1f, 6);
        return b.ResetTransform().Build("mixer hand wheel");
    }
}
