using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>Fades, disables or lets pointers through a whole subtree (nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;

    /// <summary>False makes every selectable below unusable (they show their disabled look).</summary>
    public bool Interactable = true;

    /// <summary>False lets pointers pass through the subtree to whatever is underneath.</summary>
    public bool BlocksPointer = true;
}
