using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>A follower that rides along without turning: each frame it stands where <see cref="toFollowObject"/> stands.</summary>
public sealed class fixedPosition : Component
{
    public SceneObject? toFollowObject;

    protected override void Update()
    {
        if (toFollowObject == null || toFollowObject.IsDestroyed) return;
        Transform.Position = toFollowObject.Transform.Position;
    }
}
