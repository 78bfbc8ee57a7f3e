namespace Groundworks.Platform.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at a sample rate; the desktop turns them into a native sound once. The samples are
/// made when first asked for: a run with no sound (headless) plays clips by their length alone and never makes them.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]> _make;
    private float[]? _samples;

    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> make)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _make = make;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples have been made yet.</summary>
    public bool IsMade => _samples != null;

    public float[] Samples
    {
        get
        {
            if (_samples != null) return _samples;
            var made = _make();
            if (made.Length != SampleCount) throw new InvalidOperationException($"Clip '{Name}' made {made.Length} samples, not {SampleCount}.");
            return _samples = made;
        }
    }

    /// <summary>The clip as a 16-bit mono WAV file image.</summary>
    public byte[] ToWav()
    {
        const int headerBytes = 44;
        var dataBytes = Samples.Length * 2;
        var bytes = new byte[headerBytes + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);    // bytes per second
        w.Write((short)2);          // block align
        w.Write((short)16);         // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
