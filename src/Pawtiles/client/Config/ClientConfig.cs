using System.Security.Cryptography;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;
using VemPlugin.VemGameCenter;

namespace GameClient;

/// <summary>
/// The client's configuration: build settings from the packaged, DES-encrypted resource "ClientConfig"
/// (read once), and three run-time layers (native, then server, then third, each hiding the one below)
/// whose members the typed fields are re-read from after every layer update. Layers only grow: merges
/// never remove a member, and arrays merge element by element.
/// </summary>
public class ClientConfig : IBuildConfig
{
    public const string ResourceName = "ClientConfig";

    // build settings
    public string Version = "";
    public int VersionCode;
    public bool TVMode;
    public bool Log;
    public bool ShowFPS;

    // layered settings
    public bool SupportIAP;
    public bool SupportFeedback = true;
    public bool SupportUserCenter = true;
    public bool SupportCDKey;
    public bool SupportQRCode;
    public bool SupportShare = true;
    public bool SupportLeaderboard;
    public bool SupportSNS;
    public bool SupportMoreGame;
    public bool SupportScan;
    public string? CheckUpdateURL;
    public string? FeedbackURL;
    public string? ShareURL;
    public string TypeName = "test";
    public bool CanAutoLogin;
    public bool SupportPay;
    public bool SupportQuit;
    public bool SupportReview;
    public bool UseTarn;
    public string TarnAppID = "";
    public bool IsTovel;
    public JArray? AdHideTime;
    public int RemoveAdsTime = 300;

    /// <summary>Raised after every layer update, with or without an object.</summary>
    public event Action? OnChange;

    public JObject NativeConfig { get; } = new();
    public JObject ServerConfig { get; } = new();
    public JObject ThirdConfig { get; } = new();

    /// <summary>
    /// Reads the packaged resource. A missing resource, or one that does not decrypt (a build with another
    /// DES key, a damaged patch), is logged and gives empty build settings rather than stopping the client.
    /// </summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(JObject.OptParse(ReadResource()));
        return config;
    }

    private static string? ReadResource()
    {
        var asset = UResources.Load<TextAsset>(ResourceName);
        if (asset is null)
        {
            Pawtiles.Engine.Log.Error($"The resource \"{ResourceName}\" is missing: the build settings are empty");
            return null;
        }
        try { return DESUtil.DefaultDecrypt(asset.Text.Trim()); }
        catch (Exception ex) when (ex is FormatException or CryptographicException or ArgumentException or InvalidOperationException)
        {
            Pawtiles.Engine.Log.Error($"The resource \"{ResourceName}\" could not be decrypted ({ex.Message}): the build settings are empty");
            return null;
        }
    }

    public virtual void Set(JObject data)
    {
        Version = data["Version"].GetString() ?? "";
        VersionCode = IntOf(data["VersionCode"], 0);
        TVMode = data["TVMode"].GetBool() ?? false;
        Log = data["Log"].GetBool() ?? false;
        ShowFPS = data["ShowFPS"].GetBool() ?? false;
        VemGameCenter.OnConfigInited += UpdateServerConfig;
    }

    public virtual JObject ToJson() => new() { ["TVMode"] = TVMode, ["Log"] = Log, ["ShowFPS"] = ShowFPS };

    /// <summary>The member of the highest layer that holds a value (not null); the none token when no layer has one.</summary>
    public JToken this[string name]
    {
        get
        {
            var third = ThirdConfig[name];
            if (third.IsValid) return third;
            var server = ServerConfig[name];
            if (server.IsValid) return server;
            return NativeConfig[name];
        }
    }

    public void UpdateNativeConfig(JObject? config) => UpdateLayer(NativeConfig, config);
    public void UpdateServerConfig(JObject? config) => UpdateLayer(ServerConfig, config);
    public void UpdateThirdConfig(JObject? config) => UpdateLayer(ThirdConfig, config);

    private void UpdateLayer(JObject layer, JObject? config)
    {
        if (config is not null)
        {
            layer.Merge(config);
            Update();
        }
        OnChange?.Invoke();
    }

    // Strict reads: text "true" is not a bool here, and a number is not text.
    private static int IntOf(JToken t, int def) => t.IsNumber ? t.GetInt() ?? def : def;

    /// <summary>Re-reads the typed fields from the layers; a member missing or of another type keeps the field.</summary>
    public void Update()
    {
        TypeName = this["TypeName"].GetString() ?? TypeName;
        CanAutoLogin = this["CanAutoLogin"].GetBool() ?? CanAutoLogin;
        SupportPay = this["SupportPay"].GetBool() ?? SupportPay;
        SupportQuit = this["SupportQuit"].GetBool() ?? SupportQuit;
        SupportReview = this["SupportReview"].GetBool() ?? SupportReview;
        UseTarn = this["UseTarn"].GetBool() ?? UseTarn;
        TarnAppID = this["TarnAppID"].GetString() ?? TarnAppID;
        IsTovel = this["IsTovel"].GetBool() ?? IsTovel;
        SupportIAP = this["SupportIAP"].GetBool() ?? SupportIAP;
        SupportFeedback = this["SupportFeedback"].GetBool() ?? SupportFeedback;
        SupportUserCenter = this["SupportUserCenter"].GetBool() ?? SupportUserCenter;
        SupportCDKey = this["SupportCDKey"].GetBool() ?? SupportCDKey;
        SupportQRCode = this["SupportQRCode"].GetBool() ?? SupportQRCode;
        SupportShare = this["SupportShare"].GetBool() ?? SupportShare;
        SupportLeaderboard = this["SupportLeaderboard"].GetBool() ?? SupportLeaderboard;
        SupportSNS = this["SupportSNS"].GetBool() ?? SupportSNS;
        SupportMoreGame = this["SupportMoreGame"].GetBool() ?? SupportMoreGame;
        SupportScan = this["SupportScan"].GetBool() ?? SupportScan;
        CheckUpdateURL = VemGameCenter.CheckUpdateURL;
        FeedbackURL = VemGameCenter.FeedBackURL;
        ShareURL = this["share_url"].GetString() ?? Defines.VEM_GAME_SHARE_URL;
        AdHideTime = this["AdHideTime"].GetArray();
        RemoveAdsTime = IntOf(this["RemoveAdsTime"], RemoveAdsTime);
    }
}
