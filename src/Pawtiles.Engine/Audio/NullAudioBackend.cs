namespace Pawtiles.Engine;

/// <summary>What the null back end was asked to play.</summary>
public readonly record struct PlayRecord(string Clip, float Volume, bool Loop, int Frame);

/// <summary>
/// The back end when there is no sound device (headless runs, a virtual display): clips are checked and
/// measured from their headers, voices keep time as if they sounded, and every play is recorded (and logged,
/// when <see cref="LogPlays"/> is set) so tests and smoke runs can see what was played.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly List<PlayRecord> _played = new();
    private int _frame;

    public string Name => "null";
    public bool LogPlays { get; set; }
    public IReadOnlyList<PlayRecord> Played => _played;
    /// <summary>Voices sounding or paused now.</summary>
    public IEnumerable<IAudioVoice> ActiveVoices => _voices.Where(v => v.IsActive);

    public AudioClip? LoadClip(string name, string extension, byte[] data)
    {
        var info = ClipInfo.Read(extension, data);
        if (info is null) { Log.Warning($"'{name}{extension}' is not a sound file the audio back end can play"); return null; }
        return new AudioClip(name, info.Value.Length, info.Value.Channels, info.Value.Frequency);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice(clip, volume, loop);
        _voices.Add(v);
        _played.Add(new PlayRecord(clip.Name, volume, loop, _frame));
        if (LogPlays) Log.Info($"Audio (no device): played '{clip.Name}' at volume {volume:0.##}{(loop ? ", looping" : "")}");
        return v;
    }

    public void Update(float realDelta)
    {
        _frame++;
        foreach (var v in _voices) v.Advance(realDelta);
        _voices.RemoveAll(v => !v.IsActive);
    }

    public void ClearRecord() => _played.Clear();

    public void Dispose() { foreach (var v in _voices) v.Stop(); _voices.Clear(); }

    private sealed class Voice : IAudioVoice
    {
        private readonly bool _loop;
        public Voice(AudioClip clip, float volume, bool loop) { Clip = clip; Volume = volume; _loop = loop; IsActive = true; }
        public AudioClip Clip { get; }
        public float Volume { get; private set; }
        public bool IsActive { get; private set; }
        public bool IsPaused { get; private set; }
        public float Time { get; private set; }
        public void SetVolume(float volume) => Volume = volume;
        public void Pause() { if (IsActive) IsPaused = true; }
        public void Resume() => IsPaused = false;
        public void Stop() { IsActive = false; IsPaused = false; }

        public void Advance(float dt)
        {
            if (!IsActive || IsPaused) return;
            Time += dt;
            if (Clip.Length <= 0f || Time < Clip.Length) return;
            if (_loop) Time %= Clip.Length;
            else Stop();
        }
    }
}
