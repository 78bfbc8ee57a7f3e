/*
 * Exercises the settings screen from the player's side and checks three places where a choice must
 * arrive: the screen's own toggles, the stored preferences and the running engine. Key bindings,
 * sound, volume, control scheme, fullscreen and shadows are covered. Scene reloads and second
 * hosts stand for a later visit or start, so what they show can only have come from the stored
 * preferences. The screen has to be opened before its toggles are read or changed.
 */
using Groundworks.Game.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.frontend;

public sealed class SettingsTests
{
    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_a_key_in_use_is_refused_with_a_message()
    {
        using var host = FrontEndHost.AtMenu();
        var settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();

        settings.BeginRebind(InputAction.Horn);
        // U already belongs to another action, so the press is refused: Horn keeps Q and the
        // capture stays on, ready for the next key without a new BeginRebind.
        host.Tap(Key.U);
        Assert.True(settings.IsCapturingKey);
        Assert.Contains("already used for Operating button 1", settings.Message);
        Assert.Equal(Key.Q, host.Engine.KeyMap.Primary(InputAction.Horn));

        host.Tap(Key.G);
        Assert.False(settings.IsCapturingKey);
        Assert.Equal(Key.G, host.Engine.KeyMap.Primary(InputAction.Horn));
        // The binding is stored by the key's name, under "key." followed by the action's name.
        Assert.Equal("G", host.Prefs.GetString("key.Horn"));

        settings.ResetBindings();
        Assert.Equal(Key.Q, host.Engine.KeyMap.Primary(InputAction.Horn));
    }

    [Fact]
    public void Each_setting_is_kept_under_its_key_and_shown_again_at_the_next_visit()
    {
        using var host = FrontEndHost.AtMenu();
        var settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();

        settings.SetSound(false);
        settings.SetVolume(0.4f);
        settings.SelectScheme(2);
        settings.SetFullscreen(true);

        // On and off are stored as whole numbers: sound off is 0 here, and fullscreen on is 1
        // below.
        Assert.Equal(0, host.Prefs.GetInt("Sound"));
        Assert.Equal(0.4f, host.Prefs.GetFloat(GameSettings.MasterVolumeKey));
        Assert.Equal(2, host.Prefs.GetInt("controlSelection"));
        Assert.Equal(1, host.Prefs.GetInt(GameSettings.FullscreenKey));

        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        // Loading the scene again builds a new screen, so the earlier reference must be replaced
        // before anything is read from it.
        settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();
        Assert.False(settings.soundToggle!.IsOn);
        Assert.Equal(0.4f, settings.volumeSlider!.Value);
        // Schemes count from zero, so the stored 2 lights the third toggle.
        Assert.Equal([false, false, true], settings.schemeToggles.Select(t => t.IsOn));
        Assert.True(settings.fullscreenToggle!.IsOn);
    }

    [Fact]
    public void At_the_fastest_quality_the_shadow_row_shows_none_and_holds_the_stored_choice()
    {
        using var host = FrontEndHost.AtMenu();
        // The stored choice is High while the quality level is set to the lowest, so what the row
        // shows and what is stored must differ.
        host.Prefs.SetInt(GameSettings.ShadowsKey, (int)ShadowQuality.High);
        host.Engine.Quality.Level = 0;
        var settings = host.Named<SettingsScreen>("SettingsCanvas");

        settings.Open();

        // The first toggle stands for no shadows. The row is locked as well, so a click at this
        // quality cannot overwrite the stored High.
        Assert.Equal([true, false, false], settings.shadowToggles.Select(t => t.IsOn));
        Assert.All(settings.shadowToggles, t => Assert.False(t.Interactable));
        Assert.Equal((int)ShadowQuality.High, host.Prefs.GetInt(GameSettings.ShadowsKey));
    }

    [Theory]
    [InlineData(0, ShadowQuality.Off)]
    [InlineData(1, ShadowQuality.Low)]
    [InlineData(2, ShadowQuality.High)]
    public void The_shadow_choice_reaches_the_window_at_once_and_is_kept_for_the_next_start(int toggle, ShadowQuality quality)
    {
        using var host = FrontEndHost.AtMenu();
        var settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();
        // Start from another choice, so the one under test is a change.
        settings.shadowToggles[(toggle + 1) % 3].IsOn = true;

        settings.shadowToggles[toggle].IsOn = true;

        Assert.Equal(quality, host.Engine.Display.Shadows);
        Assert.Equal((int)quality, host.Prefs.GetInt(GameSettings.ShadowsKey));
        // Turning one toggle on must turn the earlier one off, which leaves a single choice lit.
        Assert.Equal(1, settings.shadowToggles.Count(t => t.IsOn));

        var log = new Log(toStderr: false);
        var saved = PreferencesStore.InMemory(log);
        // Only the shadow value is carried over to a fresh store, so the second host can have its
        // shadows from nowhere else.
        saved.SetInt(GameSettings.ShadowsKey, host.Prefs.GetInt(GameSettings.ShadowsKey));
        using var next = new HeadlessHost(GameContent.Register, new EngineOptions { Log = log, Prefs = saved });
        Assert.Equal(quality, next.Engine.Display.Shadows);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    [InlineData(-1)]
    public void No_stored_shadow_choice_or_a_damaged_one_draws_high_shadows(int? stored)
    {
        var log = new Log(toStderr: false);
        var prefs = PreferencesStore.InMemory(log);
        // For null the key is left out altogether, which is a different case from a stored number
        // that matches no quality.
        if (stored is { } value) prefs.SetInt(GameSettings.ShadowsKey, value);
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Log = log, Prefs = prefs });
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        var settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();

        Assert.Equal(ShadowQuality.High, host.Engine.Display.Shadows);
        Assert.Equal([false, false, true], settings.shadowToggles.Select(t => t.IsOn));
    }
}
