using System.Collections;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The tower crane's controls: while a button is held, each frame the slewing part turns about its local Z, the
/// trolley runs along the jib (its local Z) between its limits, or the hoist pays the rope out or hauls it in, the
/// rope's local Y scale being its length. A reset brings the trolley in and the hook up, frame by frame, without
/// blocking the buttons.
/// </summary>
public sealed class staticCraneController : Component
{
    /// <summary>Button values, in the order the panel shows them.</summary>
    public const int SlewLeft = 0, SlewRight = 1, TrolleyOut = 2, TrolleyIn = 3, HookUp = 4, HookDown = 5;
    /// <summary>The value held after a release: no button.</summary>
    public const int Released = 10;

    public Transform? rotationBody;
    public Transform? slidingBody;
    public Transform? rope;
    public float rotationSpeed;
    public float slidingSpeed;
    public float ropeMovementSpeed;
    public float slidingBodyFarLimit, slidingBodyNearLimit;
    /// <summary>The shortest rope (hook right up) and the longest, as the rope's local Y scale.</summary>
    public float ropeUpLimit, ropeDownLimit;
    /// <summary>The hanging rope whose length follows the rope's scale, when there is one.</summary>
    public Rope? coilScript;
    public bool playerNeedsSomething;
    public int pressedValue;

    private Routine? _reset;

    /// <summary>Metres of rope paid out: the rope's local Y scale.</summary>
    public float RopeOut => rope?.LocalScale.Y ?? 0f;

    /// <summary>The trolley's place along the jib (local Z).</summary>
    public float TrolleyAt => slidingBody?.LocalPosition.Z ?? 0f;

    protected override void Start() => FollowRope();

    public void startOperation(int value)
    {
        playerNeedsSomething = true;
        pressedValue = value;
    }

    public void stopOperation()
    {
        pressedValue = Released;
        playerNeedsSomething = false;
    }

    /// <summary>Brings the trolley in and the hook up; pressed again while it runs, it goes on at the one speed.</summary>
    public void resetCrane()
    {
        if (_reset is { IsDone: false }) return;
        _reset = StartCoroutine(resetCraneLoop());
    }

    protected override void Update()
    {
        if (!playerNeedsSomething) return;
        var dt = Engine.Clock.DeltaTime;
        switch (pressedValue)
        {
            case SlewLeft: rotationBody?.Rotate(new Vector3(0f, 0f, rotationSpeed * dt)); break;
            case SlewRight: rotationBody?.Rotate(new Vector3(0f, 0f, -rotationSpeed * dt)); break;
            case TrolleyOut: if (slidingBody != null && TrolleyAt < slidingBodyFarLimit) SlideTo(MathF.Min(TrolleyAt + slidingSpeed * dt, slidingBodyFarLimit)); break;
            case TrolleyIn: RunIn(dt); break;
            case HookUp: Haul(dt); break;
            case HookDown: if (rope != null && RopeOut < ropeDownLimit) PayTo(MathF.Min(RopeOut + ropeMovementSpeed * dt, ropeDownLimit)); break;
        }
    }

    private IEnumerator resetCraneLoop()
    {
        bool trolleyHome = false, hookHome = false;
        while (true)
        {
            var dt = Engine.Clock.DeltaTime;
            trolleyHome |= !RunIn(dt);
            hookHome |= !Haul(dt);
            if (trolleyHome && hookHome) break;
            yield return null;
        }
        yield return null;
    }

    /// <summary>The trolley beyond its near limit runs in a frame's worth, stopping at the limit; false once it is in.</summary>
    private bool RunIn(float dt)
    {
        if (slidingBody == null || !(TrolleyAt > slidingBodyNearLimit)) return false;
        SlideTo(MathF.Max(TrolleyAt - slidingSpeed * dt, slidingBodyNearLimit));
        return true;
    }

    /// <summary>A rope longer than its up limit is hauled in a frame's worth, stopping at the limit; false once the hook is up.</summary>
    private bool Haul(float dt)
    {
        if (rope == null || !(RopeOut > ropeUpLimit)) return false;
        PayTo(MathF.Max(RopeOut - ropeMovementSpeed * dt, ropeUpLimit));
        return true;
    }

    // Each move stops at its limit rather than a frame's worth past it, so a slow frame never runs the trolley off
    // its rail or hauls the hook into it.
    private void SlideTo(float z) => slidingBody!.LocalPosition = slidingBody.LocalPosition with { Z = z };

    private void PayTo(float length)
    {
        rope!.LocalScale = rope.LocalScale with { Y = length };
        FollowRope();
    }

    private void FollowRope()
    {
        if (coilScript != null && rope != null) coilScript.Length = rope.LocalScale.Y;
    }
}
