using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The on-screen wheel: passes pointer presses and drags to the <see cref="SteeringWheelGesture"/> and moves its
/// knob round the rim to show the steering that goes to the vehicle, so keys and the gamepad turn it too.
/// </summary>
public sealed class SteeringWheelWidget : Component, IPointerHandler
{
    public SteeringWheelGesture? Gesture;
    /// <summary>Whose steering the knob shows; without it, the gesture's own angle.</summary>
    public DrivingControls? Controls;
    /// <summary>A marker on the rim that shows how far the wheel is turned.</summary>
    public RectTransform? Knob;

    private RectTransform? _rect;
    private RectTransform Rect => _rect ??= GetComponent<RectTransform>()!;

    public void OnPointerDown(in PointerEvent e) => Gesture?.Press(e.Position, Rect.ScreenRect.Center);
    public void OnPointerDrag(in PointerEvent e) => Gesture?.Drag(e.Position);
    public void OnPointerUp(in PointerEvent e, bool inside) => Gesture?.Release();

    protected internal override void LateUpdate()
    {
        if (Knob == null || Gesture == null) return;
        var shown = Controls != null ? Controls.Steer * Gesture.MaxAngle : Gesture.Angle;
        var a = (shown - 90f) * MathF.PI / 180f;
        var r = Rect.Size.X * 0.5f - Knob.Size.X * 0.5f - 6f;
        Knob.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
