namespace Groundworks.Platform.UI;

/// <summary>
/// What one object's subtree gave its canvas's draw list at the last layout: where its run of elements starts
/// (counted from its parent's first element) and how long it is, and what the parent handed it. A subtree with
/// no change of its own and the same hand-down is copied over from the last list instead of being walked.
/// </summary>
internal sealed class LayoutMemo
{
    /// <summary>False while the last layout did not lay this subtree out whole (inactive, or a canvas of its own).</summary>
    public bool Valid;
    public int Start;
    public int Count;
    public Rect ParentRect;
    public UiSystem.NodeState State;
}
