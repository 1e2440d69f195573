/*
 * Checks the language choice, the sound switches and the social-network buttons through real
 * clicks and through what is stored afterwards. Each test boots a game of its own. For the social
 * tests the desktop host is wrapped in SnsAnswers, which holds a connection request back until the
 * test answers it, so that the button can be destroyed in between. The callback must have been
 * registered and a request made before an answer can be given.
 */
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client;
using UI;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Screens;

/// <summary>The desktop host with the social-network connection answered by the test, when it chooses.</summary>
internal sealed class SnsAnswers(DesktopNativeHost inner) : INativeHost
{
    private INativeCallback? _proxy;
    /// <summary>
    /// Requests in the order they came, each with the callback id that its answer must carry.
    /// </summary>
    public List<(int Id, string Network)> Asked { get; } = new();
    public void loadAll() => inner.loadAll();
    public string? getV(int which) => inner.getV(which);
    public string? getFunc(int id) => inner.getFunc(id);

    /// <summary>
    /// Methods are recognised by the name the inner host gives for their id, not by a fixed text.
    /// Creating the instance and registering the callback still reach the inner host; only the
    /// connection request stops here, and its null result leaves the answer open.
    /// </summary>
    public object? Call(string method, params object?[] args)
    {
        // The bridge object the module talks to from then on must be this one.
        if (method == getFunc(NativeModule.funcIdMap["ins"])) { inner.Call(method, args); return this; }
        if (method == getFunc(NativeModule.funcIdMap["setCallback"])) _proxy = (INativeCallback)args[0]!;
        if (method != getFunc(NativeModule.funcIdMap["connectSNS"])) return inner.Call(method, args);
        Asked.Add(((int)args[1]!, (string)args[0]!));
        return null;
    }

    /// <summary>
    /// Answers the latest request only, through the registered callback. It fails if nothing has
    /// been asked yet.
    /// </summary>
    public void Answer(string json)
    {
        var (id, _) = Asked[^1];
        _proxy!.onCallback(id, json);
    }
}

public sealed class SettingsTests
{
    private const string SettingsKey = "MainBoard_RightCenter_Setting_SettingBtn_Label";

    private static GameObject Open(BootFixture f, Action show)
    {
        show();
        f.H.Frame();
        return f.TopWindow!;
    }

    [Fact]
    public void The_language_switches_live_from_the_dialog_and_survives_a_restart()
    {
        using var f = new BootFixture();
        var board = f.BootToHome();
        // English comes last, so that the switch to traditional Chinese after the loop is a real
        // change again.
        foreach (var (lang, text) in new[] { (LanguageEnum.zh, "设置"), (LanguageEnum.zht, "設定"), (LanguageEnum.en, "Settings") })
        {
            // a visiting friend stands in the room; the rebuilt home screen must not leave it behind
            var friend = new GameObject("Friend", f.Host);
            board.friend = friend;
            var settings = Open(f, SettingDialog.Show);
            f.Click(BootFixture.Find(settings, "Panel/LangBtn").Transform);
            var dialog = f.TopWindow!;
            Assert.Equal("LangDialog", dialog.Name);
            f.H.Frame();
            foreach (var (l, _) in SettingsTemplates.Languages)
            {
                var item = BootFixture.Find(dialog, "Panel/Lang_" + l);
                bool current = l == L.Language;
                // The colours mark the choice: the current language is shown in full colour and
                // the others are grey.
                Assert.Equal(!current, UGUIGrey.IsGrey(item.GetComponent<Image>()!));
            }
            // the current language's item ignores the click
            f.Click(BootFixture.Find(dialog, "Panel/Lang_" + L.Language).Transform);
            Assert.Same(dialog, f.TopWindow);

            f.Click(BootFixture.Find(dialog, "Panel/Lang_" + lang).Transform);
            Assert.Equal(lang, L.Language);
            Assert.Equal(L.NameOf(lang), PlayerPrefsAES.GetString("lang"));
            // One page with one group means that both the settings and the language dialog went
            // away with the rebuild.
            Assert.Single(ModMenu.Ins!.Pages);
            Assert.Single(ModMenu.Ins.TopPage!);
            // The switch builds a new home screen, so the old reference must not be used for the
            // checks or for the next friend.
            board = f.Board!;
            Assert.Same(MainBoard.Group, ModMenu.Ins.TopGroup);
            Assert.Equal(text, BootFixture.Find(board.GameObject, "RightColumn/SettingBtn/LabelBg/Label").GetComponent<Label>()!.Text);
            Assert.Equal(text, LocalizedUtil.T(SettingsKey));
            f.H.Frame();
            Assert.False(friend.IsAlive);
            Assert.Null(board.friend);
        }

        var last = Open(f, SettingDialog.Show);
        f.Click(BootFixture.Find(last, "Panel/LangBtn").Transform);
        f.Click(BootFixture.Find(f.TopWindow!, "Panel/Lang_zht").Transform);
        // Put off to the end of the frame, so the restart does not tear the game down in the
        // middle of one.
        Timer.EndOfFrame(() => GameClient.Client.Ins!.RestartGame());
        // A home screen also exists before the restart, so the restart count is needed to keep the
        // wait from ending on the old one.
        f.H.Until("the home screen after the restart", () => f.Platform.Restarts == 1 && f.Board is not null && GameClient.Client.IsInited, 200);
        Assert.Equal(LanguageEnum.zht, L.Language);
        Assert.Equal("設定", LocalizedUtil.T(SettingsKey));
    }

