using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>An on/off switch: a click flips it; <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark;

    /// <summary>Toggles of one group are exclusive: turning one on turns the others off.</summary>
    public ToggleGroup? Group;

    public Text? Label;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void Start() => ShowCheckmark();

    protected override void OnReleased(bool inside)
    {
        if (!inside) return;
        if (_isOn && Group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowCheckmark(); return; }
        _isOn = value;
        if (value) Group?.TurnOthersOff(this);
        ShowCheckmark();
        if (notify) Raise(ValueChanged, value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }
}

/// <summary>Makes the toggles that name it exclusive, like radio buttons.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _members = new();

    /// <summary>Whether clicking the one that is on may leave none on.</summary>
    public bool AllowSwitchOff;

    public void Add(Toggle toggle)
    {
        if (!_members.Contains(toggle)) _members.Add(toggle);
        toggle.Group = this;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in _members)
            if (t != on && !t.IsDestroyed) t.IsOn = false;
    }
}
