using System.Numerics;
using Groundworks.Platform.Input;

namespace Groundworks.Platform.UI;

/// <summary>
/// A push button. <see cref="Pressed"/> fires when it is first held and <see cref="Released"/> when let go,
/// wherever the pointer is then, so operating buttons can be held; <see cref="Clicked"/> fires on a release
/// over the button. A key binding (an action of the key map, or a plain key) holds it like a pointer while the
/// key is down, and <see cref="KeyLabelText"/> shows that key.
/// </summary>
public sealed class Button : Selectable
{
    private Key _shownKey = Key.Count;
    private bool _keyWasHeld;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    /// <summary>A key-map action that operates this button (takes precedence over <see cref="Key"/>).</summary>
    public InputAction? KeyAction;

    /// <summary>A plain key that operates this button when no action is set.</summary>
    public Key Key = Key.None;

    /// <summary>The button's caption, used to find it by label.</summary>
    public Text? Label;

    /// <summary>A text that shows the bound key's label ("U", "Esc"), kept current when keys are rebound.</summary>
    public Text? KeyLabelText;

    public bool IsHeld => IsPressed;

    /// <summary>The label of the bound key, or empty without a binding.</summary>
    public string KeyLabel => BoundKey == Key.None ? "" : KeyMap.KeyLabel(BoundKey);

    private Key BoundKey => KeyAction is { } a ? Engine.KeyMap.Primary(a) : Key;

    /// <summary>Operates the button as if a pointer pressed (true) or released over it (false).</summary>
    public void SetHeld(int pointerId, bool down)
    {
        if (down)
        {
            if (IsInteractable) Hold(pointerId, RectTransform.ScreenRect.Center);
        }
        else Unhold(pointerId, inside: true);
    }

    /// <summary>Follows the key binding: called once a frame by the UI system.</summary>
    internal void PollKey()
    {
        var held = KeyAction is { } a ? Engine.KeyMap.IsHeld(Engine.Input, a) : Key != Key.None && Engine.Input.GetKey(Key);
        if (held && !_keyWasHeld) SetHeld(PointerId.KeyBinding, true);
        else if (!held && _keyWasHeld) SetHeld(PointerId.KeyBinding, false);
        _keyWasHeld = held;
        RefreshKeyLabel();
    }

    internal bool HasKeyBinding => KeyAction != null || Key != Key.None;

    private void RefreshKeyLabel()
    {
        if (KeyLabelText == null) return;
        var key = BoundKey;
        if (key == _shownKey) return;
        _shownKey = key;
        KeyLabelText.Value = KeyLabel;
    }

    protected override void OnPressed(Vector2 position) => Raise(Pressed);

    protected override void OnReleased(bool inside)
    {
        Raise(Released);
        if (!inside) return;
        Raise(Clicked);
        UiSystem.Of(Engine).NotifyClicked(this);
    }
}
