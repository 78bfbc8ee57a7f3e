using System.Numerics;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A passenger, about 1.75 m tall, in four parts: the coat (torso and arms, white, so its material gives the
/// colour), the head with its hair and the hips, and two legs from the hips that swing in the walk and run clips.
/// Forward is -Z.
/// </summary>
public static class PassengerModel
{
    public const float HipHeight = 0.88f;
    public const float HipHalfWidth = 0.09f;
    public const string LegLeftPath = "Leg L", LegRightPath = "Leg R";

    private static readonly Platform.MathUtil.Color Trousers = Palette.Seat;
    private static readonly Platform.MathUtil.Color Hair = Palette.Bark * 0.7f;

    public static Mesh Coat()
    {
        var b = new MeshBuilder().WithColor(Platform.MathUtil.Color.White);
        b.BevelBox(new Vector3(0.42f, 0.6f, 0.25f), new Vector3(0f, HipHeight + 0.3f, 0f), 0.05f);
        foreach (var x in new[] { -0.26f, 0.26f })
            b.BevelBox(new Vector3(0.11f, 0.56f, 0.12f), new Vector3(x, HipHeight + 0.28f, 0f), 0.03f);
        return b.Build("passenger coat");
    }

    public static Mesh Head()
    {
        var b = new MeshBuilder();
        b.WithColor(Trousers).BevelBox(new Vector3(0.36f, 0.16f, 0.22f), new Vector3(0f, HipHeight - 0.02f, 0f), 0.03f);
        b.WithColor(Palette.Skin).Box(new Vector3(0.09f, 0.08f, 0.09f), new Vector3(0f, HipHeight + 0.64f, 0f));
        b.WithTransform(Matrix4x4.CreateTranslation(0f, HipHeight + 0.77f, 0f)).WithColor(Palette.Skin).Sphere(0.11f, 10, 6);
        b.WithTransform(Matrix4x4.CreateTranslation(0f, HipHeight + 0.82f, 0.02f)).WithColor(Hair).Sphere(0.115f, 10, 6);
        b.ResetTransform();
        foreach (var x in new[] { -0.26f, 0.26f })
            b.WithColor(Palette.Skin).Box(new Vector3(0.08f, 0.09f, 0.08f), new Vector3(x, HipHeight - 0.04f, 0f));
        return b.Build("passenger head");
    }

    public static Mesh Leg()
    {
        var b = new MeshBuilder();
        b.WithColor(Trousers).BevelBox(new Vector3(0.14f, 0.74f, 0.15f), new Vector3(0f, -0.37f, 0f), 0.03f);
        b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.14f, 0.1f, 0.25f), new Vector3(0f, -0.82f, -0.05f), 0.03f);
        return b.Build("passenger leg");
    }

    /// <summary>The legs swinging in a loop: a walk's stride of <paramref name="swing"/> degrees each way every <paramref name="stride"/> seconds.</summary>
    public static AnimationClip Stride(string name, float swing, float stride) =>
        new(name, WrapMode.Loop, Swing(LegLeftPath, swing, stride), Swing(LegRightPath, -swing, stride));

    private static TransformCurve Swing(string path, float swing, float stride) =>
        new(path, CurveProperty.LocalEulerAngles,
            new Keyframe(0f, new Vector3(swing, 0f, 0f)), new Keyframe(stride / 2f, new Vector3(-swing, 0f, 0f)), new Keyframe(stride, new Vector3(swing, 0f, 0f)));
}
