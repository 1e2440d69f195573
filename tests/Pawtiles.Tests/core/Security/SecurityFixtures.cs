using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Security;

/// <summary>
/// A key source (and optionally a plain store) for one test. The cipher helpers read them from the current
/// host, so the scope runs its own host, unless given one, and nothing outlives it.
/// </summary>
internal sealed class KeySourceScope : IDisposable
{
    private readonly TestHost? _own;
    private readonly EngineHost _host;
    private readonly IKeyHolderSource _previous;

    public KeySourceScope(IKeyHolderSource source, IPlainPrefs? store = null, EngineHost? host = null)
    {
        if (host is null) { _own = new TestHost(); host = _own.Host; }
        _host = host;
        _host.MakeCurrent();
        _previous = KeyHolders.Source;
        KeyHolders.Source = source;
        if (store is not null) PlayerPrefsAES.Store = store;
    }

    public EngineHost Host => _host;

    public void Dispose()
    {
        if (_own is not null) _own.Dispose();
        else KeyHolders.SourceSetting.Set(_host, _previous);
    }
}

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("pawtiles-security-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
