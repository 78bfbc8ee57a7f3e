using Groundworks.Game.frontend;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.frontend;

public sealed class MenuNavigationTests
{
    [Fact]
    public void Arrows_enter_and_escape_walk_from_the_modes_to_a_level_and_back()
    {
        using var host = FrontEndHost.Create(3);
        host.Prefs.SetInt("Level_3_Unlocked", 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        var menu = host.Named<MainMenuScriptv2>("MainMenu");
        string Focused() => host.Ui.Selected?.Name ?? "nothing";

        host.Tap(Key.Down);
        Assert.Equal("RoadModeButton", Focused());
        host.Tap(Key.Enter);
        Assert.Equal(MainMenuScriptv2.MainMenuState.LevelSelectionRoadScreen, menu.currentState);

        host.Tap(Key.Down);
        Assert.Equal("Level1", Focused());
        host.Tap(Key.Right);
        Assert.Equal("Level2", Focused());

        host.Tap(Key.Escape);
        Assert.Equal(MainMenuScriptv2.MainMenuState.PlayScreen, menu.currentState);
    }

    [Fact]
    public void Escape_closes_the_settings_and_a_key_rebinding_first()
    {
        using var host = FrontEndHost.AtMenu();
        var settings = host.Named<SettingsScreen>("SettingsCanvas");
        host.Click("SettingsButton");
        Assert.True(settings.IsOpen);
        settings.BeginRebind(InputAction.Horn);

        host.Tap(Key.Escape);
        Assert.False(settings.IsCapturingKey);
        Assert.True(settings.IsOpen);
        host.Tap(Key.Escape);
        Assert.False(settings.IsOpen);
    }
}
