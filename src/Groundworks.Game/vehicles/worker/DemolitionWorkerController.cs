using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.level;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.vehicles.worker;

/// <summary>
/// The demolition worker on foot, while the level has made it the player's: the driving input turns it (keys,
/// gamepad stick, on-screen arrows or wheel) and walks it forward or back (the pedals and triggers), and so does
/// its on-screen stick, the stronger of the two winning. It stands still before play, in a pause and while it is
/// fitting a charge, and never walks out past the site's fence. Its legs stride with its pace.
/// </summary>
public sealed class DemolitionWorkerController : Component
{
    /// <summary>Walking pace at full input, metres a second, and the quickest turn, degrees a second.</summary>
    public float walkSpeed = 3.2f;
    public float turnSpeed = 150f;
    /// <summary>Strides a second at full pace, and how far each leg swings, degrees.</summary>
    public float strideRate = 1.6f;
    public float strideAngle = 32f;
    /// <summary>Half the site's extent the worker keeps within, metres from the centre of the pad.</summary>
    public Vector2 siteHalfExtent = new(SiteLayout.FenceHalfWidth - 1.5f, SiteLayout.FenceHalfDepth - 1.5f);
    public OnScreenJoystick? joystick;
    public Animator? animator;
    public Transform? legLeft;
    public Transform? legRight;

    private GameControllerScript? _level;
    private Rigidbody? _body;
    private float _pace;
    private float _stride;

    /// <summary>The walking speed this step, metres a second (negative backwards).</summary>
    public float Pace => _pace;

    private bool Fitting => animator != null && animator.GetBool(customBombDemolition.FitBombParameter);

    private bool Walks => CompareTag(GameControllerScript.PlayerTag) && _level is { currentState: GameControllerScript.GameState.isGamePlay } && !Fitting;

    protected override void Start()
    {
        _level = Engine.FindObjectOfType<GameControllerScript>();
        _body = GetComponent<Rigidbody>();
        if (_level == null) Engine.Log.Warning($"{Name}: no level controller; the worker stands still.");
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _body.IsKinematic) return;
        var (turn, walk) = Walks ? ReadInput() : (0f, 0f);
        var dt = Engine.Clock.FixedDeltaTime;
        // Steering right turns clockwise seen from above, a negative turn about +Y.
        if (turn != 0f) Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * turnSpeed * dt * MathX.Deg2Rad));
        _pace = walk * walkSpeed;
        var v = Transform.Forward * _pace;
        var at = _body.Position;
        // The fence's line holds the worker on the site, gate or no gate.
        if (MathF.Abs(at.X) > siteHalfExtent.X && MathF.Sign(v.X) == MathF.Sign(at.X)) v.X = 0f;
        if (MathF.Abs(at.Z) > siteHalfExtent.Y && MathF.Sign(v.Z) == MathF.Sign(at.Z)) v.Z = 0f;
        _body.Velocity = new Vector3(v.X, _body.Velocity.Y, v.Z);
    }

    protected override void LateUpdate()
    {
        ShowStick();
        if (Fitting || legLeft == null || legRight == null) return;
        var share = Math.Clamp(MathF.Abs(_pace) / MathF.Max(walkSpeed, 0.1f), 0f, 1f);
        _stride = share > 0.02f ? (_stride + Engine.Clock.DeltaTime * strideRate * MathF.Max(share, 0.4f)) % 1f : 0f;
        var swing = MathF.Sin(_stride * MathF.Tau) * strideAngle * MathF.Min(share * 2f, 1f);
        legLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * MathX.Deg2Rad);
        legRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * MathX.Deg2Rad);
    }

    /// <summary>The stick is on the screen while the worker is the player's and the driving controls are.</summary>
    private void ShowStick()
    {
        if (joystick == null) return;
        var show = CompareTag(GameControllerScript.PlayerTag) && _level?.drivingControls is { IsActiveAndEnabled: true };
        if (joystick.GameObject.ActiveSelf != show) joystick.GameObject.SetActive(show);
    }

    private (float Turn, float Walk) ReadInput()
    {
        var controls = _level?.drivingControls;
        var turn = controls?.Steer ?? 0f;
        var walk = controls != null ? controls.Throttle - controls.Brake : 0f;
        if (joystick != null)
        {
            turn = Strongest(turn, joystick.Horizontal);
            walk = Strongest(walk, joystick.Vertical);
        }
        return (Math.Clamp(turn, -1f, 1f), Math.Clamp(walk, -1f, 1f));
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
