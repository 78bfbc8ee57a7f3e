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

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public UiDirection Direction = UiDirection.LeftToRight;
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

    protected override void OnPressed(Vector2 position) => FollowPointer(position);
    protected override void OnDragged(Vector2 position) => FollowPointer(position);

    internal override bool Move(MoveDirection direction)
    {
        var horizontal = Direction is UiDirection.LeftToRight or UiDirection.RightToLeft;
        var sign = (horizontal, direction) switch
        {
            (true, MoveDirection.Right) or (false, MoveDirection.Up) => 1f,
            (true, MoveDirection.Left) or (false, MoveDirection.Down) => -1f,
            _ => 0f,
        };
        if (sign == 0f) return false;
        if (Direction is UiDirection.RightToLeft or UiDirection.TopToBottom) sign = -sign;
        var step = (MaxValue - MinValue) * KeyStep;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = _value + sign * step;
        return true;
    }

    void ILayoutHook.BeforeChildren(Rect rect)
    {
        var n = NormalizedValue;
        if (FillRect != null) Stretch(FillRect, 0f, n);
        if (HandleRect != null) Stretch(HandleRect, n, n);
    }

    // Anchors a child between two fractions of the slider along its direction and across its full width;
    // the child's own size is added (a handle's width, or how far it overhangs the track).
    private void Stretch(RectTransform child, float from, float to)
    {
        (child.AnchorMin, child.AnchorMax) = Direction switch
        {
            UiDirection.LeftToRight => (new Vector2(from, 0f), new Vector2(to, 1f)),
            UiDirection.RightToLeft => (new Vector2(1f - to, 0f), new Vector2(1f - from, 1f)),
            UiDirection.TopToBottom => (new Vector2(0f, from), new Vector2(1f, to)),
            _ => (new Vector2(0f, 1f - to), new Vector2(1f, 1f - from)),
        };
        child.AnchoredPosition = Vector2.Zero;
        child.Pivot = new Vector2(0.5f, 0.5f);
    }

    private void FollowPointer(Vector2 position)
    {
        var r = RectTransform.ScreenRect;
        var t = Direction switch
        {
            UiDirection.LeftToRight => (position.X - r.X) / r.Width,
            UiDirection.RightToLeft => (r.Right - position.X) / r.Width,
            UiDirection.TopToBottom => (position.Y - r.Y) / r.Height,
            _ => (r.Bottom - position.Y) / r.Height,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) Raise(ValueChanged, value);
    }
}
