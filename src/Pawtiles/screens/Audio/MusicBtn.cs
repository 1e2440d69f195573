/*
 * Binds at start to one channel's player and, on each click, switches it between silence and its
 * default volume, then redraws the icons from the player's own state.
 */
using Pawtiles.Engine;

namespace UI;

/// <summary>The on/off button of the music channel (<see cref="isMusic"/>) or the effects channel.</summary>
public sealed class MusicBtn : Component
{
    public bool isMusic;
    public GameObject[] openIcon = [];
    public GameObject[] closeIcon = [];
    private AudioPlayer? _audioPlayer;

    protected override void Start()
    {
        if (AudioManager.Ins is not { } audio) return;
        _audioPlayer = isMusic ? audio.musicPlayer : audio.sfxPlayer;
        SetIcon(_audioPlayer.IsEnable);
    }

    public void OnClick()
    {
        if (_audioPlayer is null || !_audioPlayer.IsAlive) return;
        // A volume of 0.5 with a default of 1 counts as off, so the click raises it to 1.
        _audioPlayer.SetEnable(!_audioPlayer.IsEnable);
        SetIcon(_audioPlayer.IsEnable);
    }

    public void SetIcon(bool isOn)
    {
        foreach (var o in openIcon) o.SetActive(isOn);
        foreach (var o in closeIcon) o.SetActive(!isOn);
    }
}
