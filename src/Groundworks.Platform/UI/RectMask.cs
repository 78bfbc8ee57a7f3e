using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>Clips the drawing and hit testing of everything below to this widget's rectangle.</summary>
public sealed class RectMask : Component
{
}
