/*
 * Exercises audio sources through a whole engine host whose only output is a NullAudioBackend, so
 * what a source did is read from the voices still active and the plays recorded. xUnit builds the
 * class anew for each test, which gives each test its own host, backend and installed audio
 * system. Time moves only when a test runs frames, so clip lengths and frame counts together
 * decide which sounds have ended. The resource test instead builds a second host over a temporary
 * folder of small sound files.
 */
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Engine.Tests.Storage;

namespace Pawtiles.Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly NullAudioBackend _backend = new();
    private readonly AudioSystem _audio;
    private readonly AudioClip _reward = new("Audio/Reward", 1f, 1, 22050);
    private readonly AudioClip _music = new("Audio/Bg/Music_1", 2f, 2, 44100);

    public AudioTests() => _audio = AudioSystem.Install(_t.Host, _backend);

    public void Dispose() => _t.Dispose();

    /// <summary>A PCM WAV of the given length: 8 kHz, mono, 16 bits.</summary>
    internal static byte[] Wav(float seconds)
    {
        // Truncating to whole samples before doubling keeps the byte count even: 0.5 s gives 4000
        // samples and 8000 bytes.
        int dataLen = (int)(8000 * seconds) * 2;
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make the 36.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + dataLen); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // In order: chunk size, PCM, one channel, 8000 samples and 16000 bytes a second, 2 bytes
        // per sample frame, 16 bits per sample.
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(dataLen); w.Write(new byte[dataLen]);
        return ms.ToArray();
    }

    private AudioSource Source(AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("audio", _t.Host);
        // Adding a component to an active object wakes it at once, so the object stays inactive
        // until the clip and PlayOnAwake are set.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void One_shots_overlap_and_stop_silences_them_all()
    {
        var s = Source(_music);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(_reward);
        _t.Frames(30);
        s.PlayOneShot(_reward, 0.5f);
        Assert.Equal(3, _backend.ActiveVoices.Count());
        Assert.Equal(new[] { ("Audio/Bg/Music_1", 1f, true), ("Audio/Reward", 1f, false), ("Audio/Reward", 0.5f, false) },
            _backend.Played.Select(p => (p.Clip, p.Volume, p.Loop)));

        // The two voices left are the music and the second one-shot, which began 30 frames after
        // the first.
        _t.Frames(60); // the first one-shot (1 s) has ended, the looping music has not
        Assert.Equal(2, _backend.ActiveVoices.Count());
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.Empty(_backend.ActiveVoices);
        Assert.False(s.IsPlaying);
        s.PlayOneShot(null); // a missing clip plays nothing
        // Played is a history: stopping does not shorten it, and a null clip adds nothing.
        Assert.Equal(3, _backend.Played.Count);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_there()
    {
        var s = Source(_music);
        s.Play();
        _t.Frames(30, 1f / 60f);
        s.Pause();
        float at = s.PlaybackTime;
        // 120 frames last 2 s, the whole clip, so a position that crept on while paused would show
        // here.
        _t.Frames(120);
        Assert.Equal((true, false, at), (s.IsPaused, s.IsPlaying, s.PlaybackTime));
        s.UnPause();
        _t.Frames(30);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, at + 0.45f, at + 0.55f);
        // 30 + 30 + 70 unpaused frames are about 2.17 s, just beyond the clip's end.
        _t.Frames(70); // the 2 s clip without loop ends
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Volume_follows_the_listener_unless_ignored()
    {
        var music = Source(_music);
        music.IgnoreListenerVolume = true;
        music.Volume = 0.8f;
        music.Play();
        var sfx = Source();
        sfx.Volume = 0.5f;
        _audio.ListenerVolume = 0f;
        sfx.PlayOneShot(_reward);
        // The music keeps its own 0.8, while the effect gets 0.5 times a listener volume of 0.
        Assert.Equal(new[] { 0.8f, 0f }, _backend.Played.Select(p => p.Volume));
        _audio.ListenerVolume = 2f;
        // The listener volume is limited to 1, so 2 reads back as 1.
        Assert.Equal(1f, _audio.ListenerVolume);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_stops()
    {
        var s = Source(_reward, playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Assert.Empty(_backend.ActiveVoices);
        Assert.False(Source(_reward).IsPlaying);
    }

    [Fact]
    public void Clips_load_as_resources_and_damaged_ones_give_null()
    {
        using var dir = new TempFolder();
        dir.File("Audio/Reward.wav", Wav(0.5f));
        dir.File("Audio/Broken.wav", "not a wave"u8.ToArray());
        // Just a header with no sound after it: channels, rate and length are read from these
        // bytes alone.
        dir.File("Audio/Tune.qoa", new byte[] { (byte)'q', (byte)'o', (byte)'a', (byte)'f', 0, 0, 0x56, 0x22, 2, 0, 0x56, 0x22, 0, 0 });
        // Declared after the folder, so it is disposed first, while the files still exist.
        using var t = new TestHost();
        var res = ResourceSystem.Install(t.Host, dir.Path, dir.Path);
        var backend = new NullAudioBackend { LogPlays = true };
        AudioSystem.Install(t.Host, backend);

        var clip = res.Load<AudioClip>("Audio/Reward")!;
        Assert.Equal(("Audio/Reward", 0.5f, 1, 8000), (clip.Name, clip.Length, clip.Channels, clip.Frequency));
        Assert.Equal((2, 22050, 1f), (res.Load<AudioClip>("Audio/Tune")!.Channels, res.Load<AudioClip>("Audio/Tune")!.Frequency, res.Load<AudioClip>("Audio/Tune")!.Length));
        // A file that cannot be decoded gives the same null as a missing one, with no exception.
        Assert.Null(res.Load<AudioClip>("Audio/Broken"));
        Assert.Null(res.Load<AudioClip>("Audio/Missing"));

        var go = new GameObject("sfx", t.Host);
        go.AddComponent<AudioSource>().PlayOneShot(clip);
        Assert.True(t.Log.Contains(LogLevel.Info, "Audio (no device): played 'Audio/Reward'"));
    }
}
