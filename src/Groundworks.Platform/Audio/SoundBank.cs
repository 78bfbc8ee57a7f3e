namespace Groundworks.Platform.Audio;

/// <summary>
/// Every sound the game makes, synthesised so nothing is shipped: engine hum (pitch follows revs
/// through the source's pitch), hydraulic whine, reverse beeper, horn, indicator tick and its tick-tock cycle,
/// light switch, parking chime, wiper swish, radio chatter, a load sliding off a tipped bed, UI click, thud of
/// a landing load, a cheer and the squeal of sliding tyres. Looping clips hold whole cycles so they repeat without a click.
/// The whole bank is synthesised the first time any clip's samples are asked for (the desktop asks at start-up;
/// a headless run never does), in one go and in the order below, since the clips share one random sequence.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 22050;

    private readonly List<(float Seconds, Func<Func<float, float>> Wave)> _recipes = new();
    private float[][]? _made;

    public SoundBank()
    {
        var random = new Random(7);
        EngineHum = Sound("EngineHum", 2f, () => t => Hum(t, random));
        HydraulicWhine = Sound("HydraulicWhine", 1f, () => t => Whine(t, random));
        ReverseBeeper = Sound("ReverseBeeper", 1f, () => Beeper);
        Horn = Sound("Horn", 0.8f, () => HornTone);
        IndicatorTick = Sound("IndicatorTick", 0.06f, () => Tick);
        Click = Sound("Click", 0.045f, () => ClickTone);
        Thud = Sound("Thud", 0.4f, () => t => ThudTone(t, random));
        Cheer = Sound("Cheer", 1.8f, () => CheerVoices(random));
        IndicatorCycle = Sound("IndicatorCycle", 1f, () => IndicatorTickTock);
        LightSwitch = Sound("LightSwitch", 0.12f, () => SwitchClack);
        ParkChime = Sound("ParkChime", 1.2f, () => Chime);
        WiperSwish = Sound("WiperSwish", 1f, () => t => Swish(t, random));
        var chatter = new AudioClip[5];
        for (var i = 0; i < chatter.Length; i++)
        {
            var voice = 100 + i;
            chatter[i] = Sound($"RadioChatter{i}", 1.6f + 0.2f * i, () => RadioVoice(new Random(voice)));
        }
        RadioChatter = chatter;
        LoadSlide = Sound("LoadSlide", 2.5f, () => t => Slide(t, random));
        TyreSkid = Sound("TyreSkid", 1f, () => Squeal(random));
    }

    public AudioClip EngineHum { get; }
    public AudioClip HydraulicWhine { get; }
    public AudioClip ReverseBeeper { get; }
    public AudioClip Horn { get; }
    public AudioClip IndicatorTick { get; }
    public AudioClip Click { get; }
    public AudioClip Thud { get; }
    public AudioClip Cheer { get; }
    /// <summary>One second of the indicator relay: a tick as the lamps come on and a softer tock as they go off.</summary>
    public AudioClip IndicatorCycle { get; }
    public AudioClip LightSwitch { get; }
    public AudioClip ParkChime { get; }
    public AudioClip WiperSwish { get; }
    /// <summary>Five short bursts of radio talk, played in turn.</summary>
    public IReadOnlyList<AudioClip> RadioChatter { get; }
    /// <summary>Gravel pouring off a tipped bed.</summary>
    public AudioClip LoadSlide { get; }

    public AudioClip TyreSkid { get; }

    public IEnumerable<AudioClip> All =>
        new[] { EngineHum, HydraulicWhine, ReverseBeeper, Horn, IndicatorTick, Click, Thud, Cheer, IndicatorCycle, LightSwitch, ParkChime, WiperSwish, LoadSlide, TyreSkid }
            .Concat(RadioChatter);

    /// <summary>A clip of the bank: its wave is set up (which may draw random numbers) only when the bank is made.</summary>
    private AudioClip Sound(string name, float seconds, Func<Func<float, float>> wave)
    {
        var index = _recipes.Count;
        _recipes.Add((seconds, wave));
        return new AudioClip(name, SampleRate, SampleCount(seconds), () => Made()[index]);
    }

    private static int SampleCount(float seconds) => (int)(seconds * SampleRate);

    private float[][] Made() => _made ??= _recipes.Select(r => Synthesise(r.Seconds, r.Wave())).ToArray();

    private static float[] Synthesise(float seconds, Func<float, float> wave)
    {
        var samples = new float[SampleCount(seconds)];
        var peak = 1e-6f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = wave(i / (float)SampleRate);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        for (var i = 0; i < samples.Length; i++) samples[i] *= 0.8f / peak;
        return samples;
    }

    private static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);

    // A diesel at idle: a 55 Hz fundamental with falling harmonics, chugging at 12.5 firings a second.
    private static float Hum(float t, Random random)
    {
        var tone = Sine(55f, t) + 0.6f * Sine(110f, t) + 0.35f * Sine(165f, t) + 0.2f * Sine(220f, t);
        var chug = 0.75f + 0.25f * Sine(12.5f, t);
        return tone * chug + 0.05f * (float)(random.NextDouble() * 2.0 - 1.0);
    }

    private static float Whine(float t, Random random) =>
        0.6f * Sine(420f, t) + 0.25f * Sine(840f, t) + 0.15f * Sine(1260f, t) + 0.12f * (float)(random.NextDouble() * 2.0 - 1.0);

    // 1 kHz for half a second, then silence; soft edges avoid clicks.
    private static float Beeper(float t)
    {
        if (t >= 0.5f) return 0f;
        var edge = MathF.Min(1f, MathF.Min(t, 0.5f - t) / 0.01f);
        return edge * (Sine(1000f, t) + 0.3f * Sine(3000f, t));
    }

    private static float HornTone(float t)
    {
        var env = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (0.8f - t) / 0.08f);
        return env * (Sine(349f, t) + 0.5f * Sine(698f, t) + Sine(440f, t) + 0.5f * Sine(880f, t));
    }

    private static float Tick(float t) => MathF.Exp(-t * 120f) * (Sine(2200f, t) + 0.6f * Sine(900f, t));

    private static float IndicatorTickTock(float t) => t < 0.5f ? Tick(t) : 0.6f * MathF.Exp(-(t - 0.5f) * 120f) * Sine(700f, t - 0.5f);

    private static float SwitchClack(float t) => MathF.Exp(-t * 80f) * (Sine(900f, t) + 0.5f * Sine(2600f, t));

    // Two bell tones a fourth apart, each decaying.
    private static float Chime(float t)
    {
        var first = MathF.Exp(-t * 4f) * (Sine(988f, t) + 0.3f * Sine(1976f, t));
        var second = t < 0.35f ? 0f : MathF.Exp(-(t - 0.35f) * 4f) * (Sine(740f, t) + 0.3f * Sine(1480f, t));
        return first + second;
    }

    // Rubber over glass: filtered noise swelling and fading twice a second.
    private static float Swish(float t, Random random)
    {
        var env = MathF.Pow(MathF.Sin(MathF.PI * 2f * t), 2f);
        return env * (0.5f * (float)(random.NextDouble() * 2.0 - 1.0) + 0.2f * Sine(180f, t));
    }

    // A voice through a handset: a wandering pitch with syllable bursts, band-limited and with static.
    private static Func<float, float> RadioVoice(Random random)
    {
        var pitch = 150f + (float)random.NextDouble() * 80f;
        var rate = 4f + (float)random.NextDouble() * 2f;
        var phase = 0f;
        return t =>
        {
            var hz = pitch * (1f + 0.15f * MathF.Sin(1.7f * t) + 0.08f * MathF.Sin(5.3f * t));
            phase += hz / SampleRate;
            var syllable = MathF.Max(0f, MathF.Sin(MathF.PI * rate * t));
            var voice = MathF.Sin(MathF.Tau * phase) + 0.5f * MathF.Sin(MathF.Tau * 3f * phase) + 0.3f * MathF.Sin(MathF.Tau * 5f * phase);
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            return syllable * voice * 0.7f + 0.15f * noise;
        };
    }

    // Stones rumbling and rattling, loudest half-way through.
    private static float Slide(float t, Random random)
    {
        var env = MathF.Sin(MathF.PI * Math.Clamp(t / 2.5f, 0f, 1f));
        var rumble = Sine(50f + 10f * MathF.Sin(3f * t), t);
        var rattle = (float)(random.NextDouble() * 2.0 - 1.0) * (0.5f + 0.5f * MathF.Max(0f, Sine(17f, t)));
        return env * (0.6f * rumble + 0.5f * rattle);
    }

    private static float ClickTone(float t) => MathF.Exp(-t * 150f) * Sine(1500f, t);

    // A low thump that falls in pitch, with a little dirt in it.
    private static float ThudTone(float t, Random random)
    {
        var hz = 40f + 30f * MathF.Exp(-t * 12f);
        return MathF.Exp(-t * 9f) * (Sine(hz, t) + 0.25f * (float)(random.NextDouble() * 2.0 - 1.0) * MathF.Exp(-t * 30f));
    }

    // A crowd: a swell of noise and a dozen voices with their own pitch and vibrato.
    private static Func<float, float> CheerVoices(Random random)
    {
        var voices = new (float Hz, float Vibrato, float Phase)[12];
        for (var i = 0; i < voices.Length; i++)
            voices[i] = (280f + (float)random.NextDouble() * 600f, 4f + (float)random.NextDouble() * 4f, (float)random.NextDouble() * 6f);
        var last = 0f;
        return t =>
        {
            var env = MathF.Min(1f, t / 0.25f) * MathF.Min(1f, (1.8f - t) / 0.6f);
            var sum = 0f;
            foreach (var (hz, vib, phase) in voices) sum += Sine(hz + 12f * MathF.Sin(vib * t + phase), t);
            last = 0.85f * last + 0.15f * (float)(random.NextDouble() * 2.0 - 1.0);
            return env * (0.08f * sum + 1.2f * last);
        };
    }

    // Rubber dragged over the ground: a squeal wavering round 1 kHz over hiss; the waver runs whole cycles in the loop.
    private static Func<float, float> Squeal(Random random)
    {
        var hiss = 0f;
        var cycles = 0.0;
        return t =>
        {
            // Phase summed sample by sample, so the wavering pitch stays smooth; 1050 whole cycles a second.
            var hz = 1050f + 60f * MathF.Sin(2f * MathF.PI * 6f * t);
            var phase = (float)(2.0 * Math.PI * (cycles % 1.0));
            cycles += hz / (double)SampleRate;
            hiss = 0.6f * hiss + 0.4f * (float)(random.NextDouble() * 2.0 - 1.0);
            return 0.7f * MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase) + 0.5f * hiss;
        };
    }
}
