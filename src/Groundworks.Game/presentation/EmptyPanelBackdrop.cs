using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Draws a panel's backdrop only while one of its widgets is shown, so a panel whose buttons are all hidden
/// (the dump truck's away from its tipping area) leaves no empty box on the screen and catches no clicks.
/// </summary>
public sealed class EmptyPanelBackdrop : Component
{
    private Image? _backdrop;

    protected override void Awake() => _backdrop = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_backdrop == null) return;
        var children = Transform.Children;
        var shows = false;
        for (var i = 0; i < children.Count && !shows; i++) shows = children[i].GameObject.ActiveSelf;
        _backdrop.Enabled = shows;
    }
}
