using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>Fades, disables or lets pointers through a whole subtree (nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksPointer = true;

    public float Alpha { get => _alpha; set => LayoutField.Set(this, ref _alpha, value); }

    /// <summary>False makes every selectable below unusable (they show their disabled look).</summary>
    public bool Interactable { get => _interactable; set => LayoutField.Set(this, ref _interactable, value); }

    /// <summary>False lets pointers pass through the subtree to whatever is underneath.</summary>
    public bool BlocksPointer { get => _blocksPointer; set => LayoutField.Set(this, ref _blocksPointer, value); }
}
