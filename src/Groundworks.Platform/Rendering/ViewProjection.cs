using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Where world points fall in a camera's picture, with the same vertical field of view the renderer projects
/// with, so game code can place interface marks over the 3D view without asking the renderer.
/// </summary>
public static class ViewProjection
{
    /// <summary>The point in the camera's own axes: x right, y up, z the depth along its forward.</summary>
    public static Vector3 ToView(Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var to = world - t.Position;
        return new Vector3(Vector3.Dot(to, t.Right), Vector3.Dot(to, t.Up), Vector3.Dot(to, t.Forward));
    }

    /// <summary>
    /// Where a point in the camera's axes lands in a picture of the given aspect: (0, 0) top left, (1, 1) bottom
    /// right. Meaningless for points at or behind the camera; check the depth first.
    /// </summary>
    public static Vector2 ToViewport(Camera camera, Vector3 view, float aspect)
    {
        var halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * MathF.Max(view.Z, 1e-4f);
        var halfWidth = halfHeight * aspect;
        return new Vector2(0.5f + view.X / (2f * halfWidth), 0.5f - view.Y / (2f * halfHeight));
    }
}
