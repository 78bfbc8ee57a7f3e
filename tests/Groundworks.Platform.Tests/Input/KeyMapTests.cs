using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(InputAction.Operate0, Key.U, "U")]
    [InlineData(InputAction.Operate9, Key.Semicolon, ";")]
    [InlineData(InputAction.Pause, Key.Escape, "Esc")]
    [InlineData(InputAction.Engine, Key.E, "E")]
    public void Defaults_bind_the_documented_keys_with_their_labels(InputAction action, Key key, string label)
    {
        var map = new KeyMap();
        Assert.Equal(key, map.Primary(action));
        Assert.Equal(label, map.Label(action));
    }

    [Fact]
    public void A_rebinding_is_stored_takes_the_key_from_its_old_action_and_loads_back()
    {
        var prefs = PreferencesStore.InMemory(new Log());
        var map = new KeyMap();
        map.Rebind(InputAction.Horn, Key.E, prefs);

        Assert.Equal(Key.E, map.Primary(InputAction.Horn));
        Assert.Equal(Key.None, map.Primary(InputAction.Engine));

        var loaded = new KeyMap();
        loaded.Load(prefs, new Log());
        Assert.Equal(Key.E, loaded.Primary(InputAction.Horn));
        Assert.Equal(Key.None, loaded.Primary(InputAction.Engine));
    }

    [Fact]
    public void Held_keys_and_the_gamepad_both_drive_an_action()
    {
        var map = new KeyMap();
        var input = new InputState();
        input.SetKey(Key.Up, true);
        Assert.True(map.IsHeld(input, InputAction.Throttle));
        Assert.Equal(1f, map.Axis(input, InputAction.Brake, InputAction.Throttle));

        input.SetKey(Key.Up, false);
        input.SetAxis(GamepadAxis.RightY, -0.9f);
        Assert.True(map.IsHeld(input, InputAction.Operate0));
        Assert.False(map.IsHeld(input, InputAction.Operate1));
    }
}
