using Groundworks.Game.frontend;
using Groundworks.Platform.Input;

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
        host.Tap(Key.U);
        Assert.True(settings.IsCapturingKey);
        Assert.Contains("already used for Operating button 1", settings.Message);
        Assert.Equal(Key.Q, host.Engine.KeyMap.Primary(InputAction.Horn));

        host.Tap(Key.G);
        Assert.False(settings.IsCapturingKey);
        Assert.Equal(Key.G, host.Engine.KeyMap.Primary(InputAction.Horn));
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

        Assert.Equal(0, host.Prefs.GetInt("Sound"));
        Assert.Equal(0.4f, host.Prefs.GetFloat(GameSettings.MasterVolumeKey));
        Assert.Equal(2, host.Prefs.GetInt("controlSelection"));
        Assert.Equal(1, host.Prefs.GetInt(GameSettings.FullscreenKey));

        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        settings = host.Named<SettingsScreen>("SettingsCanvas");
        settings.Open();
        Assert.False(settings.soundToggle!.IsOn);
        Assert.Equal(0.4f, settings.volumeSlider!.Value);
        Assert.Equal([false, false, true], settings.schemeToggles.Select(t => t.IsOn));
        Assert.True(settings.fullscreenToggle!.IsOn);
    }
}
