/*
 * Decodes clip bytes into device sounds and plays them as voices that move on only when Update is
 * called. Create picks this back end or a silent one, so an instance exists only once the device
 * is ready. LoadClip stores the device sound as the clip's handle, and Play needs that handle to
 * make a voice. The back end keeps the sounds until Dispose, while a voice gives up its own alias
 * when it stops.
 */
using Raylib_cs;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// Sound through the Raylib audio device. Each clip is one device sound; each voice plays an alias of it,
/// so voices of one clip overlap. Looping voices are restarted when they end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Also holds voices stopped since the last Update, which drops them.
    /// </summary>
    private readonly List<Voice> _voices = new();
    private readonly List<Sound> _sounds = new();

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>Opens the audio device; when there is none, logs it and gives a <see cref="NullAudioBackend"/> that logs what it plays.</summary>
    public static IAudioBackend Create()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No audio device could be opened; sounds are recorded but not heard");
        return new NullAudioBackend { LogPlays = true };
    }

    public AudioClip? LoadClip(string name, string extension, byte[] data)
    {
        var info = ClipInfo.Read(extension, data);
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(extension.ToLowerInvariant(), data);
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
        {
            Log.Warning($"'{name}{extension}' could not be decoded as a sound");
            return null;
        }
        // Length in seconds, such as 88200 / 44100 = 2; with no sample rate the length from
        // ClipInfo is used, or 0 when that is missing too.
        float length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : info?.Length ?? 0f;
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the decoded wave can go.
        Raylib_cs.Raylib.UnloadWave(wave);
        _sounds.Add(sound);
        return new AudioClip(name, length, (int)wave.Channels, (int)wave.SampleRate, sound);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Handle is not Sound sound) throw new ArgumentException($"clip '{clip.Name}' was not loaded by this back end", nameof(clip));
        var v = new Voice(clip, Raylib_cs.Raylib.LoadSoundAlias(sound), loop);
        v.SetVolume(volume);
        Raylib_cs.Raylib.PlaySound(v.Alias);
        _voices.Add(v);
        return v;
    }

    public void Update(float realDelta)
    {
        foreach (var v in _voices) v.Advance(realDelta);
        // Advance can stop a voice, so removal waits until the loop over the list is done.
        _voices.RemoveAll(v => !v.IsActive);
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so voices go before sounds, and the device
        // closes last.
        foreach (var v in _voices) v.Stop();
        _voices.Clear();
        foreach (var s in _sounds) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly bool _loop;

        public Voice(AudioClip clip, Sound alias, bool loop) { Clip = clip; Alias = alias; _loop = loop; IsActive = true; }

        public readonly Sound Alias;
        public AudioClip Clip { get; }
        public bool IsActive { get; private set; }
        public bool IsPaused { get; private set; }
        public float Time { get; private set; }

        public void SetVolume(float volume) { if (IsActive) Raylib_cs.Raylib.SetSoundVolume(Alias, volume); }

        public void Pause()
        {
            if (!IsActive || IsPaused) return;
            IsPaused = true;
            Raylib_cs.Raylib.PauseSound(Alias);
        }

        public void Resume()
        {
            if (!IsActive || !IsPaused) return;
            IsPaused = false;
            Raylib_cs.Raylib.ResumeSound(Alias);
        }

        public void Stop()
        {
            // A second call returns here, so the alias is unloaded only once.
            if (!IsActive) return;
            IsActive = false;
            IsPaused = false;
            Raylib_cs.Raylib.StopSound(Alias);
            Raylib_cs.Raylib.UnloadSoundAlias(Alias);
        }

        public void Advance(float dt)
        {
            // A paused sound does not count as playing: without this return a paused loop would
            // restart, and a paused one-shot would be stopped and unloaded.
            if (!IsActive || IsPaused) return;
            Time += dt;
            if (Raylib_cs.Raylib.IsSoundPlaying(Alias)) return;
            if (_loop)
            {
                Time = 0f;
                Raylib_cs.Raylib.PlaySound(Alias);
            }
            else Stop();
        }
    }
}
