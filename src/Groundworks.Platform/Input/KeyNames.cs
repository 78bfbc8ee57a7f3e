namespace Groundworks.Platform.Input;

/// <summary>
/// Reads a <see cref="Key"/> from its name, case-insensitively. Unlike <c>Enum.TryParse</c> it refuses numbers
/// ("90", "-1") and combinations ("A,B"), which would otherwise name a key code the game cannot hold.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return name != null && ByName.TryGetValue(name, out key);
    }

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var k = Key.None + 1; k < Key.Count; k++) map.Add(k.ToString(), k);
        return map;
    }
}
