using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>
/// Places the active children of its widget (in child order) instead of their own anchors, keeping each
/// child's <see cref="RectTransform.Size"/>. With <see cref="FitContent"/> the widget takes the size its
/// children need (a list inside a scroll view).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutHook
{
    private readonly List<RectTransform> _children = new();
    private float _padding;
    private float _spacing = 16f;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _fitContent;

    /// <summary>Space inside the widget's edges, in reference pixels.</summary>
    public float Padding { get => _padding; set => LayoutField.Set(this, ref _padding, value); }

    /// <summary>Space between neighbouring children, in reference pixels.</summary>
    public float Spacing { get => _spacing; set => LayoutField.Set(this, ref _spacing, value); }

    /// <summary>Where the block of children sits when it is smaller than the widget.</summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set => LayoutField.Set(this, ref _childAlignment, value); }

    public bool FitContent { get => _fitContent; set => LayoutField.Set(this, ref _fitContent, value); }

    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>Fits the widget to its children now (scroll views need the size before the walk reaches it).</summary>
    public void FitNow()
    {
        if (!FitContent) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        Collect();
        var need = ContentSize() + new Vector2(2f * Padding);
        // Stretched axes keep the parent's span; only fixed axes take the content's size.
        rt.Size = new Vector2(rt.AnchorMin.X == rt.AnchorMax.X ? need.X : rt.Size.X, rt.AnchorMin.Y == rt.AnchorMax.Y ? need.Y : rt.Size.Y);
    }

    void ILayoutHook.BeforeResolve() => FitNow();

    void ILayoutHook.BeforeChildren(Rect rect)
    {
        Collect();
        if (_children.Count == 0) return;
        var inner = new Vector2(rect.Width - 2f * Padding, rect.Height - 2f * Padding);
        var block = ContentSize();
        var column = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var origin = new Vector2(Padding + (inner.X - block.X) * column * 0.5f, Padding + (inner.Y - block.Y) * row * 0.5f);
        Arrange(origin, block);
    }

    /// <summary>The size of the block all children take together.</summary>
    protected abstract Vector2 ContentSize();

    /// <summary>Places every child relative to the block's top left, given in the widget's own coordinates.</summary>
    protected abstract void Arrange(Vector2 origin, Vector2 block);

    protected static void PlaceChild(RectTransform child, Vector2 topLeft)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.AnchoredPosition = topLeft;
    }

    private void Collect()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
    }
}
