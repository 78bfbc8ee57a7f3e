using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>Stores a value the interface layout reads, marking the widget for the next layout only when it changes.</summary>
internal static class LayoutField
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // A component not yet added to an object is laid out when it is added.
        owner.GameObject?.Transform.MarkLayoutDirty();
    }
}
