using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Update;
using GameCenter = VemPlugin.VemGameCenter.VemGameCenter;

namespace GameClient;

/// <summary>
/// Analytics: at start-up it starts the game-service client with the app's identity and records this device
/// as the first account; at run time it forwards statistics events to the native layer's "reportEvent".
/// </summary>
public sealed class AnalytcsModule : BaseModule
{
    /// <summary>The app identity, computed on every read from the client's native module and configuration.</summary>
    public sealed class VemGameConfig : VemPlugin.VemGameCenter.VemGameConfig
    {
        public string AppID => Defines.VEM_GAME_CENTER_APPID;
        public string UDID => Native.GetDeviceID();
        public string PkgType => Native.GetPkgType();
        public string PkgVersion => $"{Client.Ins?.Config.VersionCode ?? 0}.{UpdateManager.Ins.PatchVersionCode}";
        public JObject DeviceInfo => Native.GetDeviceInfo();

        private static NativeModule Native => Client.Ins?.Native ?? throw new InvalidOperationException("the app identity needs a client");
    }

    public void Init(Action? cb)
    {
        var native = Client.Ins!.Native;
        native.RequestTracking(_ => { });
        GameCenter.Init(new VemGameConfig());
        SetAccount(native.GetDeviceID(), "none");
        cb?.Invoke();
    }

    public void Ready() { }
    public void Destroy() { }
    public void OnStart() { }
    public void OnEnd() { }

    public void SetAccount(string id, string name) => GameCenter.SetAccount(id, name);

    /// <summary>Forwards a statistics event; <paramref name="label"/> is not sent. Numbers stay numbers, anything else becomes its text.</summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object?>? param)
    {
        var native = Client.Ins?.Native;
        if (native is null) return;
        if (param is null)
        {
            native.ReportEvent(id, null);
            return;
        }
        var copy = new Dictionary<string, object?>(param.Count, StringComparer.Ordinal);
        foreach (var (key, value) in param)
            copy[key] = value is string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
                ? value
                : value?.ToString();
        native.ReportEvent(id, copy);
    }
}
