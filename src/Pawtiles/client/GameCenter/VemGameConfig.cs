using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

/// <summary>The app identity that the game-service client sends with its requests.</summary>
public interface VemGameConfig
{
    string AppID { get; }
    string UDID { get; }
    string PkgType { get; }
    string PkgVersion { get; }
    JObject DeviceInfo { get; }
}
