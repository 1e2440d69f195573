using Pawtiles.Engine;
using UI;
using VemPlugin.Localization;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scenes "SignShopSample.{window}.{en|zh|zht}": one window of the shop, the sign-ins, the lucky draw or
/// the spin wheel in one language, on an in-memory store and a manual clock fixed at 2026-03-04 15:30 (+08:00), so
/// the player's saved progress and the real date play no part. Windows: "SignDialog" (day 3 before its tick: the
/// game clock stands still), "SignDialogTick" (after the tick, the reward dialog closed), "ActivityDialog" (two
/// days signed), "LuckyDrawDialog" (a first grid with three boxes, two cells drawn, the light on one), "SpinDialog"
/// (a multiplier of 1.5 and a pause running), "UpSpinRate", and "ShopDialog0" to "ShopDialog2" (each tab, the
/// diamond countdown running). Two seconds in, a label that does not fit its rectangle is logged as an error and fails the run.
/// </summary>
public static class SignShopSample
{
    public const string SceneName = "SignShopSample";
    public static readonly string[] Windows = ["SignDialog", "SignDialogTick", "ActivityDialog", "LuckyDrawDialog", "SpinDialog", "UpSpinRate", "ShopDialog0", "ShopDialog1", "ShopDialog2"];
    public static readonly LanguageEnum[] Languages = [LanguageEnum.en, LanguageEnum.zh, LanguageEnum.zht];
    public static readonly DateTimeOffset Start = new(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8));

    public static void Register(EngineHost host)
    {
        foreach (var window in Windows)
            foreach (var lang in Languages)
                host.Scenes.Register($"{SceneName}.{window}.{lang}", _ => Build(host, window, lang));
    }

    public static void Build(EngineHost host, string window, LanguageEnum lang)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        host.DeviceClock = new ManualDeviceClock(Start);
        GiftTemplates.Register(host);
        HomeTemplates.Register(host);
        ItemWidgets.Register(host);
        UITemplates.Register(host);
        Localization.ChangeLanguage(lang);
        SampleKit.MainCamera(host);
        UiRoot.Build(host);
        long now = TimeUtil.Timestamp;
        var wallet = Services.Common;
        wallet.ChangeItemAmount(ItemType.Coin, 2400);
        wallet.ChangeItemAmount(ItemType.Diamond, 120);
        switch (window)
        {
            case "SignDialog":
            case "SignDialogTick":
                Services.Sign._lastSignTime = now - 86400;
                Services.Sign.SignedCount = 2;
                if (window == "SignDialog") host.Time.TimeScale = 0f;
                else Timer.Schedule(() => ModMenu.Ins?.Back(true), 2.5f, realTime: true);
                SignDialog.Show();
                break;
            case "ActivityDialog":
                Services.Activity._lastSignTime = now - 86400;
                Services.Activity.SignedCount = 2;
                ActivityDialog.Show();
                break;
            case "LuckyDrawDialog":
                var draw = Services.LuckyDraw;
                draw.CanDrawBox = static () => true;
                draw.DrawRefreshCount = 0;
                draw.RefreshItem(true);
                draw.SetDone(1);
                draw.SetDone(7);
                LuckyDrawDialog.Show();
                if (ModMenu.Ins?.TopGroup?.Select(i => i.Instance?.GetComponent<LuckyDrawDialog>()).FirstOrDefault(d => d is not null) is { } d)
                    Timer.Schedule(() => d._drawItems[2].SetLight(true), 0.2f, realTime: true);
                break;
            case "SpinDialog":
                PlayerPrefsAES.SetFloat(SpinDialog.SpinRateKey, 1.5f);
                Services.Today.SetValue(TodayType.SpinCount, 1);
                Services.Today.SetValue(TodayType.SpinStamp, now + 425);
                SpinDialog.Show();
                break;
            case "UpSpinRate":
                UpSpinRate.Show(1.5f, static () => { }, static _ => { });
                break;
            default:
                PlayerPrefsAES.SetLong(ShopDialog.DiamondStampKey, now + 137);
                ShopDialog.Show(window[^1] - '0');
                break;
        }
        Timer.Schedule(() =>
        {
            if (DriveRunner.FirstMisfit(host) is not { } why) return;
            Log.Error($"SignShopSample.{window}.{lang}: {why}");
            host.SetService(new SampleFailure(why));
        }, 2f, realTime: true);
    }
}
