using Groundworks.Platform.Core;

namespace Groundworks.Game.frontend;

/// <summary>One showcase preview: the object it lives on carries the camera move; it plays while the object is active.</summary>
public sealed class ShowcasePreview : Component
{
    public string title = "";
    public float duration = 8f;
}
