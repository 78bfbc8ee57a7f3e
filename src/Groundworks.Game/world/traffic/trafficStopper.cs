using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// The eyes of a traffic car: while the player's vehicle is in the trigger ahead of it, or a car that is itself
/// standing, it stands (its path mover paused, <see cref="collisionDetected"/> cleared); four seconds after that
/// has gone (the player has left, or the car ahead has stopped standing) it pulls away again. A car without a
/// stopper of its own, or one that is moving, is no reason to stand. Standing again meanwhile calls the pending
/// start off, so a player who comes back is never driven into. A flagman at a crossing (<see cref="FlaggedCrossing"/>)
/// may also hold it for the player's machine crossing ahead, and let it go once the machine is over.
/// </summary>
public sealed class trafficStopper : Component
{
    public const string CarTag = "Car";
    public const string PlayerColliderTag = "playerCollider";
    public const float RestartDelay = 4f;

    public PathMover? pathMover;
    /// <summary>Set while the car is free to drive; cleared while it stands.</summary>
    public bool collisionDetected = true;

    private trafficStopper? _standingFor;
    private bool _flagged;

    /// <summary>Stands it at a flagman's stop, for the machine he has seen coming: only <see cref="GoOnFlag"/> lets it go.</summary>
    public void StandAtFlag()
    {
        if (!collisionDetected) return;
        Stand(null);
        _flagged = true;
    }

    /// <summary>The flagman waves it on: it pulls away four seconds later, as after the player has gone.</summary>
    public void GoOnFlag()
    {
        if (_flagged) Release();
    }

    protected override void Start() => pathMover ??= GetComponent<PathMover>() ?? GetComponentInParent<PathMover>();

    protected override void OnTriggerStay(Collider other)
    {
        if (IsPlayer(other))
        {
            if (collisionDetected) Stand(null);
            return;
        }
        if (!collisionDetected || !Tagged(other, CarTag)) return;
        if (StopperOf(other) is { collisionDetected: false } ahead && ahead != this) Stand(ahead);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (collisionDetected || _flagged) return;
        // Only what made it stand lets it go: a car passing by on its way out changes nothing.
        if (_standingFor == null ? !IsPlayer(other) : StopperOf(other) != _standingFor) return;
        Release();
        Engine.Log.Info($"{Name}: player has exited");
    }

    protected override void FixedUpdate()
    {
        // The car it stands behind has gone on standing no longer: it follows that car's start.
        if (_standingFor is { collisionDetected: true }) Release();
    }

    private void Stand(trafficStopper? ahead)
    {
        collisionDetected = false;
        _standingFor = ahead;
        _flagged = false;
        CancelInvoke(nameof(startCarBack));
        pathMover?.Pause();
    }

    private void Release()
    {
        collisionDetected = true;
        _standingFor = null;
        _flagged = false;
        CancelInvoke(nameof(startCarBack));
        Invoke(nameof(startCarBack), RestartDelay);
    }

    private void startCarBack()
    {
        if (collisionDetected) pathMover?.Resume();
    }

    internal static bool IsPlayer(Collider c) => Tagged(c, GameControllerScript.PlayerTag) || Tagged(c, PlayerColliderTag);

    /// <summary>The tag is read from the collider's object, or from its body's when the collider's object has none.</summary>
    internal static bool Tagged(Collider c, string tag) =>
        c.GameObject.Tag == tag || (c.AttachedRigidbody is { } body && body.GameObject.Tag == tag && c.GameObject.Tag is "" or "Untagged");

    private static trafficStopper? StopperOf(Collider c) =>
        c.GetComponent<trafficStopper>() ?? c.AttachedRigidbody?.GetComponentInChildren<trafficStopper>();
}
