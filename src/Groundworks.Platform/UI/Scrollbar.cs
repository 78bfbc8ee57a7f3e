using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="HandleSize"/> of the track and whose place is
/// <see cref="Value"/> (0 at the start of <see cref="Direction"/>, 1 at its end). Dragging moves the handle's
/// centre to the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, ILayoutHook
{
    private float _value;
    private float _size = 0.2f;

    public event Action<float>? ValueChanged;

    public UiDirection Direction = UiDirection.TopToBottom;
    public RectTransform? HandleRect;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float HandleSize
    {
        get => _size;
        set => _size = MathX.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool ConsumesDrag => true;

    protected override void OnPressed(Vector2 position) => FollowPointer(position);
    protected override void OnDragged(Vector2 position) => FollowPointer(position);

    internal override bool Move(MoveDirection direction)
    {
        var vertical = Direction is UiDirection.TopToBottom or UiDirection.BottomToTop;
        var delta = (vertical, direction) switch
        {
            (true, MoveDirection.Down) or (false, MoveDirection.Right) => 0.1f,
            (true, MoveDirection.Up) or (false, MoveDirection.Left) => -0.1f,
            _ => 0f,
        };
        if (delta == 0f) return false;
        if (Direction is UiDirection.RightToLeft or UiDirection.BottomToTop) delta = -delta;
        Value = _value + delta;
        return true;
    }

    void ILayoutHook.BeforeChildren(Rect rect)
    {
        if (HandleRect == null) return;
        var from = _value * (1f - _size);
        var to = from + _size;
        (HandleRect.AnchorMin, HandleRect.AnchorMax) = Direction switch
        {
            UiDirection.LeftToRight => (new Vector2(from, 0f), new Vector2(to, 1f)),
            UiDirection.RightToLeft => (new Vector2(1f - to, 0f), new Vector2(1f - from, 1f)),
            UiDirection.TopToBottom => (new Vector2(0f, from), new Vector2(1f, to)),
            _ => (new Vector2(0f, 1f - to), new Vector2(1f, 1f - from)),
        };
        HandleRect.AnchoredPosition = Vector2.Zero;
    }

    private void FollowPointer(Vector2 position)
    {
        var r = RectTransform.ScreenRect;
        var horizontal = Direction is UiDirection.LeftToRight or UiDirection.RightToLeft;
        var track = horizontal ? r.Width : r.Height;
        var along = Direction switch
        {
            UiDirection.LeftToRight => position.X - r.X,
            UiDirection.RightToLeft => r.Right - position.X,
            UiDirection.TopToBottom => position.Y - r.Y,
            _ => r.Bottom - position.Y,
        };
        var free = track * (1f - _size);
        Value = free <= 0f ? 0f : (along - track * _size * 0.5f) / free;
    }

    private void Set(float value, bool notify)
    {
        value = MathX.Clamp01(value);
        if (value == _value) return;
        _value = value;
        if (notify) Raise(ValueChanged, value);
    }
}
