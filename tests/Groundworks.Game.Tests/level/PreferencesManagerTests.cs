/*
 * Checks how PreferencesManager reads and writes flags, the control scheme and running totals in a
 * PreferencesStore. Tests often go round the manager on one side, writing a raw key and reading
 * through it or the reverse, which pins the key names and stored values that existing saves depend
 * on.
 */
using Groundworks.Game.level;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.Tests.level;

public class PreferencesManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty store held in memory.
    /// </summary>
    private readonly PreferencesStore _prefs = PreferencesStore.InMemory(new Log());

    [Fact]
    public void A_fresh_save_has_no_sound_touch_controls_and_nothing_unlocked()
    {
        Assert.False(PreferencesManager.GetSound(_prefs));
        Assert.Equal(0, PreferencesManager.GetControlSelection(_prefs));
        Assert.False(PreferencesManager.GetLevelUnlocked(_prefs, 2));
        Assert.False(PreferencesManager.GetModeUnlocked(_prefs, 1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_exactly_one_reads_as_a_true_flag(int stored, bool expected)
    {
        _prefs.SetInt("Level_5_Clear", stored);
        Assert.Equal(expected, PreferencesManager.GetLevelCleared(_prefs, 5));
        Assert.Equal(expected, PreferencesManager.GetBool(_prefs, "Level_5_Clear"));
    }

    /// <summary>
    /// A value out of range falls back to 0 rather than to the nearest valid one: 3 reads as 0, not
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-4, 0)]
    public void A_stored_control_scheme_outside_the_three_reads_as_touch_buttons(int stored, int read)
    {
        _prefs.SetInt("controlSelection", stored);
        Assert.Equal(read, PreferencesManager.GetControlSelection(_prefs));
    }

    [Fact]
    public void Pattern_keys_carry_the_number_with_its_sign()
    {
        PreferencesManager.SetLevelUnlocked(_prefs, -1);
        PreferencesManager.SetModeUnlocked(_prefs, 2);
        Assert.Equal(1, _prefs.GetInt("Level_-1_Unlocked"));
        Assert.Equal(1, _prefs.GetInt("Mode_2_Unlocked"));
    }

    [Fact]
    public void Coins_add_up_and_saturate_instead_of_wrapping()
    {
        PreferencesManager.IncreaseCash(_prefs, 150);
        PreferencesManager.IncreaseCash(_prefs, 150);
        Assert.Equal(300, PreferencesManager.GetCash(_prefs));

        // Adding 150 to a score 10 below the limit would wrap to a negative number in plain int
        // arithmetic; it must stop at int.MaxValue. The excess is dropped, so taking off 100
        // afterwards counts from the limit.
        PreferencesManager.IncreaseScore(_prefs, int.MaxValue - 10);
        PreferencesManager.IncreaseScore(_prefs, 150);
        Assert.Equal(int.MaxValue, PreferencesManager.GetScore(_prefs));
        PreferencesManager.IncreaseScore(_prefs, -100);
        Assert.Equal(int.MaxValue - 100, PreferencesManager.GetScore(_prefs));
    }
}
