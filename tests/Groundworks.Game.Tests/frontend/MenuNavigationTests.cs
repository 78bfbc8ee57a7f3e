/*
 * Drives the main menu with key presses or gamepad buttons alone and checks where the focus and
 * the menu state go. One test walks from the mode list into the road levels and back with Esc; the
 * other checks which layer Esc closes first. The menu reads its input as frames are stepped, so a
 * press is followed by at least one step before the result is checked.
 */
using Groundworks.Game.frontend;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.frontend;

public sealed class MenuNavigationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrows_enter_and_escape_walk_from_the_modes_to_a_level_and_back(bool gamepad)
    {
        using var host = FrontEndHost.Create(3);
        host.Prefs.SetInt(FrontEndHost.TutorialSeen, 1);
        host.Prefs.SetInt("Level_3_Unlocked", 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        var menu = host.Named<MainMenuScriptv2>("MainMenu");
        // With nothing selected this gives a plain word, so a failed comparison reads clearly
        // instead of throwing on null.
        string Focused() => host.Ui.Selected?.Name ?? "nothing";
        // The pad's d-pad, south and east buttons stand for the arrows, Enter and Esc.
        void Press(Key key, GamepadButton pad)
        {
            // A pad button is held for one step and released for the next, so that a second press
            // of the same button, as with the d-pad's Down, counts as new.
            if (!gamepad) { host.Tap(key); return; }
            host.Engine.Input.SetButton(pad, true);
            host.Step();
            host.Engine.Input.SetButton(pad, false);
            host.Step();
        }

        Press(Key.Down, GamepadButton.DpadDown);
        Assert.Equal("RoadModeButton", Focused());
        Press(Key.Enter, GamepadButton.South);
        Assert.Equal(MainMenuScriptv2.MainMenuState.LevelSelectionRoadScreen, menu.currentState);

        Press(Key.Down, GamepadButton.DpadDown);
        Assert.Equal("Level1", Focused());
        Press(Key.Right, GamepadButton.DpadRight);
        Assert.Equal("Level2", Focused());

        Press(Key.Escape, GamepadButton.East);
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

        // The first Esc only ends the key capture and leaves the screen open; it takes a second
        // one to close it.
        host.Tap(Key.Escape);
        Assert.False(settings.IsCapturingKey);
        Assert.True(settings.IsOpen);
        host.Tap(Key.Escape);
        Assert.False(settings.IsOpen);
    }
}
