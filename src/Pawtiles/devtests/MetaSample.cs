using System.Collections;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scenes "MetaSample.&lt;Window&gt;.&lt;lang&gt;" (lang en, zh or zht) for the season pass, the mailbox and the
/// gift box. Windows: EventRecordDialog (250 keys: the first row's free reward claimed and its advanced one claimable, the second
/// row claimed, the rest locked; one
/// task to claim; the season ending in 25 hours), MailDialog (three mails), OnlineBoxDialog (a box of coins),
/// OnlineBoxEnergy (a box of unlimited energy), MainBoard (the box counting, the task button's red dot) and
/// MainBoardReady (the box ready). Progress lives in an in-memory store on a manual clock, so the player's save
/// is never touched. Every label cut off by its rectangle is logged as "MetaSample: truncated ..." as an error.
/// </summary>
public static class MetaSample
{
    public const string SceneName = "MetaSample";
    public const string TruncatedLine = "MetaSample: truncated";
    public static readonly DateTimeOffset Start = new(2026, 3, 4, 15, 0, 0, TimeSpan.FromHours(8));
    public static readonly string[] Windows = ["EventRecordDialog", "MailDialog", "OnlineBoxDialog", "OnlineBoxEnergy", "MainBoard", "MainBoardReady"];
    private static readonly LanguageEnum[] s_languages = [LanguageEnum.en, LanguageEnum.zh, LanguageEnum.zht];

    public static void Register(EngineHost host)
    {
        foreach (var window in Windows)
            foreach (var lang in s_languages)
            {
                var (w, l) = (window, lang);
                host.Scenes.Register($"{SceneName}.{w}.{l}", _ => Build(host, w, l));
            }
    }

    public static void Build(EngineHost host, string window, LanguageEnum language)
    {
        Localization.Language = language;
        LocalizedDict.UnLoad();
        LString.LoadTables();
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        host.DeviceClock = new ManualDeviceClock(Start, ManualDeviceClock.FixedZone(TimeSpan.FromHours(8)));
        HomeTemplates.Register(host);
        EventTemplates.Register(host);
        var cam = SampleKit.MainCamera(host);
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.9f, 0.8f, 1f);
        UiRoot.Build(host);

        if (window == "EventRecordDialog") PlayerPrefsAES.SetLong(GameClient.Defines.PassPortResetTime, TimeUtil.Timestamp + 25 * 3600);
        var wallet = Services.Common;
        while (wallet.Level < 30) wallet.SetLevel(wallet.Level);
        var box = Services.OnlineBox;
        switch (window)
        {
            case "EventRecordDialog":
                var pass = Services.Passport;
                // Row 0: free claimed, advanced claimable; row 1 all claimed; row 2 on locked.
                pass.AddKeysCount(250);
                pass.Claim(pass.PassportDatas[0], false);
                pass.Claim(pass.PassportDatas[1], false);
                pass.Claim(pass.PassportDatas[1], true);
                Services.Task.AddProgress(TaskType.FeedCat);
                for (int i = 0; i < 2; i++) Services.Task.AddProgress(TaskType.UseProp);
                EventRecordDialog.Show();
                break;
            case "MailDialog":
                foreach (var id in new[] { 2, 7, 3 }) Services.Mail.AddMail(id);
                MailDialog.Show();
                break;
            case "OnlineBoxDialog":
            case "OnlineBoxEnergy":
                if (window == "OnlineBoxEnergy") for (int i = 0; i < 4; i++) box.ResetOnlineTime();
                while (!box.CanReceive) box.AddOnlineTime();
                OnlineBoxDialog.Show();
                break;
            default:
                Services.Passport.AddKeysCount(100);
                if (window == "MainBoardReady") while (!box.CanReceive) box.AddOnlineTime();
                else for (int i = 0; i < 37; i++) box.AddOnlineTime();
                MainBoard.Show();
                break;
        }
        new GameObject("MetaSampleCheck", host).AddComponent<LabelCheck>();
    }

    /// <summary>Logs every shown label that its rectangle cuts off, once the windows have settled.</summary>
    private sealed class LabelCheck : Component
    {
        private readonly HashSet<Label> _reported = new();

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            foreach (var wait in new[] { 1.5f, 2.5f })
            {
                yield return new WaitForSecondsRealtime(wait);
                Check();
            }
        }

        private void Check()
        {
            var roots = Host.Scenes.ActiveScene.GetRootGameObjects().Concat(Host.Scenes.Persistent.GetRootGameObjects());
            foreach (var root in roots)
                foreach (var label in root.GetComponentsInChildren<Label>())
                {
                    if (label.Text.Length == 0 || !label.IsActiveAndEnabled || label.Layout.TruncatedFrom < 0 || !_reported.Add(label)) continue;
                    string name = label.GetComponent<TextHelper>() is { Key.Length: > 0 } helper ? "key " + helper.Key : "\"" + label.Text + "\"";
                    Log.Error($"{TruncatedLine} {name} ({label.GameObject.Name}) after {label.Layout.TruncatedFrom} characters");
                }
        }
    }
}
