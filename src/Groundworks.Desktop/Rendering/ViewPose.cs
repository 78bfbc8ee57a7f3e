using System.Numerics;
using Groundworks.Platform.Physics;
using Color = Groundworks.Platform.MathUtil.Color;
using PlatformCamera = Groundworks.Platform.Rendering.Camera;

namespace Groundworks.Desktop.Rendering;

/// <summary>Where a view is drawn from, how it projects and what it draws: a camera's each frame, or a still's.</summary>
public readonly record struct ViewPose(
    Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float NearClip, float FarClip,
    bool Orthographic = false, float OrthographicSize = 5f, Color? ClearColor = null,
    int CullingMask = CollisionLayers.DrawnByDefault, bool Shadows = true)
{
    public static ViewPose Of(PlatformCamera c)
    {
        var t = c.Transform;
        return new ViewPose(t.Position, t.Forward, t.Up, c.FieldOfView, c.NearClip, c.FarClip,
            c.Orthographic, c.OrthographicSize, c.ClearColor, c.CullingMask, c.Shadows);
    }
}
