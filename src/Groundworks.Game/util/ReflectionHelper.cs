using System.Reflection;
using System.Runtime.CompilerServices;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.util;

/// <summary>
/// Deep copies of plain data by reflection: texts and plain values as they are, arrays and objects afresh with
/// every field copied (base types' fields first), the engine's own objects (scene objects, components, meshes,
/// materials, sounds, pictures) shared rather than copied. An object met twice is copied once, so a graph with
/// cycles comes out as the same graph.
/// </summary>
public static class ReflectionHelper
{
    public static T DeepCopy<T>(T obj)
    {
        if (obj is null) throw new ArgumentException("Object cannot be null", nameof(obj));
        return (T)Copy(obj, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;
    }

    private static object? Copy(object? value, Dictionary<object, object> copies)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal) return value;
        if (IsEngineObject(value)) return value;
        if (!type.IsClass) throw new ArgumentException("Unknown type", nameof(value));
        if (copies.TryGetValue(value, out var made)) return made;
        if (value is Array source)
        {
            var array = Array.CreateInstance(type.GetElementType()!, source.Length);
            copies[value] = array;
            for (var i = 0; i < source.Length; i++) array.SetValue(Copy(source.GetValue(i), copies), i);
            return array;
        }
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        copies[value] = copy;
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var fieldValue = field.GetValue(value);
                if (fieldValue != null) field.SetValue(copy, Copy(fieldValue, copies));
            }
        return copy;
    }

    private static bool IsEngineObject(object value) =>
        value is SceneObject or Component or Transform or Mesh or Material or AudioClip or Sprite or RenderTexture;
}
