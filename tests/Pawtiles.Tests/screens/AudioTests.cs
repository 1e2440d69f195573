/*
 * Drives the audio channels and the components that play sounds on a headless host whose back end
 * records clips. The usual path is to create the manager, step a frame, act through a channel or
 * component, then read the back end: `Played` is the history of started clips, `ActiveVoices` what
 * still sounds. Volumes and switches are checked through the plain settings as well, since a
 * channel's state is stored there. Frames stand in for time, at 1/60 s each unless a test passes
 * its own step.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using UI;

namespace Pawtiles.Tests.Screens;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so each starts
    /// with its own host, history and empty settings folder.
    /// </summary>
    private readonly AudioFixture _f = new();

    public void Dispose()
    {
        // The host goes before its folder. `DeleteDir` swallows an `IOException`, so a file still
        // held open leaves the folder behind instead of failing the test.
        _f.Dispose();
        AudioFixture.DeleteDir(_f.Dir);
    }

    [Fact]
    public void Channels_play_by_their_rules()
    {
        var audio = _f.Manager();
        _f.H.Frame();

        // effects switched off: nothing plays, and the click sound is silent too
        audio.sfxPlayer.SetEnable(false);
        audio.PlaySfx("Audio/click");
        var btn = _f.H.Make("Btn").AddComponent<AutoAudioBtn>();
        btn.OnPointerClick(new PointerEventData());
        Assert.Empty(_f.Played);
        // The default -1 tells a stored 0 from a missing key: switching the channel off writes
        // volume 0 to the settings.
        Assert.Equal(0f, _f.Settings.GetFloat(AudioManager.SfxVolKey, -1f));

        // effects on: clips overlap on the non-looping channel
        audio.sfxPlayer.SetEnable(true);
        audio.PlaySfx("Audio/click");
        audio.PlaySfx("Audio/Reward");
        Assert.Equal(2, _f.Backend.ActiveVoices.Count());
        audio.sfxPlayer.Stop();
        Assert.Empty(_f.Backend.ActiveVoices);

        // a path that resolves nowhere plays nothing
        audio.PlaySfx("Audio/NoSuchSound");
        // Stopping does not shorten the history, so the count is still the click and the reward
        // from above.
        Assert.Equal(2, _f.Backend.Played.Count);
    }

    [Fact]
    public void Music_switched_off_goes_on_silently_and_a_track_asked_for_meanwhile_never_starts()
    {
        var audio = _f.Manager();
        _f.H.Frame();
        audio.PlayMusic(1);
        var voice = _f.Backend.ActiveVoices.Single();
        Assert.True(_f.Backend.Played[0].Loop);

        // Switching off mutes the source but keeps its voice running; switching on must give back
        // that same voice, not a new one.
        audio.musicPlayer.SetEnable(false);
        Assert.Equal(0f, audio.musicPlayer.Source.Volume);
        Assert.True(voice.IsActive);
        audio.musicPlayer.SetEnable(true);
        Assert.Equal(1f, audio.musicPlayer.Source.Volume);
        Assert.Same(voice, _f.Backend.ActiveVoices.Single());

        // playing the current track again restarts it
        _f.H.Frames(30);
        // 30 frames are 0.5 s, so a time above 0.4 s proves the track had advanced before the
        // restart sets it back to 0.
        Assert.True(audio.musicPlayer.Source.PlaybackTime > 0.4f);
        audio.PlayMusic(1);
        Assert.Equal(0f, audio.musicPlayer.Source.PlaybackTime);
        Assert.Equal(new[] { "Audio/Bg/Music_1", "Audio/Bg/Music_1" }, _f.Played);

        // With the old track stopped, a request made while the channel is off is dropped rather
        // than kept for later: the history stays at the two starts of track 1.
        audio.musicPlayer.SetEnable(false);
        audio.musicPlayer.Stop();
        audio.PlayMusic(2);
        audio.musicPlayer.SetEnable(true);
        Assert.Empty(_f.Backend.ActiveVoices);
        Assert.Equal(2, _f.Backend.Played.Count);
    }

    [Fact]
    public void Each_channel_keeps_its_own_volume_across_a_restart()
    {
        var audio = _f.Manager();
        _f.H.Frame();
        audio.musicPlayer.Vol = 0f;
        audio.voicePlayer.Vol = 0.25f;
        // The second host reads the same settings file, so the volumes have to be written out
        // before it opens.
        _f.Settings.Flush();
        string dir = _f.Dir;

        // The second fixture is disposed when the method ends, before the class's `Dispose`
        // removes the folder both use. The effects volume was never set and so loads as 1, while
        // the stored music volume 0 also loads as switched off.
        using var again = new AudioFixture(dir);
        var second = again.Manager();
        again.H.Frame();
        Assert.Equal(0f, second.musicPlayer.Vol);
        Assert.Equal(1f, second.sfxPlayer.Vol);
        Assert.Equal(0.25f, second.voicePlayer.Vol);
        Assert.False(second.musicPlayer.IsEnable);
        Assert.True(second.sfxPlayer.IsEnable);
    }

    /// <summary>
    /// The icon shows "on" for volume 1 but not for 0.5, so a click at 0.5 raises the volume to 1
    /// instead of muting. From 1 the click goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, true, 1f)]
    [InlineData(0f, false, true, 1f)]
    [InlineData(1f, true, false, 0f)]
    public void MusicBtn_shows_the_channel_state_and_switches_it(float saved, bool onBefore, bool onAfter, float volAfter)
    {
        _f.Settings.SetFloat(AudioManager.MusicVolKey, saved);
        var audio = _f.Manager();
        var go = _f.H.Make("MusicBtn");
        var open = _f.H.Make("On", go.Transform);
        var close = _f.H.Make("Off", go.Transform);
        var btn = go.AddComponent<MusicBtn>();
        btn.isMusic = true;
        btn.openIcon = [open];
        btn.closeIcon = [close];
        _f.H.Frame();
        Assert.Equal((onBefore, !onBefore), (open.ActiveSelf, close.ActiveSelf));

        btn.OnClick();
        Assert.Equal((onAfter, !onAfter), (open.ActiveSelf, close.ActiveSelf));
        Assert.Equal(volAfter, audio.musicPlayer.Vol);
        Assert.Equal(volAfter, _f.Settings.GetFloat(AudioManager.MusicVolKey, -1f));
    }

    [Fact]
    public void The_new_day_music_is_track_6_on_the_looping_channel()
    {
        _f.Manager();
        _f.H.Make("NewDay").AddComponent<NewDayMusic>();
        _f.H.Frame();
        Assert.Equal(("Audio/Bg/Music_6", true), (_f.Backend.Played.Single().Clip, _f.Backend.Played.Single().Loop));
    }

    [Fact]
    public void A_voice_line_pauses_the_music_while_it_lives()
    {
        var audio = _f.Manager();
        _f.H.Frame();
        audio.PlayMusic(1);
        var go = _f.H.Make("Voice");
        go.AddComponent<VoiceControl>().voicePath = "Audio/Talk";
        _f.H.Frame();
        Assert.True(audio.musicPlayer.Source.IsPaused);
        Assert.Contains("Audio/Talk", _f.Played);

        // The frame lets the destruction take effect; after it the paused music plays again and
        // the line's voice is gone from the back end.
        EngineObject.Destroy(go);
        _f.H.Frame();
        Assert.True(audio.musicPlayer.Source.IsPlaying);
        Assert.DoesNotContain(_f.Backend.ActiveVoices, v => v.Clip.Name == "Audio/Talk");
    }

    [Fact]
    public void Delayed_and_enabled_effects()
    {
        _f.Manager();
        _f.H.Frame();
        // The delay counts scaled time: at half speed 0.5 s takes 60 frames, so 55 frames are too
        // few and 65 enough. Unscaled, the clip would have played after 30.
        _f.Host.Time.TimeScale = 0.5f;
        var go = _f.H.Make("Delay");
        var delay = go.AddComponent<PlaySfxDelay>();
        delay.clip = "Audio/Reward";
        delay.delay = 0.5f;
        _f.H.Frames(55); // 0.46 s of game time
        Assert.Empty(_f.Played);
        _f.H.Frames(10);
        Assert.Equal(new[] { "Audio/Reward" }, _f.Played);

        var onEnable = _f.H.Make("OnEnable");
        // The object is inactive while the components are added, so the clip is set before the
        // first enabling. Two enablings then give two clicks and the disabling none.
        onEnable.SetActive(false);
        onEnable.AddComponent<PlaySfxOnEnable>().clip = "Audio/click";
        onEnable.AddComponent<PlaySfxOnEnable>(); // empty clip: nothing
        onEnable.SetActive(true);
        onEnable.SetActive(false);
        onEnable.SetActive(true);
        Assert.Equal(new[] { "Audio/Reward", "Audio/click", "Audio/click" }, _f.Played);
    }

    /// <summary>
    /// A wait of 1 s is eight steps, so it ends in frame 7, and a loop of 0.5 s adds four frames
    /// each time: 11, 15 and so on. Playing on awake replaces the wait's sound when there is no
    /// loop, but comes on top of it when there is one.
    /// </summary>
    [Theory]
    // playOnAwake, loopCheck, waitTime, loopWaitTime, frames run -> frames (0-based, 1/8 s each) that played
    [InlineData(false, false, 1.0f, 0.5f, 40, new[] { 7 })]
    [InlineData(true, false, 1.0f, 0.5f, 40, new[] { 0 })]
    [InlineData(false, true, 1.0f, 0.5f, 31, new[] { 7, 11, 15, 19, 23, 27, 31 })]
    [InlineData(true, true, 1.0f, 0.25f, 16, new[] { 0, 7, 9, 11, 13, 15 })]
    public void SoundPlayTime_plays_after_its_wait_and_then_every_loop(bool playOnAwake, bool loopCheck, float wait, float loop, int frames, int[] playedAt)
    {
        var go = _f.H.Make("Timed");
        go.SetActive(false);
        var timed = go.AddComponent<SoundPlayTime>();
        timed.playOnAwake = playOnAwake;
        timed.loopCheck = loopCheck;
        timed.waitTime = wait;
        timed.loopWaitTime = loop;
        timed.sound01 = VemPlugin.Update.UResources.Load<AudioClip>("Audio/click");
        go.SetActive(true);
        var at = new List<int>();
        // The bound is inclusive: a row with 31 runs frames 0 to 31, which the last expected play
        // needs.
        for (int i = 0; i <= frames; i++)
        {
            int before = _f.Backend.Played.Count;
            _f.H.Frame(0.125f);
            if (_f.Backend.Played.Count > before) at.Add(i);
        }
        Assert.Equal(playedAt, at);
        // Without a loop the component removes itself once it has played; a looping one stays.
        Assert.Equal(loopCheck, go.GetComponent<SoundPlayTime>() is not null);
    }

    [Fact]
    public void Plain_switches_seed_missing_keys_and_fade_linearly()
    {
        // One key is set beforehand to show that seeding fills in the missing music key with 1 and
        // leaves an existing 0 alone.
        _f.Settings.SetInt(BackgroundMusic.SoundOnKey, 0);
        var go = _f.H.Make("Bgm");
        go.AddComponent<InitialPlayerPrefs>();
        Assert.Equal(1, _f.Settings.GetInt(BackgroundMusic.MusicOnKey, -1));
        Assert.Equal(0, _f.Settings.GetInt(BackgroundMusic.SoundOnKey, -1));

        var bgm = go.AddComponent<BackgroundMusic>();
        _f.H.Frame();
        Assert.Equal(0f, AudioSystem.For(_f.Host).ListenerVolume);
        Assert.True(bgm.m_audioSource.IgnoreListenerVolume);
        Assert.Equal(1f, bgm.m_audioSource.Volume);

        // This frame sets the last frame time to 0.1 s, which the fade's immediate first step uses
        // to go from 1 to 0.9.
        _f.H.Frame(0.1f);
        bgm.FadeOut(); // the first step runs at once, with the last frame's time
        var seen = new List<float> { MathF.Round(bgm.m_audioSource.Volume, 2) };
        for (int i = 0; i < 11; i++) { _f.H.Frame(0.1f); seen.Add(MathF.Round(bgm.m_audioSource.Volume, 2)); }
        // one step per 0.1 s frame until the fraction passes 1, then it rests at the end value
        Assert.Equal(new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0f, 0f }, seen);

        bgm.SetMusicState(false);
        bgm.FadeIn(); // "music_on" is 0: no fade
        _f.H.Frames(5, 0.1f);
        Assert.Equal(0f, bgm.m_audioSource.Volume);
        bgm.SetAudioListenerState(true);
        Assert.Equal((0, 1), (_f.Settings.GetInt(BackgroundMusic.MusicOnKey), _f.Settings.GetInt(BackgroundMusic.SoundOnKey)));
    }
}
