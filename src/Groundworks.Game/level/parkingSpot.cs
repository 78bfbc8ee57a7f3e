using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>A parking bay's marker: a second after the start it finds the vehicle tagged "Player" and keeps it.</summary>
public sealed class parkingSpot : Component
{
    public const float FindDelay = 1f;

    private Transform? player;

    public Transform? Player => player;

    protected override void Start() => Invoke(nameof(findPlayer), FindDelay);

    private void findPlayer() => player = Engine.FindWithTag(GameControllerScript.PlayerTag)?.Transform;
}
