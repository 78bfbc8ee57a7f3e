namespace Groundworks.Platform.Audio;

/// <summary>
/// Every sound the game makes, synthesised at start-up so nothing is shipped: engine hum (pitch follows revs
/// through the source's pitch), hydraulic whine, reverse beeper, horn, indicator tick, UI click, thud of a
/// landing load and a cheer. Looping clips hold whole cycles so they repeat without a click.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 22050;

    public SoundBank()
    {
        var random = new Random(7);
        EngineHum = Make("EngineHum", 2f, t => Hum(t, random));
        HydraulicWhine = Make("HydraulicWhine", 1f, t => Whine(t, random));
        ReverseBeeper = Make("ReverseBeeper", 1f, Beeper);
        Horn = Make("Horn", 0.8f, HornTone);
        IndicatorTick = Make("IndicatorTick", 0.06f, Tick);
        Click = Make("Click", 0.045f, ClickTone);
        Thud = Make("Thud", 0.4f, t => ThudTone(t, random));
        Cheer = Make("Cheer", 1.8f, CheerVoices(random));
    }

    public AudioClip EngineHum { get; }
    public AudioClip HydraulicWhine { get; }
    public AudioClip ReverseBeeper { get; }
    public AudioClip Horn { get; }
    public AudioClip IndicatorTick { get; }
    public AudioClip Click { get; }
    public AudioClip Thud { get; }
    public AudioClip Cheer { get; }

    public IEnumerable<AudioClip> All => new[] { EngineHum, HydraulicWhine, ReverseBeeper, Horn, IndicatorTick, Click, Thud, Cheer };

    private static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var peak = 1e-6f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = wave(i / (float)SampleRate);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        for (var i = 0; i < samples.Length; i++) samples[i] *= 0.8f / peak;
        return new AudioClip(name, SampleRate, samples);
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
}
