using System.Collections;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The mobile crane with its parts moved as transforms at fixed rates within their limits: the house slews, the
/// boom foot luffs between its angles, each telescope section slides between its two positions and the feet go
/// down and up, each physics step a button is held; the winch lengthens or shortens the hook rope. A reset packs
/// the boom up, lowered and run in, frame by frame.
/// </summary>
public sealed class craneControllerWithoutPhysics : MobileCraneController
{
    public delegate void craneButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event craneButtonEventHandler? craneButtonEventPublisher;

    public static int craneButtonSubscriberCount => craneButtonEventPublisher?.GetInvocationList().Length ?? 0;

    /// <summary>Metres a second the winch pays the rope out or hauls it in.</summary>
    public const float WinchSpeed = 2f;
    public const float FeetDownStep = 0.01f, FeetUpStep = 0.1f;

    public float arm1UpLimit = 60f;
    public float arm1DownLimit = 6f;
    public float arm2ForwardLimit = 11.53f, arm2BackwardLimit = 4.61f;
    public float arm3ForwardLimit = 7.66f, arm3BackwardLimit = 0.66f;
    public float arm4ForwardLimit = 7f, arm4BackwardLimit = 0.51f;
    public float feetUpLimit = 0.5f, feetDownLimit = 0.08f;
    public Rope? coilScript;

    public craneControllerWithoutPhysics()
    {
        bodyTorqueValue = 20f;
        arm1TorqueValue = 6f;
        arm4AddForceValue = 10f;
    }

    public override float RopeOut => coilScript?.Length ?? 0f;

    protected override int OutlinedButtons => 8;

    protected override void RaiseButtonEvent() => craneButtonEventPublisher?.Invoke();

    protected override void OnAccepted(int val) { }

    protected override void Start()
    {
        base.Start();
        coilScript = Engine.FindObjectOfType<Rope>(includeInactive: true);
    }

    private float Luff => arm1?.Transform.LocalEulerAngles.Z ?? float.NaN;

    protected override void FixedUpdate()
    {
        if (!playerNeedsSomething) return;
        var dt = Engine.Clock.FixedDeltaTime;
        switch (canvasButtonValue)
        {
            case 1: body?.Transform.Rotate(new Vector3(0f, -bodyTorqueValue * dt, 0f)); break;
            case 2: body?.Transform.Rotate(new Vector3(0f, bodyTorqueValue * dt, 0f)); break;
            case 3: if (Luff < arm1UpLimit) arm1!.Transform.Rotate(new Vector3(0f, 0f, arm1TorqueValue * dt)); break;
            case 4: LowerBoom(dt); break;
            case 5:
                SlideOut(arm2, arm2ForwardLimit);
                SlideOut(arm3, arm3ForwardLimit);
                SlideOut(arm4, arm4ForwardLimit);
                break;
            case 6: RunIn(); break;
            case 7:
                if (FeetHeight > feetDownLimit) MoveFeet(-FeetDownStep);
                break;
            case 8:
                if (FeetHeight < feetUpLimit) MoveFeet(FeetUpStep);
                break;
            case 9: if (coilScript != null) coilScript.Length += WinchSpeed * dt; break;
            case 10: if (coilScript != null) coilScript.Length -= WinchSpeed * dt; break;
        }
    }

    /// <summary>Packs the boom up: lowered to its rest and every section run in, a step a frame.</summary>
    public void resetCrane()
    {
        playerNeedsSomething = false;
        StartCoroutine(resetCraneLoop());
    }

    private IEnumerator resetCraneLoop()
    {
        bool boomDone = false, done2 = false, done3 = false, done4 = false;
        while (true)
        {
            var dt = Engine.Clock.DeltaTime;
            boomDone |= !(Luff > arm1DownLimit);
            if (!boomDone) LowerBoom(dt);
            done2 |= !SlideIn(arm2, arm2BackwardLimit);
            done3 |= !SlideIn(arm3, arm3BackwardLimit);
            done4 |= !SlideIn(arm4, arm4BackwardLimit);
            if (boomDone && done2 && done3 && done4) break;
            yield return null;
        }
        yield return null;
    }

    private void LowerBoom(float dt)
    {
        if (Luff > arm1DownLimit) arm1!.Transform.Rotate(new Vector3(0f, 0f, -arm1TorqueValue * dt));
    }

    private void RunIn()
    {
        SlideIn(arm2, arm2BackwardLimit);
        SlideIn(arm3, arm3BackwardLimit);
        SlideIn(arm4, arm4BackwardLimit);
    }

    /// <summary>
    /// A section short of its forward limit slides out one step: the full step, but never past the limit, which a
    /// step as long as the whole travel would otherwise overshoot.
    /// </summary>
    private void SlideOut(SceneObject? section, float limit)
    {
        if (section == null) return;
        var at = section.Transform.LocalPosition;
        if (at.X < limit) section.Transform.LocalPosition = at with { X = MathF.Min(at.X + arm4AddForceValue, limit) };
    }

    /// <summary>A section beyond its backward limit slides in one step, stopping at the limit; false once it is home.</summary>
    private bool SlideIn(SceneObject? section, float limit)
    {
        if (section == null) return false;
        var at = section.Transform.LocalPosition;
        if (!(at.X > limit)) return false;
        section.Transform.LocalPosition = at with { X = MathF.Max(at.X - arm4AddForceValue, limit) };
        return true;
    }

    private void MoveFeet(float dy)
    {
        Raise(feet1, dy);
        Raise(feet2, dy);
    }

    private static void Raise(SceneObject? feet, float dy)
    {
        if (feet != null) feet.Transform.LocalPosition += new Vector3(0f, dy, 0f);
    }
}
