using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The demolition worker, about 1.8 m tall, in parts that move: the body (hips up, with the head in its white
/// helmet and the orange vest with reflective bands), two arms hanging from the shoulders and two legs from the
/// hips, each built down from its pivot. Forward is -Z. Also the charge the worker carries and fits.
/// </summary>
public static class WorkerModel
{
    public const float HipHeight = 0.92f;
    public const float ShoulderHeight = 0.55f;
    public const float ShoulderHalfWidth = 0.27f;
    public const float HipHalfWidth = 0.1f;
    public const float Height = 1.82f;

    private static readonly Platform.MathUtil.Color Trousers = Palette.CabinTrim * 0.55f;
    private static readonly Platform.MathUtil.Color Band = Palette.Steel * 1.5f;

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.WithColor(Trousers).BevelBox(new Vector3(0.36f, 0.2f, 0.22f), new Vector3(0f, 0.02f, 0f), 0.03f);
        b.WithColor(Palette.Cone).BevelBox(new Vector3(0.44f, 0.52f, 0.26f), new Vector3(0f, 0.36f, 0f), 0.05f);
        foreach (var y in new[] { 0.24f, 0.4f })
            b.WithColor(Band).Box(new Vector3(0.45f, 0.04f, 0.27f), new Vector3(0f, y, 0f));
        b.WithColor(Palette.Skin).Box(new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0f, 0.65f, 0f));
        b.WithTransform(Matrix4x4.CreateTranslation(0f, 0.79f, 0f)).WithColor(Palette.Skin).Sphere(0.12f, 12, 8);
        // The helmet: a dome over the head and a brim, peaked at the front.
        b.WithTransform(Matrix4x4.CreateTranslation(0f, 0.84f, 0f)).WithColor(Palette.ConeWhite).Frustum(0.145f, 0.1f, 0.1f, 12);
        b.WithTransform(Matrix4x4.CreateTranslation(0f, 0.83f, -0.03f)).WithColor(Palette.ConeWhite * 0.92f).Cylinder(0.17f, 0.02f, 12);
        b.ResetTransform();
        return b.Build("worker body");
    }

    public static Mesh Arm()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Cone).BevelBox(new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0f, -0.13f, 0f), 0.03f);
        b.WithColor(Trousers).Box(new Vector3(0.1f, 0.24f, 0.1f), new Vector3(0f, -0.4f, 0f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.1f, 0.1f, 0.11f), new Vector3(0f, -0.56f, 0f));
        return b.Build("worker arm");
    }

    public static Mesh Leg()
    {
        var b = new MeshBuilder();
        b.WithColor(Trousers).BevelBox(new Vector3(0.15f, 0.76f, 0.16f), new Vector3(0f, -0.38f, 0f), 0.03f);
        b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.16f, 0.12f, 0.28f), new Vector3(0f, -0.84f, -0.05f), 0.03f);
        return b.Build("worker leg");
    }

    /// <summary>A charge: four red sticks taped in a bundle, a detonator box on top with its wire, sitting on its base.</summary>
    public static Mesh Charge()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in new[] { (-0.045f, -0.045f), (0.045f, -0.045f), (-0.045f, 0.045f), (0.045f, 0.045f) })
            b.WithTransform(Matrix4x4.CreateTranslation(x, 0.17f, z)).WithColor(Palette.Charge).Cylinder(0.045f, 0.34f, 10);
        b.ResetTransform();
        foreach (var y in new[] { 0.07f, 0.27f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.19f, 0.035f, 0.19f), new Vector3(0f, y, 0f));
        b.WithColor(Palette.StripeYellow).Box(new Vector3(0.12f, 0.06f, 0.08f), new Vector3(0f, 0.37f, 0f));
        b.WithColor(Palette.UiSuccess).Box(new Vector3(0.03f, 0.02f, 0.03f), new Vector3(0.03f, 0.41f, 0f));
        b.Rod(new Vector3(-0.04f, 0.38f, 0f), new Vector3(-0.12f, 0.3f, 0.06f), 0.008f, 6);
        return b.Build("charge");
    }

    /// <summary>The detonator: a yellow plunger box on the ground, its handle up, with a cable reel beside it.</summary>
    public static Mesh Detonator()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.StripeYellow).BevelBox(new Vector3(0.4f, 0.3f, 0.3f), new Vector3(0f, 0.15f, 0f), 0.03f);
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.42f, 0.04f, 0.32f), new Vector3(0f, 0.02f, 0f));
        b.WithColor(Palette.Steel).Rod(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.62f, 0f), 0.02f, 8);
        b.WithColor(Palette.Charge).Box(new Vector3(0.34f, 0.05f, 0.05f), new Vector3(0f, 0.64f, 0f));
        b.WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.45f, 0.18f, 0f)).WithColor(Palette.Charge * 0.7f).Cylinder(0.18f, 0.14f, 12);
        b.ResetTransform();
        return b.Build("detonator");
    }
}
