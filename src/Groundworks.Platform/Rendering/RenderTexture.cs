namespace Groundworks.Platform.Rendering;

/// <summary>
/// A picture a camera draws into instead of the window (<see cref="Camera.TargetTexture"/>), shown where an
/// interface image uses it as its sprite: the minimap, a picture-in-picture view. Size in pixels.
/// </summary>
public sealed class RenderTexture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Clamp(width, 16, 4096);
    public int Height { get; } = Math.Clamp(height, 16, 4096);
}
