using System.Collections;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "AccountSample": the account-pass window and the redeem dialog on the menu stack, started
/// with the installed native host and whatever service addresses are set (none by default, so the services are
/// offline). It types into the inputs itself and never writes the player's stored account.
/// Screenshots: about frame 200 shows the login panel with a typed, masked password; frame 400 the binding
/// panel; frame 500 the redeem dialog with the offline toast its Redeem button gives.
/// </summary>
public static class AccountSample
{
    public const string SceneName = "AccountSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        var cam = SampleKit.MainCamera(host);
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.9f, 0.78f, 1f);
        var canvas = SampleKit.Canvas(host, "Background");
        UiParts.Text(UiParts.Rect(host, "Title", canvas, new Vector2(1000, 120), new Vector2(0, 860)), "Account sample", 60, new Color(0.35f, 0.2f, 0.13f));
        UiRoot.Build(host); // the composition's stacks, when the scene runs without them
        canvas.GameObject.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            var client = GameClient.Client.Ins ?? GameClient.Client.Create();
            yield return SampleKit.ClientReady(client);

            yield return new WaitForSecondsRealtime(0.3f);
            TNPassUI.Show(client.Config.TarnAppID, r => Say($"account window closed: {(r is null ? "no login" : "logged in")}"), false);
            yield return null;
            var ui = FindWindow<TNPassUI>();
            if (ui is null) { Say("the account window did not open"); yield break; }
            ui.inpLoginUserName.Text = "mia_cat";
            ui.inpLoginPassword.Text = "purr-2026";
            Say($"login panel shown; the password shows as {ui.inpLoginPassword.DisplayText}");

            yield return new WaitForSecondsRealtime(3.3f);
            ui.ShowBindCard();
            ui.inpCardName.Text = "李小猫";
            ui.inpCardID.Text = "1101011990030745";
            Say("binding panel shown");

            yield return new WaitForSecondsRealtime(3.3f);
            ui.DoClose();
            CDKeyDialog.Show();
            yield return null;
            var redeem = FindWindow<CDKeyDialog>();
            if (redeem is null) { Say("the redeem dialog did not open"); yield break; }
            redeem.inputField.Text = "MEOW-2026";
            yield return new WaitForSecondsRealtime(0.5f);
            redeem.OnCdKeyClick();
            Say("redeem pressed");
        }

        private T? FindWindow<T>() where T : Component =>
            ModMenu.Ins?.Pages.SelectMany(p => p).SelectMany(g => g).Where(i => i.InstanceExists)
                .Select(i => i.Instance.GetComponent<T>()).FirstOrDefault(c => c is not null);

        private static void Say(string text) => Log.Info($"[AccountSample] {text}");
    }
}
