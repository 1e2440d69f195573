using System.Collections;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Data.Json;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "NativeHostSample": starts a client against the installed native host and walks through
/// what the host shows. At 0.5 s a banner and a rewarded video (5 s countdown); when the video has finished,
/// a purchase dialog for one pack. The status line reports each answer. Esc asks the host to quit.
/// Screenshots: about frame 200 shows the video mid-countdown over the banner, frame 420 the purchase dialog.
/// </summary>
public static class NativeHostSample
{
    public const string SceneName = "NativeHostSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        SampleKit.MainCamera(host);
        var canvas = SampleKit.Canvas(host);
        UiParts.Picture(UiParts.Stretched(host, "Background", canvas), "Art/UI/dimmer", new Color(0.98f, 0.9f, 0.78f));
        UiParts.Text(UiParts.Rect(host, "Title", canvas, new Vector2(1000, 120), new Vector2(0, 760)), "Native host sample", 64, new Color(0.35f, 0.2f, 0.13f));
        var status = UiParts.Text(UiParts.Rect(host, "Status", canvas, new Vector2(1000, 400), new Vector2(0, 400)), "starting the client", 44, new Color(0.35f, 0.2f, 0.13f));
        canvas.GameObject.AddComponent<NativeBackPress>();
        var driver = canvas.GameObject.AddComponent<Driver>();
        driver.Status = status;
    }

    private sealed class Driver : Component
    {
        public Label Status = null!;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            var client = GameClient.Client.Ins ?? GameClient.Client.Create();
            yield return SampleKit.ClientReady(client);
            Say($"client ready: {client.Config.TypeName}, {client.Login.LoginData?["name"].GetString() ?? "no login"}");

            yield return new WaitForSecondsRealtime(0.5f);
            client.Native.ShowBannerAds("");
            bool? watched = null;
            client.Native.ShowVideoAds("", _ => Say("video started"), r => watched = r?["Status"].GetBool() ?? false);
            while (watched is null) yield return null;
            Say($"video watched to the end: {watched}");

            yield return new WaitForSecondsRealtime(0.3f);
            var order = new JObject { ["id"] = "pack_small", ["name"] = "Small coin pack", ["count"] = 1, ["usPrice"] = 0.99, ["cnPrice"] = 6 };
            client.Native.Order(order, r => Say(r is null ? "purchase cancelled" : $"bought: {r["receipt"].GetString()}"));
        }

        private void Say(string text)
        {
            Status.Text = text;
            Log.Info($"[NativeHostSample] {text}");
        }
    }
}
