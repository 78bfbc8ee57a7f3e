/*
 * Builds, once, the table that translates platform keys to raylib key codes, which InputLayer
 * walks by index each frame to poll the keyboard. Letters, digits and function keys are filled as
 * ranges, the rest from a list of pairs, and a last pass checks for gaps.
 */
using Groundworks.Platform.Input;
using Raylib_cs;

namespace Groundworks.Desktop.Input;

/// <summary>The native key code of every platform <see cref="Key"/>, indexed by the key.</summary>
public static class NativeKeys
{
    public static readonly KeyboardKey[] ByKey = Build();

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // The offset from the first letter carries over: Key.C is 2 past Key.A, so it gets
        // KeyboardKey.A + 2. This relies on both enums keeping each range contiguous and in the
        // same order.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        (Key, KeyboardKey)[] named =
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        };
        foreach (var (key, native) in named) map[(int)key] = native;
        // A key added to the platform enum without a native code stops here, at first use of the
        // class, instead of silently never responding. Key.None is left out because its slot stays
        // Null; InputLayer likewise starts at 1.
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (map[(int)k] == KeyboardKey.Null) throw new InvalidOperationException($"Key {k} has no native key code.");
        return map;
    }
}
