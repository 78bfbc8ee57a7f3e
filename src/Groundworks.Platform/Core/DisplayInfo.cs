namespace Groundworks.Platform.Core;

/// <summary>The size of the window (or of the simulated screen in headless runs), in pixels.</summary>
public sealed class DisplayInfo(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool Fullscreen { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
