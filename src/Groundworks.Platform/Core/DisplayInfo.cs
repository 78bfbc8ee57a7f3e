using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Core;

/// <summary>A window mode the game asks for; the desktop applies it at the start of its next frame.</summary>
public readonly record struct WindowRequest(bool Fullscreen, int Width, int Height);

/// <summary>The size of the window (or of the simulated screen in headless runs), in pixels.</summary>
public sealed class DisplayInfo(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool Fullscreen { get; set; }

    /// <summary>The sun shadows the window draws; it reads this every frame, so a change shows at once.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>The latest window change asked for and not yet applied.</summary>
    public WindowRequest? PendingRequest { get; private set; }

    /// <summary>The name (without folder or extension) of a screenshot asked for this frame and not yet taken.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>Asks the host to save this frame's picture under <paramref name="name"/>; headless runs take none.</summary>
    public void RequestScreenshot(string name) => PendingScreenshot = name;

    /// <summary>The pending screenshot's name, cleared: the host calls this once a frame.</summary>
    public string? TakeScreenshotRequest()
    {
        var name = PendingScreenshot;
        PendingScreenshot = null;
        return name;
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Asks the host for fullscreen or a window of the given size; headless runs leave it pending.</summary>
    public void RequestWindow(bool fullscreen, int width, int height) =>
        PendingRequest = new WindowRequest(fullscreen, Math.Max(1, width), Math.Max(1, height));

    /// <summary>The pending request, cleared: the host calls this once a frame.</summary>
    public WindowRequest? TakeRequest()
    {
        var request = PendingRequest;
        PendingRequest = null;
        return request;
    }
}