    [Fact]
    public void The_sound_switches_show_their_state_and_switch_the_channels()
    {
        using var f = new BootFixture();
        f.BootToHome();
        var audio = AudioManager.Ins!;
        // Music starts off and sound on, so a switch that shows the wrong node or moves the wrong
        // channel is noticed.
        audio.musicPlayer.SetEnable(false);
        var dialog = Open(f, SettingDialog.Show);
        var music = BootFixture.Find(dialog, "Panel/MusicRow/MusicToggle");
        var sound = BootFixture.Find(dialog, "Panel/SoundRow/SoundToggle");
        (bool, bool) Nodes(GameObject t) => (BootFixture.Find(t, "On").ActiveSelf, BootFixture.Find(t, "Off").ActiveSelf);
        Assert.Equal((false, true), Nodes(music));
        Assert.Equal((true, false), Nodes(sound));

        f.Click(music.Transform);
        Assert.Equal((true, false), Nodes(music));
        Assert.Equal(1f, audio.musicPlayer.Vol);
        f.Click(sound.Transform);
        Assert.Equal((false, true), Nodes(sound));
        Assert.Equal(0f, audio.sfxPlayer.Vol);
        // The fallback of -1 tells a stored volume of 0 from a volume that was never stored.
        Assert.Equal(0f, f.Settings.GetFloat(AudioManager.SfxVolKey, -1));
    }

    [Theory]
    [InlineData("{\"Status\":true}", true)]
    [InlineData("{\"Status\":false}", false)]
    [InlineData("{}", false)]
    public void A_social_connection_is_remembered_only_when_it_succeeded(string answer, bool connected)
    {
        // Filled in by the wrapping function when the fixture creates its native host, hence null
        // until then.
        SnsAnswers? sns = null;
        using var f = new BootFixture(wrapNative: inner => sns = new SnsAnswers(inner));
        f.Boot();
        var button = SnsButton(f, SNSType.Google);
        button.OnPointerClick(new PointerEventData());
        Assert.Equal("Google", sns!.Asked.Single().Network);
        sns.Answer(answer);
        f.H.Frames(2);
        // An answer without a Status, as in the third case, counts as a failure: nothing is
        // stored, the button stays usable and the tip appears.
        Assert.Equal(connected, PlayerPrefsAES.GetBool("SNS_Google", false));
        Assert.Equal(connected, UGUIGrey.IsGrey(button.GetComponent<Image>()!));
        Assert.Equal(!connected, button.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(connected ? null : SNSButton.FailText, CommonTip.Ins is { IsAlive: true } tip && tip.GameObject.ActiveSelf ? tip.content.Text : null);
    }

    [Fact]
    public void A_connection_answered_after_its_button_closed_is_kept_and_shown_at_the_next_start()
    {
        SnsAnswers? sns = null;
        using var f = new BootFixture(wrapNative: inner => sns = new SnsAnswers(inner));
        f.Boot();
        var button = SnsButton(f, SNSType.Facebook);
        button.OnPointerClick(new PointerEventData());
        // The button is gone before the answer arrives, so storing the result must not depend on
        // it.
        EngineObject.Destroy(button.GameObject);
        f.H.Frame();
        sns!.Answer("{\"Status\":true}");
        f.H.Frames(2);
        Assert.True(PlayerPrefsAES.GetBool("SNS_Facebook", false));
        Assert.DoesNotContain(f.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("callback"));

        // New buttons take their look from the stored values: Facebook comes up grey and deaf to
        // clicks, while Google, never asked, is untouched.
        var again = SnsButton(f, SNSType.Facebook);
        var other = SnsButton(f, SNSType.Google);
        Assert.True(UGUIGrey.IsGrey(again.GetComponent<Image>()!));
        Assert.False(again.GetComponent<Image>()!.RaycastTarget);
        Assert.False(UGUIGrey.IsGrey(other.GetComponent<Image>()!));
    }

    private static SNSButton SnsButton(BootFixture f, SNSType type)
    {
        var go = new GameObject("SNS_" + type, f.Host, typeof(RectTransform));
        // Kept inactive until the picture and the type are in place, so the button starts up
        // already knowing its network.
        go.SetActive(false);
        UiParts.Picture((RectTransform)go.Transform, "Art/Settings/sns_1");
        go.AddComponent<SNSButton>().type = type;
        go.SetActive(true);
        f.H.Frame();
        return go.GetComponent<SNSButton>()!;
    }
}
