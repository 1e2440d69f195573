using System.Collections;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;

namespace UI;

/// <summary>Pauses the music and plays a voice line while its object lives; the music resumes when it goes.</summary>
public sealed class VoiceControl : Component
{
    public string voicePath = "";

    protected override void Start()
    {
        if (AudioManager.Ins is not { } audio) return;
        audio.PauseMusic();
        audio.voicePlayer.Play(voicePath);
    }

    protected override void OnDestroy()
    {
        if (AudioManager.Ins is not { } audio) return;
        audio.voicePlayer.Stop();
        audio.UnPauseMusic();
    }
}

/// <summary>Plays the new-day track (6) when its object starts; when it goes, the room's music plays again.</summary>
public sealed partial class NewDayMusic : Component
{
    public const int Track = 6;

    protected override void Start() => AudioManager.Ins?.PlayMusic(Track);

    protected override void OnDestroy() => PlayRoomMusic();

    /// <summary>The live room scene's music (the room scene's own part of this class).</summary>
    partial void PlayRoomMusic();
}

/// <summary>Plays an effect each time its object is enabled, optionally silencing the other effects first.</summary>
public sealed class PlaySfxOnEnable : Component
{
    public string clip = "";
    public bool stopOther;

    protected override void OnEnable() => Play(clip, stopOther);

    internal static void Play(string clip, bool stopOther)
    {
        if (string.IsNullOrEmpty(clip) || AudioManager.Ins is not { } audio) return;
        if (stopOther) audio.sfxPlayer.Stop();
        audio.sfxPlayer.Play(clip);
    }
}

/// <summary>Plays an effect <see cref="delay"/> seconds of game time after its object first starts.</summary>
public sealed class PlaySfxDelay : Component
{
    public string clip = "";
    public float delay;
    public bool stopOther;

    protected override void Start() => StartCoroutine(PlayLater());

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(delay);
        PlaySfxOnEnable.Play(clip, stopOther);
    }
}

/// <summary>The click sound of a button: plays <see cref="audioClipPath"/> on every click on its object.</summary>
public sealed class AutoAudioBtn : Component, IPointerClickHandler
{
    public string audioClipPath = "Audio/click";

    // Not consumed: the button on the same object still gets the click.
    public bool OnPointerClick(PointerEventData e)
    {
        AudioManager.Ins?.sfxPlayer.Play(audioClipPath);
        return false;
    }
}
