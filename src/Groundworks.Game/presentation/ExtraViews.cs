using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.presentation;

/// <summary>
/// Views beside the machine's own camera, taken in turn by <see cref="nextView"/>: the site from above at a fixed
/// offset from the vehicle, then a look round with the mouse from over the vehicle, then the machine's camera again.
/// Whichever vehicle the player has now is the one they follow.
/// </summary>
public sealed class ExtraViews : Component
{
    /// <summary>How far the look round starts tipped down from level, degrees, so the machine's surroundings show.</summary>
    public const float LookDown = 12f;

    public GameControllerScript? controller;
    public cameraScript? overview;
    public fixedPosition? lookAround;
    public RoatateCamera? lookAroundEye;

    private int _shown;

    /// <summary>0 the machine's own camera, 1 the overview, 2 the look round.</summary>
    public int Shown => _shown;

    public void nextView()
    {
        if (overview == null || lookAround == null) return;
        _shown = (_shown + 1) % 3;
        Follow();
        // The look round starts facing the way the vehicle faces.
        if (_shown == 2 && lookAroundEye != null && controller?.playerRef is { } vehicle)
            lookAroundEye.Transform.EulerAnglesWorld = new System.Numerics.Vector3(-LookDown, vehicle.Transform.EulerAnglesWorld.Y, 0f);
        overview.GameObject.SetActive(_shown == 1);
        lookAround.GameObject.SetActive(_shown == 2);
    }

    /// <summary>A vehicle switched meanwhile is followed from the next frame on.</summary>
    protected override void Update()
    {
        if (_shown != 0) Follow();
    }

    private void Follow()
    {
        var vehicle = controller?.playerRef;
        if (overview != null) overview.player = vehicle;
        if (lookAround != null) lookAround.toFollowObject = vehicle;
    }
}
