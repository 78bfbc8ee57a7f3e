using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Platform.Core;

/// <summary>The per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Finds once per component type which per-frame callbacks it overrides, so the frame loops pass over the
/// thousands of components that have none (renderers, colliders, props) without calling into them.
/// </summary>
internal static class FrameCallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Table = new();

    public static FrameCallbacks Of(Type type) => Table.GetOrAdd(type, Find);

    private static FrameCallbacks Find(Type type) =>
        (Overrides(type, nameof(Component.FixedUpdate)) ? FrameCallbacks.FixedUpdate : FrameCallbacks.None)
        | (Overrides(type, nameof(Component.Update)) ? FrameCallbacks.Update : FrameCallbacks.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? FrameCallbacks.LateUpdate : FrameCallbacks.None);

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.GetBaseDefinition().DeclaringType == typeof(Component)
        && method.DeclaringType != typeof(Component);
}
