namespace Pawtiles.Engine;

/// <summary>
/// Plays clips on an object. <see cref="Play"/> (re)starts the source's clip; <see cref="PlayOneShot"/> adds an
/// overlapping voice that does not replace it. <see cref="Stop"/> silences both; <see cref="Pause"/> holds
/// every voice where it is and <see cref="UnPause"/> resumes from there. The volume heard is
/// volume x (listener volume unless <see cref="IgnoreListenerVolume"/>). With <see cref="PlayOnAwake"/> the clip
/// starts when the source is enabled; disabling or destroying the source stops it. A missing clip plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice voice, float scale)> _oneShots = new();
    private IAudioVoice? _main;
    private AudioSystem? _system;
    private float _volume = 1f;
    private bool _ignoreListener;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool IgnoreListenerVolume
    {
        get => _ignoreListener;
        set { _ignoreListener = value; ApplyVolume(); }
    }

    /// <summary>The source's own clip is sounding (not paused, not finished).</summary>
    public bool IsPlaying => _main is { IsActive: true, IsPaused: false };
    public bool IsPaused => _main is { IsActive: true, IsPaused: true };
    /// <summary>Seconds into the source's clip.</summary>
    public float PlaybackTime => _main?.IsActive == true ? _main.Time : 0f;

    private AudioSystem System => _system ??= AudioSystem.For(Host);

    protected override void Awake() => System.Add(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => _system?.Remove(this);

    public void Play()
    {
        _main?.Stop();
        _main = Clip is null ? null : System.Backend.Play(Clip, Heard(1f), Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        _oneShots.RemoveAll(o => !o.voice.IsActive);
        _oneShots.Add((System.Backend.Play(clip, Heard(volumeScale), false), volumeScale));
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (v, _) in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    public void Pause()
    {
        _main?.Pause();
        foreach (var (v, _) in _oneShots) v.Pause();
    }

    public void UnPause()
    {
        _main?.Resume();
        foreach (var (v, _) in _oneShots) v.Resume();
    }

    private float Heard(float scale) => _volume * scale * (_ignoreListener ? 1f : System.ListenerVolume);

    internal void ApplyVolume()
    {
        _main?.SetVolume(Heard(1f));
        foreach (var (v, scale) in _oneShots) v.SetVolume(Heard(scale));
    }
}
