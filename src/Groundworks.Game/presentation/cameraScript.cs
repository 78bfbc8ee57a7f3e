using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// An overview camera that keeps a fixed offset in the world from the player's vehicle: each frame it stands at the
/// vehicle's position less <see cref="x"/> across, <see cref="y"/> higher and less <see cref="z"/> along the depth
/// axis, and keeps its own rotation, so the site stays the same way up however the vehicle turns.
/// </summary>
public sealed class cameraScript : Component
{
    public SceneObject? player;
    public float x;
    public float y;
    public float z;
    /// <summary>Where the camera stood in the last frame, for anyone checking on it.</summary>
    public Vector3 checking;

    protected override void Update()
    {
        if (player == null || player.IsDestroyed) return;
        var at = player.Transform.Position;
        checking = new Vector3(at.X - x, at.Y + y, at.Z - z);
        Transform.Position = checking;
    }
}
