using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="HandleSize"/> of the track and whose place is
/// <see cref="Value"/> (0 at the start of <see cref="Direction"/>, 1 at its end); dragging or focus moves it.
/// </summary>
public sealed class Scrollbar : Selectable, ILayoutHook
{
    private float _value;
    private float _size = 0.2f;

    public event Action<float>? ValueChanged;

    private UiDirection _direction = UiDirection.TopToBottom;

    public UiDirection Direction { get => _direction; set => LayoutField.Set(this, ref _direction, value); }
    public RectTransform? HandleRect;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float HandleSize
    {
        get => _size;
        set => LayoutField.Set(this, ref _size, MathX.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool ConsumesDrag => true;

    protected override void OnPressed(Vector2 position) => FollowPointer(position);
    protected override void OnDragged(Vector2 position) => FollowPointer(position);

    internal override bool Move(MoveDirection direction)
    {
        var sign = UiDirections.Sign(Direction, direction);
        if (sign == 0f) return false;
        Value = _value + sign * 0.1f;
        return true;
    }

    void ILayoutHook.BeforeChildren(Rect rect)
    {
        if (HandleRect == null) return;
        var from = _value * (1f - _size);
        UiDirections.Anchor(HandleRect, Direction, from, from + _size);
    }

    // The handle's centre follows the pointer.
    private void FollowPointer(Vector2 position)
    {
        var r = RectTransform.ScreenRect;
        var track = UiDirections.Length(Direction, r);
        var free = track * (1f - _size);
        Value = free <= 0f ? 0f : (UiDirections.Along(Direction, r, position) - track * _size * 0.5f) / free;
    }

    private void Set(float value, bool notify)
    {
        value = MathX.Clamp01(value);
        if (value == _value) return;
        LayoutField.Set(this, ref _value, value);
        if (notify) Raise(ValueChanged, value);
    }
}
