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
}
