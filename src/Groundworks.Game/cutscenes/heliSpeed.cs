using Groundworks.Platform.Core;

namespace Groundworks.Game.cutscenes;

/// <summary>The speeds a helicopter takes on when it heads for this point of its path.</summary>
public sealed class heliSpeed : Component
{
    public float speed = 10f;
    public float rotationSpeed = 1f;
    public bool lookAtTarget = true;
}
