using System.Globalization;
using Pawtiles.Engine;

namespace UI;

/// <summary>The game's three sound channels: music (looping), effects and voice.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MusicPath = "Audio/Bg/Music_{0}";
    public const string MusicVolKey = "MusicVol", SfxVolKey = "SfxVol", VoiceVolKey = "VoiceVol";

    public AudioPlayer musicPlayer = null!;
    public AudioPlayer sfxPlayer = null!;
    public AudioPlayer voicePlayer = null!;

    public void PlayMusic(int index) => musicPlayer.Play(string.Format(CultureInfo.InvariantCulture, MusicPath, index));

    public void PlaySfx(string sfx) => sfxPlayer.Play(sfx);

    public void PauseMusic() => musicPlayer.Source.Pause();

    public void UnPauseMusic() => musicPlayer.Source.UnPause();

    /// <summary>
    /// The "AudioManager" object of a scene with its channel objects "Music", "Sfx" and "Voice" (volumes under
    /// "MusicVol", "SfxVol" and "VoiceVol", each on at 1; only the music loops).
    /// </summary>
    public static AudioManager Create(EngineHost host, Transform? parent = null)
    {
        var go = new GameObject("AudioManager", host);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.musicPlayer = Channel(go, "Music", MusicVolKey, loop: true);
        manager.sfxPlayer = Channel(go, "Sfx", SfxVolKey, loop: false);
        manager.voicePlayer = Channel(go, "Voice", VoiceVolKey, loop: false);
        go.SetActive(true);
        return manager;
    }

    private static AudioPlayer Channel(GameObject parent, string name, string key, bool loop)
    {
        var go = new GameObject(name, parent.Host);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = false;
        var player = go.AddComponent<AudioPlayer>();
        player.saveKey = key;
        player.defaultVol = 1f;
        return player;
    }
}
