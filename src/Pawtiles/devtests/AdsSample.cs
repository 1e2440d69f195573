using System.Collections;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "AdsSample": a stand-in home screen with the energy bar (3 of 5 units, 600 s into the
/// interval), the remove-adverts button and a float advert area, on a client in TV mode. It then walks through
/// the windows; screenshot frames at 60 fps:
/// 60 the home screen; 150 the energy refill window; 260 the advert overlay over it (its video is watched to
/// the end and gives one unit); 620 the remove-adverts offer; 720 the bar in unlimited time; 820 the publisher
/// advert window with the packaged sample record, its picture and QR code.
/// </summary>
public static class AdsSample
{
    public const string SceneName = "AdsSample";
    public const string SampleRecord = "Ads/SampleTarnAd";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        SampleKit.MainCamera(host);
        var canvas = (RectTransform)SampleKit.Canvas(host);
        UiParts.Picture(UiParts.Stretched(host, "Background", canvas), null, new Color(0.98f, 0.9f, 0.78f));
        UiParts.Text(UiParts.Rect(host, "Title", canvas, new Vector2(1000, 120), new Vector2(0, 560)), "Adverts and energy sample", 60, new Color(0.35f, 0.2f, 0.13f));
        var driver = canvas.GameObject.AddComponent<Driver>();
        driver.Canvas = canvas;
    }

    private sealed class Driver : Component
    {
        public RectTransform Canvas = null!;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            var client = GameClient.Client.Ins ?? GameClient.Client.Create();
            client.Config.TVMode = true;
            yield return SampleKit.ClientReady(client);

            // A sample player: 3 of the packaged table's 5 units, 600 s into its 1800 s interval.
            VemPlugin.Security.PlayerPrefsAES.SetInt(Defines.CurrentStrength, 3);
            VemPlugin.Security.PlayerPrefsAES.SetLong(Defines.LastRecoverTime, TimeUtil.Timestamp - 600);
            VemPlugin.Security.PlayerPrefsAES.SetLong(Defines.FreeStrengthTime, 0);
            VemPlugin.Security.PlayerPrefsAES.SetLong(Defines.RemoveAdsTime, 0);

            var top = UiParts.Rect(Host, "TopBar", Canvas, new Vector2(1080, 160), new Vector2(0, 840));
            var bar = StrengthItem.Build(top, new Vector2(-300, 0));
            RemoveAdsBtn.Build(Canvas, new Vector2(400, 300), RemoveAdsDialog.Show);
            var floatArea = UiParts.Rect(Host, "FloatAdArea", Canvas, new Vector2(300, 300), new Vector2(-330, -560));
            floatArea.GameObject.AddComponent<ShowFloatNativeAds>().waitTime = 2f;

            yield return new WaitForSecondsRealtime(2.2f);
            StrengthDialog.Show();
            yield return new WaitForSecondsRealtime(1.5f);
            Top<StrengthDialog>()?.OnVideoClick();
            while (Services.Strength.Strength < 4) yield return null;
            yield return new WaitForSecondsRealtime(0.8f);
            ModMenu.Ins?.Back(true);

            RemoveAdsDialog.Show();
            yield return new WaitForSecondsRealtime(1.5f);
            ModMenu.Ins?.Back(true);
            Services.Strength.AddFreeTime(3600);

            yield return new WaitForSecondsRealtime(1.5f);
            floatArea.GameObject.SetActive(false); // hides its float advert
            var record = JObject.OptParse(UResources.Load<TextAsset>(SampleRecord)?.Text);
            var info = new TarnAdInfo(record) { ADTexture = UResources.Load<Texture>("Art/Desktop/ad_card") };
            info.MergeQRCode();
            if (client.Ads.TarnAds is not { } tarn) { Log.Error("[AdsSample] the advert module has no publisher client"); yield break; }
            tarn.AdInfo = info;
            TarnAdDialog.Show(ok => Log.Info($"[AdsSample] reward: {ok}"));
        }
    }

    private static T? Top<T>() where T : Component =>
        ModMenu.Ins?.TopGroup?.Select(i => i.Instance?.GetComponent<T>()).FirstOrDefault(c => c is not null);
}
