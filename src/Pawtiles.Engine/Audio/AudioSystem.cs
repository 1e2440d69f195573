namespace Pawtiles.Engine;

/// <summary>
/// The host's audio: the back end, the listener volume (0..1, which every source follows unless it
/// ignores the listener) and the sources alive. Steps the back end each frame in the input phase.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>
    /// Registers <paramref name="backend"/> (a <see cref="NullAudioBackend"/> when none is given) for the host,
    /// and the audio clip decoder (".wav", ".ogg", ".qoa") with the host's resources when they are installed.
    /// </summary>
    public static AudioSystem Install(EngineHost host, IAudioBackend? backend = null)
    {
        var existing = host.GetService<AudioSystem>();
        if (existing is not null) return existing;
        var system = new AudioSystem(backend ?? new NullAudioBackend());
        host.SetService(system);
        host.AddSystem(FramePhase.Input, system);
        if (host.GetService<ResourceSystem>() is { } resources) system.RegisterClipDecoder(resources.Decoders);
        return system;
    }

    /// <summary>Lets <paramref name="decoders"/> make audio clips (".wav", ".ogg", ".qoa") through this back end; for resources installed after the audio.</summary>
    public void RegisterClipDecoder(ResourceDecoders decoders)
    {
        if (!decoders.Has(typeof(AudioClip))) decoders.Register(ClipInfo.Extensions, d => Backend.LoadClip(d.Path, d.Extension, d.Bytes));
    }

    /// <summary>The host's audio, installing the null back end when nothing was installed.</summary>
    public static AudioSystem For(EngineHost host) => host.GetService<AudioSystem>() ?? Install(host);

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources) s.ApplyVolume();
        }
    }

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    public void RunPhase(EngineHost host, FramePhase phase) => Backend.Update(host.Time.UnscaledDeltaTime);

    public void Dispose() => Backend.Dispose();
}
