namespace Groundworks.Platform.UI;

/// <summary>A component that arranges its own widget or its children while the canvas is laid out, top down.</summary>
internal interface ILayoutHook
{
    /// <summary>Before this widget's rectangle is resolved (fit its size to its content).</summary>
    void BeforeResolve() { }

    /// <summary>After this widget's rectangle is known, before its children are resolved.</summary>
    void BeforeChildren(Rect rect) { }
}
