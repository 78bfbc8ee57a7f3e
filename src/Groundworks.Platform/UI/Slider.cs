using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the slider's own
/// rectangle or by left/right (or up/down) while it has focus. <see cref="FillRect"/> is stretched to the value
/// and <see cref="HandleRect"/> placed at it.
/// </summary>
public sealed class Slider : Selectable, ILayoutHook
{
    private float _value;

    public event Action<float>? ValueChanged;

    /// <summary>A pointer takes hold of the slider, and lets go of it (a spring-back slider returns on the second).</summary>
    public event Action? Pressed;
    public event Action? Released;

    private float _minValue;
    private float _maxValue = 1f;
    private UiDirection _direction = UiDirection.LeftToRight;

    public float MinValue { get => _minValue; set => LayoutField.Set(this, ref _minValue, value); }
    public float MaxValue { get => _maxValue; set => LayoutField.Set(this, ref _maxValue, value); }
    public bool WholeNumbers;
    public UiDirection Direction { get => _direction; set => LayoutField.Set(this, ref _direction, value); }
    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    /// <summary>Fraction of the range one focus step moves (whole numbers step by at least one).</summary>
    public float KeyStep = 0.1f;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MathX.LerpUnclamped(MinValue, MaxValue, MathX.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool ConsumesDrag => true;

    protected override void OnPressed(Vector2 position)
    {
        Raise(Pressed);
        FollowPointer(position);
    }

    protected override void OnReleased(bool inside) => Raise(Released);
    protected override void OnDragged(Vector2 position) => FollowPointer(position);

    internal override bool Move(MoveDirection direction)
    {
        var sign = UiDirections.Sign(Direction, direction);
        if (sign == 0f) return false;
        var step = (MaxValue - MinValue) * KeyStep;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = _value + sign * step;
        return true;
    }

    // The fill spans from the start to the value and the handle sits at the value; their own sizes are added
    // (a handle's width, or how far it overhangs the track).
    void ILayoutHook.BeforeChildren(Rect rect)
    {
        var n = NormalizedValue;
        if (FillRect != null) UiDirections.Anchor(FillRect, Direction, 0f, n);
        if (HandleRect != null) UiDirections.Anchor(HandleRect, Direction, n, n);
    }

    private void FollowPointer(Vector2 position)
    {
        var r = RectTransform.ScreenRect;
        NormalizedValue = UiDirections.Along(Direction, r, position) / UiDirections.Length(Direction, r);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        LayoutField.Set(this, ref _value, value);
        if (notify) Raise(ValueChanged, value);
    }
}
