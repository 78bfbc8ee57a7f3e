using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>
/// A widget the player operates with pointers, its key binding or keyboard/gamepad focus. Every source holds
/// it separately (the mouse, each touch, the key, a replayed script), and it counts as pressed while any holds:
/// the press is reported when the first source takes hold and the release when the last lets go, so a button
/// held by a touch and by its key at once reports one press and one release.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    private readonly List<int> _holders = new(2);
    private Graphic? _target;
    private bool _releasedInside;

    private bool _interactable = true;
    private SelectableColors _colors = UiTheme.Default.ButtonColors;

    public bool Interactable { get => _interactable; set => LayoutField.Set(this, ref _interactable, value); }

    /// <summary>Whether focus navigation can move here.</summary>
    public bool Navigable = true;

    /// <summary>Takes keyboard/gamepad focus when enabled (the default button of a dialogue).</summary>
    public bool SelectOnEnable;

    public SelectableColors Colors { get => _colors; set => LayoutField.Set(this, ref _colors, value); }

    /// <summary>The graphic that shows the state's look.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value != null) value.TintSource = this;
        }
    }

    public bool IsHovered { get; internal set; }
    public bool IsPressed => _holders.Count > 0;
    public bool IsSelected => UiSystem.Of(Engine).Selected == this;

    /// <summary>False while a canvas group above forbids interaction; set by the layout pass.</summary>
    internal bool GroupsInteractable = true;

    /// <summary>The state the layout last coloured this widget for; the layout looks again when <see cref="State"/> moves off it.</summary>
    internal SelectionState LaidOutState;

    public bool IsInteractable => Interactable && GroupsInteractable && IsActiveAndEnabled;

    public SelectionState State => StateWith(UiSystem.Of(Engine).Selected);

    /// <summary>The state with <paramref name="selected"/> holding focus (the layout asks for every widget at once).</summary>
    internal SelectionState StateWith(Selectable? selected) =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : selected == this ? SelectionState.Selected
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether the pointer source <paramref name="pointerId"/> holds this widget.</summary>
    public bool IsHeldBy(int pointerId) => _holders.Contains(pointerId);

    /// <summary>Gives this widget keyboard and gamepad focus.</summary>
    public void Select() => UiSystem.Of(Engine).Select(this);

    /// <summary>Whether dragging a pointer operates this widget (sliders) rather than scrolling its view.</summary>
    internal virtual bool ConsumesDrag => false;

    protected internal override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        UiSystem.Of(Engine).AddSelectable(this);
        if (SelectOnEnable) Select();
    }

    protected internal override void OnDisable()
    {
        ReleaseAll();
        IsHovered = false;
        UiSystem.Of(Engine).RemoveSelectable(this);
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!IsInteractable) return;
        Hold(e.PointerId, e.Position);
    }

    public void OnPointerDrag(in PointerEvent e)
    {
        if (_holders.Contains(e.PointerId)) OnDragged(e.Position);
    }

    public void OnPointerUp(in PointerEvent e, bool inside) => Unhold(e.PointerId, inside);

    internal void Hold(int pointerId, Vector2 position)
    {
        if (_holders.Contains(pointerId)) return;
        _holders.Add(pointerId);
        if (_holders.Count == 1) OnPressed(position);
    }

    internal void Unhold(int pointerId, bool inside)
    {
        if (!_holders.Remove(pointerId)) return;
        _releasedInside = inside;
        if (_holders.Count == 0) OnReleased(_releasedInside);
    }

    /// <summary>Lets go of every source at once, reported as a release outside (no click).</summary>
    internal void ReleaseAll()
    {
        if (_holders.Count == 0) return;
        _holders.Clear();
        OnReleased(false);
    }

    /// <summary>Focus navigation asks this widget to use a direction; true when it did (a slider steps).</summary>
    internal virtual bool Move(MoveDirection direction) => false;

    protected virtual void OnPressed(Vector2 position) { }
    protected virtual void OnDragged(Vector2 position) { }
    protected virtual void OnReleased(bool inside) { }

    /// <summary>Raises a widget event so that one failing listener cannot stop the frame.</summary>
    protected void Raise(Action? handler)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception ex) { Engine.Log.Exception(ex, ToString()); }
    }

    protected void Raise<T>(Action<T>? handler, T value)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception ex) { Engine.Log.Exception(ex, ToString()); }
    }
}
