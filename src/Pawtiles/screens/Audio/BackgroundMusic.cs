using System.Collections;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// The older background-music switch: its source ignores the listener volume and follows "music_on"; the
/// listener volume follows "sound_on" (both 0 or 1 in the plain settings store, 1 when missing).
/// Its operations are for controls and animations to call.
/// </summary>
public sealed class BackgroundMusic : Singleton<BackgroundMusic>
{
    public const string MusicOnKey = "music_on", SoundOnKey = "sound_on";

    public enum Fade { In = 0, Out = 1 }

    public AudioSource m_audioSource = null!;

    private PlainSettings? Settings => Host.GetService<PlainSettings>();

    protected override void Start()
    {
        m_audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        m_audioSource.IgnoreListenerVolume = true;
        m_audioSource.Volume = Settings?.GetInt(MusicOnKey, 1) ?? 1;
        AudioSystem.For(Host).ListenerVolume = Settings?.GetInt(SoundOnKey, 1) ?? 1;
    }

    public void SetMusicState(bool isOn)
    {
        m_audioSource.Volume = isOn ? 1f : 0f;
        Settings?.SetInt(MusicOnKey, isOn ? 1 : 0);
    }

    public void SetAudioListenerState(bool isOn)
    {
        AudioSystem.For(Host).ListenerVolume = isOn ? 1f : 0f;
        Settings?.SetInt(SoundOnKey, isOn ? 1 : 0);
    }

    // A missing "music_on" counts as off here (unlike at start).
    private bool MusicOn => Settings?.GetInt(MusicOnKey, 0) == 1;

    public void FadeIn()
    {
        if (MusicOn) StartCoroutine(FadeAudio(1f, Fade.In));
    }

    public void FadeOut()
    {
        if (MusicOn) StartCoroutine(FadeAudio(1f, Fade.Out));
    }

    /// <summary>Moves the volume linearly from 1 to 0 (out) or 0 to 1 (in) over <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator FadeAudio(float time, Fade fadeType)
    {
        float from = fadeType == Fade.Out ? 1f : 0f, to = 1f - from;
        float step = 1f / time, fraction = 0f;
        while (fraction <= 1f)
        {
            fraction += step * Time.DeltaTime;
            m_audioSource.Volume = from + (to - from) * Math.Min(fraction, 1f);
            yield return new WaitForSeconds(step * Time.DeltaTime);
        }
    }

    public void ADStart() => m_audioSource.Pause();

    public void ADFinish() => m_audioSource.UnPause();
}
