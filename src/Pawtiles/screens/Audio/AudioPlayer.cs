using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// One sound channel: the audio source on its object and a volume kept in the plain settings store under
/// <see cref="saveKey"/>. A channel at volume 0 starts nothing new; what already plays goes on silently.
/// A looping source holds one track (a new one replaces it from the start); a non-looping one plays clips over each other.
/// </summary>
public class AudioPlayer : Component
{
    public string saveKey = "Vol";
    public float defaultVol = 1f;

    private AudioSource _source = null!;

    public AudioSource Source => _source;

    /// <summary>The source's volume; writing it saves the value under <see cref="saveKey"/>.</summary>
    public float Vol
    {
        get => _source.Volume;
        set
        {
            _source.Volume = value;
            Host.GetService<PlainSettings>()?.SetFloat(saveKey, value);
        }
    }

    public bool IsEnable => Vol >= defaultVol;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.Volume = Host.GetService<PlainSettings>()?.GetFloat(saveKey, defaultVol) ?? defaultVol;
    }

    public void Play(string clipPath) => Play(UResources.Load<AudioClip>(clipPath));

    public void Play(AudioClip? clip)
    {
        if (clip is null || Vol <= 0f) return;
        if (_source.Loop)
        {
            _source.Stop();
            _source.Clip = clip;
            _source.Play();
        }
        else _source.PlayOneShot(clip);
    }

    public void Stop()
    {
        _source.Stop();
        _source.Clip = null;
    }

    public void SetEnable(bool enable) => Vol = enable ? defaultVol : 0f;
}
