/*
 * Checks the way from a key press to the lights and sounds of the driven vehicle in a level of the
 * real game. The constructor registers the full content, loads the tipping yard and starts play.
 * The tests then tap keys and read the controller, or the audio sources, of the vehicle the level
 * currently holds.
 */
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>The light and sound keys of the driving screen, as a player presses them in a level.</summary>
public sealed class LightKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameContent.Register);
    private readonly GameControllerScript _level;

    public LightKeysTests()
    {
        // The scene must be loaded first, because StartPlaying returns the controller of the
        // loaded level.
        _host.LoadScene(TippingYard.BuildIndex);
        _level = _host.StartPlaying();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up through playerRef on each use, so it belongs to the vehicle the level holds at
    /// that moment.
    /// </summary>
    private LightController Lights => _level.playerRef!.GetComponent<LightController>()!;

    [Theory]
    [InlineData(Key.Z, LightController.IndState.LeftInd)]
    [InlineData(Key.X, LightController.IndState.RightInd)]
    [InlineData(Key.V, LightController.IndState.DoubleInd)]
    public void An_indicator_key_sets_the_driven_vehicle_blinking_and_a_second_press_stops_it(Key key, LightController.IndState blinking)
    {
        _host.Tap(key);
        Assert.Equal(blinking, Lights.IndicatorState);

        // The same key acts as a switch: the second tap must return to None and not restart the
        // blinking.
        _host.Tap(key);
        Assert.Equal(LightController.IndState.None, Lights.IndicatorState);
    }

    [Fact]
    public void B_switches_the_headlights_N_the_wipers_and_Q_sounds_the_horn_at_the_vehicle()
    {
        _host.Tap(Key.B);
        _host.Tap(Key.N);
        _host.Tap(Key.Q);

        Assert.True(Lights.IsLightOn);
        Assert.True(Lights.frontLights!.ActiveSelf);
        Assert.True(Lights.WipersRunning);
        // Assert.Single fails for no match and for two, and returns the one it found, so a doubled
        // horn would be caught here too.
        var horn = Assert.Single(_level.playerRef!.GetComponentsInChildren<AudioSource>(), s => s.Name == "hornSound");
        Assert.True(horn.IsPlaying);
    }

    [Fact]
    public void R_plays_the_radio_chatter_at_the_vehicle()
    {
        _host.Tap(Key.R);

        // The source must sit on the vehicle or below it; chatter played elsewhere in the scene
        // would not be found.
        var radio = Assert.Single(_level.playerRef!.GetComponentsInChildren<AudioSource>(), s => s.Name == "radioChatter");
        Assert.True(radio.IsPlaying);
    }
}
