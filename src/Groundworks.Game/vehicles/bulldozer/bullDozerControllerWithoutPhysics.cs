using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>
/// The transform-driven bulldozer: the held button turns the lift arm (1 up, 2 down) or the blade (3 tips it
/// forward, 4 curls it back) about its own X axis at a fixed rate, each motion stopping at a limit on the x
/// component of the part's local rotation quaternion. The push-and-clean tasks work it through the same press
/// and release, and keep the blade's load in <see cref="cupIsFull"/>.
/// </summary>
public sealed class bullDozerControllerWithoutPhysics : OperatingButtonsController
{
    public delegate void bullDozerButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event bullDozerButtonEventHandler? bullDozerButtonEventPublisher;

    public SceneObject? player;
    public SceneObject? bullDozerArm;
    public SceneObject? bullDozerCup;
    public float bullDozerArmTorqueValue = 10f;
    public float bullDozerCupTorqueValue = 10f;
    public float armUpLimit = -0.5f;
    public float armDownLimit = 0f;
    public float cupUpLimit = -0.5f;
    public float cupDownLimit = 0.3f;
    public int collisionValue;
    /// <summary>Set and cleared by the carry-and-drop tasks while the blade holds a load; never read here.</summary>
    public bool cupIsFull;

    public static int bullDozerButtonSubscriberCount => bullDozerButtonEventPublisher?.GetInvocationList().Length ?? 0;

    protected override int ButtonCount => 4;
    protected override float OutlineWidth => 0.05f;

    protected override MeshRenderer? OutlinedRenderer(int value) => BladeParts.Renderer(value, bullDozerArm, bullDozerCup);

    protected override void RaiseButtonEvent() => bullDozerButtonEventPublisher?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        ApplyOutlineWidth();
    }

    protected override void Start() => playerNeedsRotation = false;

    protected override void FixedUpdate()
    {
        if (!playerNeedsRotation) return;
        var step = Engine.Time.DeltaTime;
        switch (canvasButtonValue)
        {
            case 1: if (ExcavatorParts.QuaternionX(bullDozerArm) > armUpLimit) ExcavatorParts.Turn(bullDozerArm, Vector3.UnitX, -bullDozerArmTorqueValue * step); break;
            case 2: if (ExcavatorParts.QuaternionX(bullDozerArm) < armDownLimit) ExcavatorParts.Turn(bullDozerArm, Vector3.UnitX, bullDozerArmTorqueValue * step); break;
            case 3: if (ExcavatorParts.QuaternionX(bullDozerCup) < cupDownLimit) ExcavatorParts.Turn(bullDozerCup, Vector3.UnitX, bullDozerCupTorqueValue * step); break;
            case 4: if (ExcavatorParts.QuaternionX(bullDozerCup) > cupUpLimit) ExcavatorParts.Turn(bullDozerCup, Vector3.UnitX, -bullDozerCupTorqueValue * step); break;
        }
    }

    /// <summary>Stores the limiter's last report; this bulldozer does not use it.</summary>
    public void collisionTookPlace(int val) => collisionValue = val;

    /// <summary>Ends both tutorial subscriptions; the bulldozer's name for the shared unsubscribe hook.</summary>
    public void deactivateDelegate() => delegateUnsubscriber();
}
