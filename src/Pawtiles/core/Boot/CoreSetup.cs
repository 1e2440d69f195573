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
    public static void Install(EngineHost host, string dataFolder)
    {
        host.SetService<IScreenInfo>(new ScreenInfoBridge(host));
        host.SetService<QorUtility.ICameraLayerCull>(new CameraLayerCullBridge());
        host.SetService<QorUtility.IDisplaySettings>(new DisplaySettingsBridge());
        host.SetService<QorUtility.ITemplateLoader>(new TemplateLoaderBridge(host));
        host.SetService<QorUtility.IStaticBatching>(new StaticBatchingBridge());
        host.SetService<QorUtility.IScreenLabels>(new ScreenLabelsBridge(host));
        var settings = host.RequireService<PlainSettings>();
        PlayerPrefsAES.Store = new EnginePlainPrefs(settings);
        // A finished or cleared patch run changes the download folder: the resource front re-reads it.
        VemPlugin.Update.UpdateManager.DownloadDirChanged = () => VemPlugin.Update.ResManager.Ins.ReadDownloadDir();
        KeyHolders.Source = new KeyHolderSettings(new PackagedKeyHolderSource(PackagedKeyHolderSource.DefaultRoot), dataFolder);
        // The display language is chosen by the boot scene's menu stack, each time that scene starts.
    }
}
