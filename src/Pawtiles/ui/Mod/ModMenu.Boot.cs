using System.Collections;
using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.Localization;
using VemPlugin.Update;

namespace UI;

/// <summary>The menu stack whose start-up ran last on a host (it owns the loaded texts).</summary>
internal sealed class ModMenuStarted { public ModMenu? Stack; }

/// <summary>
/// The game's start-up, run each time the boot scene starts: the language and its texts, the client, the update
/// manager, then (once every client module is ready) the tuning table, the services, the background update check
/// and, at the end of that frame, the home screen. The stack also listens to the update manager: a patch found
/// is downloaded at once, and the game restarts as soon as the check that follows passes.
/// </summary>
public partial class ModMenu : IUpdateListener
{
    /// <summary>Seconds after a passed check during which no new check is made.</summary>
    public const long UpdateCheckInterval = 10800;
    /// <summary>Seconds of real time after which a client start-up that has not finished is logged, once.</summary>
    public const float StartUpWarnSeconds = 10f;

    // Per engine host ("per process" for the game), so it survives the restart that reloads this scene.
    private sealed class RunState
    {
        public long PassUpdateTime;
        public bool TablesWarned;
    }

    private static RunState Run => EngineHost.RequireCurrent(nameof(ModMenu)).Instances.GetOrAdd<RunState>();

    /// <summary>Unix seconds of the last passed update check in this run; 0 until one has passed.</summary>
    public static long passUpdateTime
    {
        get => Run.PassUpdateTime;
        set => Run.PassUpdateTime = value;
    }

    /// <summary>0 no patch pending; 1 a patch was found and is downloading; 2 installed and the check after it passed.</summary>
    public int hasPatch;

    /// <summary>Set on the boot scene's menu stack: only that one starts the game (a stack elsewhere is a plain stack).</summary>
    public bool bootScene;

    protected override void Start()
    {
        if (!bootScene) return;
        Host.Instances.GetOrAdd<ModMenuStarted>().Stack = this;
        StartUp();
    }

    private void StartUp()
    {
        var lang = Localization.StartUp();
        WarnIfNoTexts(lang);
        var client = Client.Create();
        UpdateManager.Ins.Init(client.Config.VersionCode);
        StartCoroutine(WarnIfClientStalls(client));
        client.Init(OnClientReady);
    }

    private void OnClientReady()
    {
        // A restart during the start-up destroyed this stack; the new one runs its own start-up.
        if (!IsAlive) return;
        MiscConfig.Load();
        Services.LoadServices();
        ShopGoods.Attach();
        CheckUpdateIfNeed();
        Timer.EndOfFrame(() =>
        {
            if (!IsAlive) return;
            if (RoomManager.Ins is null) HomeScene.Build(Host);
            MainBoard.Show();
        });
    }

    // Only en, zh and zht have text tables; another stored language falls back to the plain-path (English) tables.
    private static void WarnIfNoTexts(LanguageEnum lang)
    {
        if (UResources.Load<TextAsset>(Localization.ConvertAssetPath(LString.UIPrefabTextTable)) is not null || Run.TablesWarned) return;
        Run.TablesWarned = true;
        Log.Warning($"There are no text tables for the language {Localization.NameOf(lang)}: English texts are shown");
    }

    // The client's start-up has no time-out; a module that never answers is at least named in the log.
    private IEnumerator WarnIfClientStalls(Client client)
    {
        yield return new WaitForSecondsRealtime(StartUpWarnSeconds);
        if (!client.IsAlive || client.Inited) yield break;
        Log.Warning($"The client start-up is still waiting for the module {client.Awaited?.GetType().Name ?? "(none)"} after {StartUpWarnSeconds:0} s");
    }

    /// <summary>Starts a background update check unless one passed less than <see cref="UpdateCheckInterval"/> seconds ago.</summary>
    public void CheckUpdateIfNeed()
    {
        if (TimeUtil.Timestamp - passUpdateTime <= UpdateCheckInterval) return;
        if (Client.Ins is not { } client) return;
        var custom = new JObject();
        custom["appId"] = Defines.VEM_GAME_CENTER_APPID;
        custom["pkgType"] = client.Native.GetPkgType();
        custom["udid"] = client.Native.GetDeviceID();
        UpdateManager.Ins.CheckUpdate(client.Config.CheckUpdateURL, custom, this);
    }

    /// <summary>Restarts the game when a downloaded patch has been verified by a passed check.</summary>
    public void RestartIfUpdate()
    {
        if (hasPatch != 2) return;
        Client.Ins?.RestartGame();
        hasPatch = 0;
    }

    // The resume check runs through this component's own hook, so a stack destroyed by a restart stops listening.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || passUpdateTime == 0 || !Client.IsInited) return;
        CheckUpdateIfNeed();
    }

    // An answer that reaches a stack destroyed by a restart is dropped: the new stack has its own.
    public void OnPassUpdate()
    {
        if (!IsAlive) return;
        passUpdateTime = TimeUtil.Timestamp;
        if (hasPatch == 1) hasPatch = 2;
        RestartIfUpdate();
    }

    public void OnFindMainUpdate(string info)
    {
        if (IsAlive) UpdateManager.Ins.GoToMainUpdate();
    }

    public void OnFindPatchUpdate(string? info, float size)
    {
        if (!IsAlive) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Find patch: {0}, {1}", info, size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) { }
    public void OnPatchDownloadFail(string error) { }
    public void OnPatchDownloadFinish() { }
    public void OnVerifyStart() { }
    public void OnVerifyFail() { }
    public void OnVerifySuccess() { }

    public void OnError(string error) => Log.Error("热更新出错: " + error);
}
