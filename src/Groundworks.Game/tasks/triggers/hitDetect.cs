using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// Counts a hit at most once every 2 s: a collision while hits are allowed takes the allowance for two seconds.
/// It finds the level controller 1 s after its first frame.
/// </summary>
public sealed class hitDetect : Component
{
    public const float Cooldown = 2f;

    private bool isAllowHit = true;
    private GameControllerScript? GamecontrollerScript;

    public bool IsAllowHit => isAllowHit;
    public GameControllerScript? Controller => GamecontrollerScript;

    protected override void Start() => Invoke(nameof(FindGCS), 1f);

    private void FindGCS() => GamecontrollerScript = Engine.FindWithTag("GameController")?.GetComponent<GameControllerScript>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isAllowHit) return;
        isAllowHit = false;
        Invoke(nameof(allowHit), Cooldown);
    }

    private void allowHit() => isAllowHit = true;
}
