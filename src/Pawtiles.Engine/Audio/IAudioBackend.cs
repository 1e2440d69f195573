namespace Pawtiles.Engine;

/// <summary>
/// The sound device behind <see cref="AudioSystem"/>. Every call comes from the main thread.
/// Volumes given here are final (source volume, one-shot scale and listener volume already applied).
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>Decodes a clip from a WAV, OGG or QOA file; null (logged) when it cannot.</summary>
    AudioClip? LoadClip(string name, string extension, byte[] data);
    /// <summary>Starts a new voice of <paramref name="clip"/>; voices of one clip overlap.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
    /// <summary>Once per frame: loops and retires voices.</summary>
    void Update(float realDelta);
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }
    /// <summary>True while it sounds or is paused; false once stopped or finished.</summary>
    bool IsActive { get; }
    bool IsPaused { get; }
    /// <summary>Seconds played (within the current loop).</summary>
    float Time { get; }
    void SetVolume(float volume);
    void Pause();
    void Resume();
    void Stop();
}
