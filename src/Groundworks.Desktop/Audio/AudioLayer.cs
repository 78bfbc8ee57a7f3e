/*
 * Mirrors the engine's audio state into raylib voices once per tick. Load opens the device and
 * turns the bank's clips into sounds; AfterTick then brings each source's voice into line with it,
 * frees the voices of sources no longer seen, and plays the tick's one-shots. Voices are aliases
 * that share the sample data of the one sound kept per clip, so those sounds must outlive them.
 * Until Load finds a device, _ready stays false and both AfterTick and Dispose do nothing.
 */
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources ask, through raylib: one native voice per source (restarted when the
/// source restarts, looped by replaying when it runs out, paused with the source) plus a few voices per clip
/// for one-shots. With no sound device it says so once and stays silent; the game never notices.
/// </summary>
public sealed class AudioLayer : IDesktopLayer
{
    private const int OneShotVoices = 4;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    /// <summary>
    /// Next is the index of the voice the clip's next one-shot will take.
    /// </summary>
    private readonly Dictionary<AudioClip, (Sound[] Voices, int Next)> _oneShots = new();
    private readonly List<AudioSource> _gone = new();
    private bool _ready;
    private int _frame;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public Sound Sound;
        /// <summary>
        /// The source's PlayCount as last acted on; a difference means the source was started
        /// again.
        /// </summary>
        public int PlayCount;
        public bool Paused;
        public int SeenFrame;
    }

    public void Load(Engine engine)
    {
        AlsaMessages.Silence();
        // Raylib's own warning would repeat the one line logged below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.Info("Audio: no sound device; the game plays silently.");
            return;
        }
        _ready = true;
        // Converting the bank's clips here spares the first play of each that work; a clip outside
        // the bank is converted on first use.
        foreach (var clip in AudioSystem.Of(engine).Bank.All) SoundOf(clip);
    }

    public void AfterTick(Engine engine)
    {
        if (!_ready) return;
        // Advanced before the sources are followed, so a voice stamped with this number was seen
        // in this tick.
        _frame++;
        var audio = AudioSystem.Of(engine);
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++) Follow(sources[i]);
        StopVoicesOfGoneSources();
        var shots = audio.OneShots;
        for (var i = 0; i < shots.Count; i++) PlayOneShot(shots[i]);
    }

    private void Follow(AudioSource source)
    {
        // A source without a clip is not stamped, so a voice it still has is freed later in the
        // same tick.
        if (source.Clip == null) return;
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != source.Clip)
        {
            if (voice != null) Raylib.UnloadSoundAlias(voice.Sound);
            // The count of -1 differs from any count of zero or more, so a new voice starts as
            // soon as its source plays unpaused.
            voice = new Voice { Clip = source.Clip, Sound = Raylib.LoadSoundAlias(SoundOf(source.Clip)), PlayCount = -1 };
            _voices[source] = voice;
        }
        voice.SeenFrame = _frame;
        if (!source.IsPlaying)
        {
            // Raylib reports a paused sound as not playing, hence the separate test of Paused.
            if (Raylib.IsSoundPlaying(voice.Sound) || voice.Paused) Raylib.StopSound(voice.Sound);
            voice.Paused = false;
            voice.PlayCount = source.PlayCount;
            return;
        }
        Raylib.SetSoundVolume(voice.Sound, source.EffectiveVolume);
        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
        if (source.IsPaused != voice.Paused)
        {
            if (source.IsPaused) Raylib.PauseSound(voice.Sound);
            else Raylib.ResumeSound(voice.Sound);
            voice.Paused = source.IsPaused;
        }
        // Leaving before the counts are compared means a restart made during a pause is still
        // noticed once the pause ends.
        if (voice.Paused) return;
        if (voice.PlayCount != source.PlayCount)
        {
            Raylib.PlaySound(voice.Sound);
            voice.PlayCount = source.PlayCount;
        }
        else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
    }

    private void StopVoicesOfGoneSources()
    {
        // Sources are gathered first and removed afterwards, so the dictionary is not changed
        // while it is walked; the list is reused between ticks.
        _gone.Clear();
        foreach (var (source, voice) in _voices)
            if (voice.SeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            var voice = _voices[source];
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
        }
    }

    private void PlayOneShot(in OneShot shot)
    {
        // A silent shot takes no voice, so it cannot cut off one still sounding.
        if (shot.Volume <= 0f) return;
        if (!_oneShots.TryGetValue(shot.Clip, out var pool))
        {
            var voices = new Sound[OneShotVoices];
            for (var i = 0; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(SoundOf(shot.Clip));
            pool = (voices, 0);
        }
        var sound = pool.Voices[pool.Next];
        // The pool is a tuple copied out of the dictionary, so the advanced index has to be stored
        // back. It runs 0, 1, 2, 3, 0, so a fifth overlapping shot restarts the first voice.
        _oneShots[shot.Clip] = (pool.Voices, (pool.Next + 1) % OneShotVoices);
        Raylib.SetSoundVolume(sound, shot.Volume);
        Raylib.SetSoundPitch(sound, shot.Source.Pitch);
        Raylib.PlaySound(sound);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        sound = Raylib.LoadSoundFromWave(wave);
        // Raylib copies the samples into the sound, so the wave can be freed at once.
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var (voices, _) in _oneShots.Values)
            foreach (var s in voices) Raylib.UnloadSoundAlias(s);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _voices.Clear();
        _oneShots.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        // Makes a second Dispose, or a later AfterTick, return at once.
        _ready = false;
    }
}
