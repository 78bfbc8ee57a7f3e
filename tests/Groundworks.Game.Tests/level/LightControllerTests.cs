/*
 * Checks the lights and sounds of a vehicle on a bare rig, without a level around it. The
 * constructor opens a scene whose Build callback makes the vehicle, its lamps and the controller
 * with its clips. The tests then call the controller, let time run, and read the lamps or count
 * the audio sources below the vehicle by name. Sounds come and go as such sources, so a count
 * tells whether a sound has started, doubled or ended. xUnit makes a new instance for each test,
 * so no lamp or sound carries over.
 */
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.level;

public sealed class LightControllerTests : IDisposable
{
    private const int Index = 910;
    private readonly HeadlessHost _host;
    /// <summary>
    /// Build assigns this and _vehicle while the constructor opens the scene, so both are set
    /// before a test body runs.
    /// </summary>
    private LightController _lights = null!;
    private SceneObject _vehicle = null!;

    public LightControllerTests()
    {
        _host = RigScene.Open(Index, Build);
    }

    private void Build(Engine e)
    {
        var bank = AudioSystem.Of(e).Bank;
        _vehicle = e.CreateObject("Pickup");
        // The lamps are children of the vehicle but separate objects, so each can be switched on
        // and off without touching the other.
        var left = e.CreateObject("LeftLamp", _vehicle.Transform);
        var right = e.CreateObject("RightLamp", _vehicle.Transform);
        _lights = _vehicle.AddComponent(new LightController
        {
            leftInd = left, rightInd = right, frontLights = e.CreateObject("Headlights", _vehicle.Transform),
            hornClip = bank.Horn, indicatorClip = bank.IndicatorCycle, lightsOnClip = bank.LightSwitch, parkClip = bank.ParkChime,
            windShieldClip = bank.WiperSwish, brakeClip = bank.Click, reverseClip = bank.ReverseBeeper,
        });
        _lights.radioChatterClips.AddRange(bank.RadioChatter);
    }

    public void Dispose() => _host.Dispose();

    private bool Left => _lights.leftInd!.ActiveSelf;
    private bool Right => _lights.rightInd!.ActiveSelf;
    /// <summary>
    /// Sources on child objects are included. The tests step a frame before counting, so that
    /// sounds started or stopped by the last call are reflected.
    /// </summary>
    private int Sounds(string name) => _vehicle.GetComponentsInChildren<AudioSource>().Count(s => s.Name == name);

    /// <summary>
    /// Turns a letter from the test data into a press: left, right or both indicators. A letter
    /// outside these three does nothing.
    /// </summary>
    private void Press(string button)
    {
        switch (button)
        {
            case "L": _lights.leftIndOn(); break;
            case "R": _lights.rightIndOn(); break;
            case "H": _lights.doubleIndicators(); break;
        }
    }

    // Lamps read just after the blinks at 1.0, 1.5 and 2.0 s: "LR" means left lit, right lit; "--" both dark.
    [Theory]
    [InlineData("L", "L-", "--", "L-")]
    [InlineData("L R", "-R", "--", "-R")]
    [InlineData("L L", "--", "--", "--")]
    [InlineData("H", "LR", "--", "LR")]
    [InlineData("L H", "LR", "--", "LR")]
    [InlineData("H H", "--", "--", "--")]
    public void Indicator_lamps_blink_every_half_second_after_the_first_second(string presses, string at1, string at15, string at2)
    {
        // The presses follow one another within a single frame. A different indicator replaces the
        // one before, so "L R" blinks right only, while the same one pressed twice switches off.
        foreach (var p in presses.Split(' ')) Press(p);
        string Lamps() => (Left ? "L" : "-") + (Right ? "R" : "-");

        // The extra 0.03 s puts the reading just after the blink at 1.0 s. The next two fall at
        // 1.53 and 2.03 s and keep the same margin.
        _host.StepSeconds(1.03f);
        Assert.Equal(at1, Lamps());
        _host.StepSeconds(0.5f);
        Assert.Equal(at15, Lamps());
        _host.StepSeconds(0.5f);
        Assert.Equal(at2, Lamps());
    }

