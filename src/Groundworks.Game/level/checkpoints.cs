using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

// The designers' name for it is all lower case, which the compiler warns may one day be a keyword.
#pragma warning disable CS8981
/// <summary>A single checkpoint to collect: the player's vehicle driving through it rings its sound and takes it.</summary>
public sealed class checkpoints : Component
{
    public AudioSource? aud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(GameControllerScript.PlayerTag)) return;
        aud?.Play();
        Engine.Destroy(GameObject);
    }
}
#pragma warning restore CS8981
