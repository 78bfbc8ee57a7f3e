using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tests.Vehicles;

/// <summary>Where a world point falls in a camera's picture, as fractions of its width and height from the top left.</summary>
public static class PictureSpot
{
    public static Vector2 Of(Transform camera, float verticalFov, float aspect, Vector3 point)
    {
        var to = point - camera.Position;
        var depth = Vector3.Dot(to, camera.Forward);
        var ty = MathF.Tan(verticalFov * MathF.PI / 360f);
        var x = Vector3.Dot(to, camera.Right) / (depth * ty * aspect);
        var y = Vector3.Dot(to, camera.Up) / (depth * ty);
        return new Vector2((x + 1f) / 2f, (1f - y) / 2f);
    }
}
