using Pawtiles.Engine;
using Pawtiles.Testing;
using UI;

namespace Pawtiles.Tests.Screens;

/// <summary>A headless host with the packaged sounds, the recording audio back end and a plain settings file in a temporary folder.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture(string? dir = null)
    {
        Dir = dir ?? Directory.CreateTempSubdirectory("pawtiles-audio-").FullName;
        H = new TestHost();
        MainThreadDispatcher.Install(Host);
        ResourceSystem.Install(Host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        AudioSystem.Install(Host, Backend);
        Settings = new PlainSettings(Path.Combine(Dir, PlainSettings.DefaultFileName));
        Settings.Attach(Host);
        Host.SetService(Settings);
    }

    public string Dir { get; }
    public TestHost H { get; }
    public EngineHost Host => H.Host;
    public NullAudioBackend Backend { get; } = new();
    public PlainSettings Settings { get; }

    public AudioManager Manager() => AudioManager.Create(Host);

    /// <summary>The clips played so far, by name.</summary>
    public IEnumerable<string> Played => Backend.Played.Select(p => p.Clip);

    public void Dispose() => H.Dispose();

    public static void DeleteDir(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
