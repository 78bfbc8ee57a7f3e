using System.Globalization;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.level;

/// <summary>
/// The progress and settings keys of the save. A flag is 1 for true and anything else for false; pattern keys
/// are formed anew at each call. Every operation works on the store of the engine that asks.
/// </summary>
public static class PreferencesManager
{
    public static bool GetBool(PreferencesStore prefs, string key) => prefs.GetInt(key) == 1;
    public static void SetBool(PreferencesStore prefs, string key, bool value) => prefs.SetInt(key, value ? 1 : 0);

    public static bool GetSound(PreferencesStore prefs) => GetBool(prefs, "Sound");
    public static void SetSound(PreferencesStore prefs, bool on) => SetBool(prefs, "Sound", on);

    /// <summary>The stored scheme; a value a damaged or foreign save left outside 0..2 reads as touch buttons.</summary>
    public static int GetControlSelection(PreferencesStore prefs)
    {
        var stored = prefs.GetInt("controlSelection");
        return stored is >= 0 and <= 2 ? stored : 0;
    }

    public static void SetControlsSelection(PreferencesStore prefs, int num) => prefs.SetInt("controlSelection", num);

    public static int GetSelectedMode(PreferencesStore prefs) => prefs.GetInt("gameMode");
    public static void SetSelectedMode(PreferencesStore prefs, int num) => prefs.SetInt("gameMode", num);

    public static void SetModeUnlocked(PreferencesStore prefs, int num) => prefs.SetInt(Key("Mode_{0}_Unlocked", num), 1);
    public static bool GetModeUnlocked(PreferencesStore prefs, int num) => GetBool(prefs, Key("Mode_{0}_Unlocked", num));
    public static void SetModeSelected(PreferencesStore prefs, int num) => prefs.SetInt("Mode_Selected", num);
    public static int GetModeSelected(PreferencesStore prefs) => prefs.GetInt("Mode_Selected");

    public static void IncreaseScore(PreferencesStore prefs, int num) => Add(prefs, "Score", num);
    public static void IncreaseCash(PreferencesStore prefs, int num) => Add(prefs, "Cash", num);
    public static int GetCash(PreferencesStore prefs) => prefs.GetInt("Cash");
    public static int GetScore(PreferencesStore prefs) => prefs.GetInt("Score");

    public static void SetLevelCleared(PreferencesStore prefs, int num) => prefs.SetInt(Key("Level_{0}_Clear", num), 1);
    public static bool GetLevelCleared(PreferencesStore prefs, int num) => GetBool(prefs, Key("Level_{0}_Clear", num));
    public static void SetLevelUnlocked(PreferencesStore prefs, int num) => prefs.SetInt(Key("Level_{0}_Unlocked", num), 1);
    public static bool GetLevelUnlocked(PreferencesStore prefs, int num) => GetBool(prefs, Key("Level_{0}_Unlocked", num));
    public static void SetLevelSelected(PreferencesStore prefs, int num) => prefs.SetInt("Level_Selected", num);
    public static int GetLevelSelected(PreferencesStore prefs) => prefs.GetInt("Level_Selected");

    /// <summary>Coins and score saturate at the ends of the integer range rather than wrapping round.</summary>
    private static void Add(PreferencesStore prefs, string key, int num)
    {
        var sum = (long)prefs.GetInt(key) + num;
        prefs.SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    private static string Key(string pattern, int num) => string.Format(CultureInfo.InvariantCulture, pattern, num);
}
