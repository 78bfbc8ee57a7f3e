using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// Counts a hit at most once every 2 s: a collision while hits are allowed takes the allowance for two seconds,
/// so a body that bounces against what it struck makes one hit, not a burst of them. Each counted hit raises
/// <see cref="eventToCall"/> with <see cref="HitPoint"/> where it struck. It finds the level controller 1 s after
/// its first frame.
/// </summary>
public sealed class hitDetect : Component
{
    public const float Cooldown = 2f;

    public EventList eventToCall = new();

    private bool isAllowHit = true;
    private GameControllerScript? GamecontrollerScript;

    public bool IsAllowHit => isAllowHit;
    public GameControllerScript? Controller => GamecontrollerScript;
    /// <summary>Where the last counted hit struck.</summary>
    public System.Numerics.Vector3 HitPoint { get; private set; }

    protected override void Start() => Invoke(nameof(FindGCS), 1f);

    private void FindGCS() => GamecontrollerScript = Engine.FindWithTag("GameController")?.GetComponent<GameControllerScript>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isAllowHit) return;
        isAllowHit = false;
        HitPoint = collision.Point;
        Invoke(nameof(allowHit), Cooldown);
        eventToCall.Invoke();
    }

    private void allowHit() => isAllowHit = true;
}
