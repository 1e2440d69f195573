using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Core;

/// <summary>Connects the core framework to the engine services a host provides.</summary>
public static class CoreSetup
{
    /// <summary>
    /// The encrypted settings store writes through the host's plain settings store; the cipher keys come
    /// from the environment, then "keys.json" in the data folder, then the packaged defaults (never from patches).
    /// </summary>
    public static void Install(EngineHost host, string dataFolder, IPlainPrefs? prefs = null, IKeyHolderSource? keys = null)
    {
        host.SetService<IScreenInfo>(new ScreenInfoBridge(host));
        host.SetService<QorUtility.ICameraLayerCull>(new CameraLayerCullBridge());
        host.SetService<QorUtility.IDisplaySettings>(new DisplaySettingsBridge());
        host.SetService<QorUtility.ITemplateLoader>(new TemplateLoaderBridge(host));
        host.SetService<QorUtility.IStaticBatching>(new StaticBatchingBridge());
        host.SetService<QorUtility.IScreenLabels>(new ScreenLabelsBridge(host));
        PlayerPrefsAES.Store = prefs ?? new EnginePlainPrefs(host.RequireService<PlainSettings>());
        // A finished or cleared patch run changes the download folder: the resource front re-reads it.
        VemPlugin.Update.UpdateManager.DownloadDirChanged = () => VemPlugin.Update.ResManager.Ins.ReadDownloadDir();
        KeyHolders.Source = keys ?? new KeyHolderSettings(new PackagedKeyHolderSource(PackagedKeyHolderSource.DefaultRoot), dataFolder);
    }
}
