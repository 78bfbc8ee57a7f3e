using System.Globalization;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.util;

/// <summary>
/// A swipe-to-spin test control: a quick, level swipe to the right spins its own body about the world's
/// backward axis and the steering wheel about its own, and the text shows how fast the body turns, in red once
/// it turns faster than 4 rad/s. The first finger makes the swipe; on the desktop the mouse, dragged with its
/// left button, is that finger.
/// </summary>
public sealed class SwipeDetector : Component
{
    private const float BodyTorque = 10f;
    private const float WheelTorque = 20f;
    private const float FastSpin = 4f;
    private static readonly Vector3 Backward = Vector3.UnitZ;
    private static readonly Color Fast = Color.FromHex("#E0453A");
    private static readonly Color Steady = Color.FromHex("#1C1C1C");

    public float comfortZoneHorizontalSwipe = 100f;
    public float minSwipeDistance = 5f;
    public float startTime;
    public Vector2 startPos;
    public float maxSwipeTime = 0.5f;
    public Text? speedText;
    public SceneObject? steeringWheel;

    private Rigidbody? rigidBody;
    private int shownTenths = -1;
    private bool fingerDown;

    protected override void Awake() => rigidBody = GetComponent<Rigidbody>();

    protected override void Update()
    {
        ShowSpeed();
        var input = Engine.Input;
        if (input.Touches.Count > 0) Follow(input.Touches[0].Phase, input.Touches[0].Position);
        else if (input.GetMouseButtonDown(MouseButton.Left)) Follow(TouchPhase.Began, input.MousePosition);
        else if (input.GetMouseButtonUp(MouseButton.Left)) Follow(TouchPhase.Ended, input.MousePosition);
    }

    private void Follow(TouchPhase phase, Vector2 position)
    {
        if (phase == TouchPhase.Began)
        {
            // A press on a widget is the widget's, not a swipe.
            fingerDown = !UiSystem.Of(Engine).IsPointerOverUi(position);
            startPos = position;
            startTime = (float)Engine.Clock.Time;
            return;
        }
        if (phase != TouchPhase.Ended || !fingerDown) return;
        fingerDown = false;
        var travel = position - startPos;
        var quick = (float)Engine.Clock.Time - startTime < maxSwipeTime;
        if (MathF.Abs(travel.Y) < comfortZoneHorizontalSwipe && quick && travel.Length() > minSwipeDistance && travel.X > 0f) Spin();
    }

    private void Spin()
    {
        rigidBody?.AddTorque(BodyTorque * Backward);
        steeringWheel?.GetComponent<Rigidbody>()?.AddRelativeTorque(WheelTorque * Backward);
    }

    /// <summary>The text is rewritten only when the tenths it shows change, so a steady spin writes nothing.</summary>
    private void ShowSpeed()
    {
        if (speedText == null || rigidBody == null) return;
        var spin = Vector3.Dot(rigidBody.AngularVelocity, Backward);
        speedText.Color = spin > FastSpin ? Fast : Steady;
        var tenths = (int)MathF.Round(MathF.Abs(spin) * 10f);
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        speedText.Value = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
