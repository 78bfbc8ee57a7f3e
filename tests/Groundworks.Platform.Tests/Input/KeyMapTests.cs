/*
 * Checks the table that ties game actions to keys and gamepad axes: its defaults, rebinding, and
 * reading it back from preferences. Rebind changes the map and stores the result, Load applies
 * stored bindings over the defaults, and an engine given preferences does that loading itself. A
 * key serves one action after a rebinding, so the former owner may be left with Key.None.
 */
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
        // A new map starts with Engine on E, so loading must also carry over that the action lost
        // its key.
        Assert.Equal(Key.None, loaded.Primary(InputAction.Engine));
    }

    [Fact]
    public void Held_keys_and_the_gamepad_both_drive_an_action()
    {
        var map = new KeyMap();
        var input = new InputState();
        input.SetKey(Key.Up, true);
        Assert.True(map.IsHeld(input, InputAction.Throttle));
        // The first action pulls towards -1 and the second towards +1, so throttle alone gives 1.
        Assert.Equal(1f, map.Axis(input, InputAction.Brake, InputAction.Throttle));

        input.SetKey(Key.Up, false);
        input.SetAxis(GamepadAxis.RightY, -0.9f);
        // One stick axis can serve a single action by its sign: -0.9 holds Operate0 and leaves
        // Operate1 alone.
        Assert.True(map.IsHeld(input, InputAction.Operate0));
        Assert.False(map.IsHeld(input, InputAction.Operate1));
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("9999")]
    [InlineData("5")]
    [InlineData("A,B")]
    [InlineData("Count")]
    [InlineData("WW")]
    [InlineData(" W")]
    public void A_stored_binding_that_names_no_key_is_dropped_with_one_warning_and_the_default_kept(string stored)
    {
        var log = new Log();
        var prefs = PreferencesStore.InMemory(log);
        prefs.SetString(KeyMap.PrefPrefix + InputAction.Throttle, stored);
        // A good entry beside the bad one, to show that one refused binding does not stop the
        // others from loading.
        prefs.SetString(KeyMap.PrefPrefix + InputAction.Horn, "G");
        var engine = new Groundworks.Platform.Core.Engine(new Groundworks.Platform.Core.EngineOptions { Prefs = prefs, Log = log });
        engine.Input.SetKey(Key.W, true);

        engine.Tick(1f / 60);

        // W is a default throttle key, so this holds if the bad entry left the defaults in place.
        Assert.True(engine.KeyMap.IsHeld(engine.Input, InputAction.Throttle));
        Assert.Equal(Key.G, engine.KeyMap.Primary(InputAction.Horn));
        Assert.False(prefs.HasKey(KeyMap.PrefPrefix + InputAction.Throttle));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
    }
}
