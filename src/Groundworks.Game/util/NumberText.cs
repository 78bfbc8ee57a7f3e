using System.Globalization;

namespace Groundworks.Game.util;

/// <summary>How the game writes a whole number on screen: thousands apart by commas, 5,000, on every machine.</summary>
public static class NumberText
{
    public static string Of(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