    [Fact]
    public void Switching_from_left_to_right_keeps_one_ticking_sound_and_a_second_press_stops_it()
    {
        _lights.leftIndOn();
        _host.Step();
        _lights.rightIndOn();
        _host.Step();
        // The right indicator must not add its ticking to the left one's, so the count is 1 and
        // not 2.
        Assert.Equal(1, Sounds("indicatorSound"));

        _lights.rightIndOn();
        _host.Step();
        Assert.Equal(0, Sounds("indicatorSound"));
    }

    [Fact]
    public void The_horn_does_not_overlap_itself_and_its_object_goes_once_the_clip_has_played()
    {
        var length = AudioSystem.Of(_host.Engine).Bank.Horn.Length;
        _lights.playHornSound();
        _host.Step();
        // One frame after the first press the clip is still playing, so this press adds no second
        // source.
        _lights.playHornSound();
        _host.Step();
        Assert.Equal(1, Sounds("hornSound"));

        _host.StepSeconds(length + 0.1f);
        Assert.Equal(0, Sounds("hornSound"));
    }

    [Fact]
    public void A_horn_waits_through_a_pause_instead_of_playing_on()
    {
        _lights.playHornSound();
        _host.Step();
        var horn = _vehicle.GetComponentsInChildren<AudioSource>().Single(s => s.Name == "hornSound");
        // A looping source would not end by itself, and the last check, that the horn goes after
        // its clip, would mean nothing.
        Assert.False(horn.Loop);

        _host.Engine.Clock.TimeScale = 0f;
        // The host goes on stepping for 5 s while the scaled clock stands still. The horn's source
        // must survive this, paused.
        _host.StepSeconds(5f);
        Assert.True(horn.IsPaused);
        Assert.Equal(1, Sounds("hornSound"));

        _host.Engine.Clock.TimeScale = 1f;
        // Hardly any of the clip had played before the pause, so its full length plus 0.1 s is
        // allowed for the rest.
        _host.StepSeconds(AudioSystem.Of(_host.Engine).Bank.Horn.Length + 0.1f);
        Assert.Equal(0, Sounds("hornSound"));
    }

    [Fact]
    public void Radio_chatter_plays_the_five_clips_in_turn_and_starts_again()
    {
        var clips = AudioSystem.Of(_host.Engine).Bank.RadioChatter;
        var played = new List<string>();
        // Six rounds for five clips, so the last round has to come back to the first clip.
        for (var i = 0; i < 6; i++)
        {
            _lights.playRadioChatter();
            _host.Step();
            played.Add(_vehicle.GetComponentsInChildren<AudioSource>().Single(s => s.Name == "radioChatter").Clip!.Name);
            // The pause of 3 s lets the chatter end and its source go. Otherwise Single would find
            // two in the next round and throw.
            _host.StepSeconds(3f);
        }
        Assert.Equal(new[] { clips[0].Name, clips[1].Name, clips[2].Name, clips[3].Name, clips[4].Name, clips[0].Name }, played);
    }

    [Fact]
    public void Three_brake_presses_leave_three_silent_sources()
    {
        // Unlike the horn, the brake sound does not hold back a repeat: three calls in one frame
        // give three sources, each at volume 0.
        for (var i = 0; i < 3; i++) _lights.playBrakeSound();
        _host.Step();
        var brakes = _vehicle.GetComponentsInChildren<AudioSource>().Where(s => s.Name == "brakeSound").ToList();
        Assert.Equal(3, brakes.Count);
        Assert.All(brakes, b => Assert.Equal(0f, b.Volume));
    }

    [Fact]
    public void Headlights_and_wipers_toggle()
    {
        _lights.frontLightsToggle();
        Assert.True(_lights.frontLights!.ActiveSelf);
        _lights.playWiperSound();
        Assert.True(_lights.WipersRunning);
        _host.Step();

        _lights.frontLightsToggle();
        _lights.playWiperSound();
        // The headlights and the wiper state change within the calls, but the wiper's sound source
        // is counted only after this frame.
        _host.Step();
        Assert.False(_lights.frontLights.ActiveSelf);
        Assert.False(_lights.WipersRunning);
        Assert.Equal(0, Sounds("windShieldSound"));
    }
}
