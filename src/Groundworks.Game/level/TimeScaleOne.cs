using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>Game time runs at its normal pace from a scene's creation, whatever pace the scene before left it at.</summary>
public sealed class TimeScaleOne : Component
{
    protected override void Awake() => Engine.Clock.TimeScale = 1f;
}
