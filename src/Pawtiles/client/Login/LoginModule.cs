using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>The login module: holds the current login record (filled from the native start-up answer) and calls back at once.</summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The current login record, or null.</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action? cb) => cb?.Invoke();
    public void Ready() { }
    public void Destroy() { }
}
