/*
 * Looks up component methods by name through reflection and remembers each answer, a failed lookup
 * included, for the life of the process. Resolve, RoutineBody and TryCall share FindMethod for a
 * first lookup, and TryCall goes through Resolve when it has no argument to pass. Keys hold the
 * component's runtime type, so a derived type gets its own entry.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Platform.Core;

/// <summary>Resolves methods addressed by name (delayed calls, send-message) once per type and caches them.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> WithArgument = new();

    public static Action<Component>? Resolve(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            var method = FindMethod(key.Item1, key.Item2, 0);
            if (method == null) return null;
            // Captures only the method, so one delegate serves every component of the type.
            return c =>
            {
                var result = method.Invoke(c, null);
                // A routine named as a delayed call starts as a routine, as the game's scripts expect.
                if (result is System.Collections.IEnumerator routine) c.StartCoroutine(routine);
            };
        });

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    /// <summary>The iterator of the parameterless routine method <paramref name="name"/>, or null.</summary>
    public static System.Collections.IEnumerator? RoutineBody(Component component, string name)
    {
        // Checks the declared return type before invoking, so asking about an ordinary method
        // never runs it.
        var method = Routines.GetOrAdd((component.GetType(), name), static key =>
            FindMethod(key.Item1, key.Item2, 0) is { } m && typeof(System.Collections.IEnumerator).IsAssignableFrom(m.ReturnType) ? m : null);
        return method?.Invoke(component, null) as System.Collections.IEnumerator;
    }

    public static bool TryCall(Component component, string name, object? argument)
    {
        // A null argument selects the parameterless method; one taking a single parameter is not
        // tried, and the result is false.
        if (argument == null)
        {
            var action = Resolve(component.GetType(), name);
            if (action == null) return false;
            action(component);
            return true;
        }
        // Matches on parameter count alone, so an argument of the wrong type makes Invoke throw
        // instead of returning false.
        var method = WithArgument.GetOrAdd((component.GetType(), name), static key => FindMethod(key.Item1, key.Item2, 1));
        if (method == null) return false;
        method.Invoke(component, new[] { argument });
        return true;
    }

    private static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        // Walks from the derived type upwards because reflection on a derived type omits its
        // bases' private methods; the most derived match wins.
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameterCount) return m;
        }
        return null;
    }
}
