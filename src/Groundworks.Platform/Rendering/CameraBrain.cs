using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>Told which camera has just taken over the main view and which one it took over from (null at the first).</summary>
public delegate void CameraActivatedHandler(Camera incoming, Camera? outgoing);

/// <summary>
/// Knows which of the scene's cameras draws the main view (<see cref="Camera.Main"/>) and tells its listeners each
/// time another one takes over: a vehicle's chase camera, the barrow's follow camera, a cutscene's camera, an extra
/// view. It looks again only after a camera came on or off or changed what decides the main view, so a frame in
/// which no camera changed costs nothing.
/// </summary>
public sealed class CameraBrain : Component
{
    private int _seenVersion = -1;

    /// <summary>The camera drawing the main view as of the last look; null while none does.</summary>
    public Camera? ActiveCamera { get; private set; }

    public event CameraActivatedHandler? CameraActivated;

    /// <summary>After every other per-frame update, so a camera switched this frame is announced before it is drawn.</summary>
    protected internal override void LateUpdate() => Refresh();

    /// <summary>Takes stock of the cameras now, if any changed since the last look.</summary>
    public void Refresh()
    {
        if (_seenVersion == Engine.CameraVersion) return;
        _seenVersion = Engine.CameraVersion;
        var live = Camera.Main(Engine);
        if (live == ActiveCamera) return;
        var outgoing = ActiveCamera;
        ActiveCamera = live;
        if (live != null) CameraActivated?.Invoke(live, outgoing);
    }
}
