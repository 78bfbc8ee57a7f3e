/*
 * Checks how an AudioSource's volume, pausing and ending follow its own settings and the
 * engine-wide AudioSystem, and how SoundBank makes its clips. The source tests share Build, which
 * puts one source into a stub scene; they start it, step the host so that the audio state is
 * brought up to date, and read the result. The bank tests need no host and work on SoundBank
 * directly.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;

namespace Groundworks.Platform.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// The hum is assigned before setUp runs, so a test may replace the clip as well as change the
    /// settings.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Build(Action<AudioSource> setUp)
    {
        AudioSource source = null!;
        var host = SceneStub.Load(e =>
        {
            source = e.CreateObject("Excavator").AddComponent<AudioSource>();
            source.Clip = AudioSystem.Of(e).Bank.EngineHum;
            setUp(source);
        });
        return (host, source);
    }

    /// <summary>
    /// The volumes multiply, so 0.5 by 0.5 gives 0.25; with sound off the result is 0 whatever the
    /// two volumes are.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 1f)]
    [InlineData(0.5f, 0.5f, true, 0.25f)]
    [InlineData(0.8f, 1f, false, 0f)]
    public void Sources_play_at_their_volume_times_the_global_volume_unless_sound_is_off(float volume, float global, bool soundOn, float expected)
    {
        var (host, source) = Build(s => { s.Volume = volume; s.Loop = true; });
        using var _ = host;
        var audio = AudioSystem.Of(host.Engine);

        audio.GlobalVolume = global;
        audio.SoundOn = soundOn;
        source.Play();
        host.Step();

        Assert.Equal(expected, source.EffectiveVolume, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sources_pause_while_time_stands_still_unless_they_ignore_the_pause(bool ignorePause, bool paused)
    {
        var (host, source) = Build(s => { s.Loop = true; s.IgnorePause = ignorePause; });
        using var _ = host;
        source.Play();
        host.Step();
        var before = source.Time;

        host.Engine.Clock.TimeScale = 0f;
        host.StepSeconds(0.5f);

        Assert.Equal(paused, source.IsPaused);
        // The times are compared exactly. A source that ignores the pause moves about half a
        // second on, too little for the two-second hum to loop round to the same time.
        Assert.Equal(paused, source.Time == before);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_at_its_pitch()
    {
        var (host, source) = Build(s => { s.Clip = AudioSystem.Of(s.Engine).Bank.Horn; s.Pitch = 2f; });
        using var _ = host;

        source.Play();
        // The horn is 0.8 s long and lasts 0.4 s at pitch 2, so it still sounds at 0.35 s and is
        // over by 0.45 s.
        host.StepSeconds(0.35f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_3d_source_fades_with_distance_from_the_listener()
    {
        var (host, source) = Build(s => { s.SpatialBlend = 1f; s.MinDistance = 5f; s.Loop = true; });
        using var _ = host;
        // The listener is left at the origin, so a source's Z below is also its distance.
        host.Engine.CreateObject("Camera").AddComponent<AudioListener>();
        source.Play();

        source.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step();
        var near = source.EffectiveVolume;
        source.Transform.Position = new Vector3(0f, 0f, 20f);
        host.Step();

        Assert.Equal(1f, near, 3);
        // Within MinDistance the volume is full; beyond it, it falls as MinDistance over distance,
        // here 5 / 20 = 0.25.
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
    }

    [Fact]
    public void One_shots_are_reported_for_the_frame_they_were_asked_in_at_the_global_volume()
    {
        var (host, source) = Build(_ => { });
        using var _ = host;
        var audio = AudioSystem.Of(host.Engine);
        audio.GlobalVolume = 0.5f;

        source.PlayOneShot(audio.Bank.Click, 0.5f);

        // This has to be read before the next step, which empties the list. The shot's own 0.5
        // times the global 0.5 gives 0.25.
        Assert.Equal(0.25f, Assert.Single(audio.OneShots).Volume, 3);
        host.Step();
        Assert.Empty(audio.OneShots);
    }

    [Fact]
    public void The_sound_bank_knows_its_clips_lengths_before_it_synthesises_them_and_sounds_the_same_in_any_order()
    {
        var bank = new SoundBank();

        Assert.Equal(2f, bank.EngineHum.Length, 4);
        Assert.Equal(0.8f * SoundBank.SampleRate, bank.Horn.SampleCount, 0);
        // Reading Samples is what makes a clip, so this check must come before any line that
        // touches them.
        Assert.DoesNotContain(bank.All, clip => clip.IsMade);

        var hum = bank.EngineHum.Samples;
        Assert.All(bank.All, clip => Assert.Equal(clip.SampleCount, clip.Samples.Length));
        // The clips share one random sequence: a bank first asked for another clip still sounds the same.
        var other = new SoundBank();
        // Here Cheer was made after the hum, while in the other bank it is the first clip asked
        // for; both must match sample for sample.
        Assert.Equal(bank.Cheer.Samples, other.Cheer.Samples);
        Assert.Equal(hum, other.EngineHum.Samples);
    }

    [Fact]
    public void The_sound_bank_makes_every_sound_audible_and_as_a_valid_wav()
    {
        var bank = new SoundBank();

        // The count is exact, so adding a sound to the bank or removing one means changing it here
        // too.
        Assert.Equal(19, bank.All.Count());
        foreach (var clip in bank.All)
        {
            // Every clip has to peak at about 0.8 of full scale, neither silent nor clipped.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.79f, 0.81f);
            var wav = clip.ToWav();
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // A 44-byte header is followed by two bytes a sample, so 100 samples would make 244
            // bytes.
            Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
        }
        Assert.Equal(2f, bank.EngineHum.Length, 2);
    }
}
