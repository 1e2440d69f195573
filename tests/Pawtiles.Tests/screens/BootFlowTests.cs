/*
 * Boots the composed game headlessly and checks the start-up order, the language choice, the start
 * room, restarts and the update check. Each test builds its own `BootFixture`, loads the menu
 * scene and steps frames until a condition holds. Outcomes are read mainly from the captured log,
 * where a failed update check is an error beginning "热更新出错", and from the platform's restart
 * count. The static `ModMenu.passUpdateTime` links the update tests: it is 0 until a check passes,
 * and the check on resuming depends on it.
 */
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Testing;
using Pawtiles.Tests.Client;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Core.HotUpdate;
using UI;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Update;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Screens;

public sealed class BootFlowTests
{
    /// <summary>
    /// The text under this key shows which table is loaded: "Settings" for English, "设置" and "設定"
    /// for the two Chinese ones.
    /// </summary>
    private const string SettingsKey = "MainBoard_RightCenter_Setting_SettingBtn_Label";

    [Fact]
    public void The_start_up_runs_in_order_and_opens_the_home_screen_at_the_end_of_the_ready_frame()
    {
        using var f = new BootFixture();
        f.Host.Scenes.Load(MenuScene.SceneName);
        f.H.Until("the client is ready", () => GameClient.Client.IsInited, 120);
        // the frame in which the last module answered also showed the home screen, at its end
        Assert.NotNull(f.Board);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);

        // In order: language set, client start begun, client start finished, update check failed.
        // The failure is expected, because the fixture is given no service address.
        string[] steps = { "设置语言:en", "客户端开始初始化", "客户端初始化结束", "热更新出错: No update service address is configured" };
        var messages = f.Log.Entries.Select(e => e.Message).ToList();
        var at = steps.Select(s => messages.FindIndex(m => m.StartsWith(s))).ToArray();
        // A message that was not logged gives -1. That has to be ruled out first, since a missing
        // first step would still pass the order check below.
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Equal("Settings", LocalizedUtil.T(SettingsKey));
        Assert.Equal("1", f.Board!.levelText.Text);
    }

    /// <summary>
    /// The rows set the sources against each other: a stored "zht" beats the file's "en", and the
    /// file's "zh" beats an English device. Without either the device decides, and "de-DE" falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("FR", "en-US", null, LanguageEnum.fr, "Settings")]
    [InlineData(null, "de-DE", null, LanguageEnum.en, "Settings")]
    [InlineData(null, "zh-TW", null, LanguageEnum.zht, "設定")]
    [InlineData(null, "en-US", "zh", LanguageEnum.zh, "设置")]
    [InlineData("zht", "zh-CN", "en", LanguageEnum.zht, "設定")]
    public void The_language_is_stored_else_the_build_or_device_one_else_English(string? stored, string device, string? file, LanguageEnum expected, string settingsText)
    {
        using var f = new BootFixture(device: device, languageFile: file, storedLang: stored);
        f.Boot();
        Assert.Equal(expected, L.Language);
        Assert.Equal(settingsText, LocalizedUtil.T(SettingsKey));
        int warnings = f.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("There are no text tables"));
        // French can be chosen but has no text tables, so it shows the English texts and logs one
        // warning.
        Assert.Equal(expected is LanguageEnum.fr ? 1 : 0, warnings);
    }

    [Fact]
    public void The_start_room_loads_behind_the_home_screen_under_a_three_second_window_that_holds_the_float_advert_back()
    {
        using var f = new BootFixture();
        var board = f.Boot();
        Assert.NotNull(RoomManager.Ins);
        Assert.NotNull(GameMainCamera.Ins);
        Assert.Empty(BootFixture.FindAll(board.GameObject, "Backdrop")); // the live room replaces the picture
        // 130 frames are about 2.2 s, so the three-second window is still open; the 55 further
        // frames bring the total to about 3.1 s and close it.
        f.H.Frames(130); // past the float advert's two seconds
        Assert.Equal("LoadingDialog", f.TopWindow!.Name);
        Assert.NotNull(RoomManager.Ins!.CurrentRoom);
        Assert.DoesNotContain("Float", f.Native.Views.Frames);
        f.H.Frames(55);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
        // the advert had not started when the window covered it: its two seconds count from the uncovering
        f.H.Frames(110);
        // 110 frames after the uncovering are about 1.8 s, just short of the advert's delay; the
        // next 15 pass two seconds.
        Assert.DoesNotContain("Float", f.Native.Views.Frames);
        f.H.Frames(15);
        Assert.Contains("Float", f.Native.Views.Frames);

        // a restart reloads the scene: one room manager again, with its own start window
        Timer.EndOfFrame(() => GameClient.Client.Ins!.RestartGame());
        // The old board can still be there while the restart is under way, so the wait asks for a
        // different one.
        f.H.Until("the home screen after the restart", () => f.Platform.Restarts == 1 && f.Board is not null && f.Board != board, 200);
        f.WaitOutLoading();
        Assert.Single(f.Host.Scenes.ActiveScene.GetRootGameObjects(), g => g.GetComponent<RoomManager>() is not null);
    }

    [Fact]
    public void A_restart_chooses_the_language_again_and_loads_the_texts_once()
    {
        using var f = new BootFixture(storedLang: "FR");
        f.Boot();
        // as the update does it: inside a frame, so the old scene is gone before the new one starts
        Timer.EndOfFrame(() => GameClient.Client.Ins!.RestartGame());
        f.H.Until("the home screen again", () => f.Platform.Restarts == 1 && f.Board is not null && GameClient.Client.IsInited, 200);
        Assert.Equal("Settings", LocalizedUtil.T(SettingsKey));
        // The message reports a duplicate key, the sign of texts loaded on top of those already
        // held. On failure the assertion prints the first 40 log lines that are not the native
        // layer's.
        Assert.True(!f.Log.Entries.Any(e => e.Message.StartsWith("发现重复的key")), string.Join("\n", f.Log.Entries.Select(e => e.Message).Where(m => !m.StartsWith("[native]")).Take(40)));
        // The count covers both starts: choosing French again after the restart adds no second
        // warning.
        Assert.Equal(1, f.Log.Entries.Count(e => e.Message.Contains("There are no text tables")));
    }

    [Fact]
    public void The_resume_check_waits_for_a_first_pass_and_three_hours()
    {
        using var f = new BootFixture();
        f.Boot();
        const string failed = "热更新出错";
        Assert.Equal(1, f.Errors(failed));

        // the first check failed: no pass yet, so resuming never checks
        f.Host.NotifyPause(true);
        f.Host.NotifyPause(false);
        Assert.Equal(1, f.Errors(failed));

        long now = TimeUtil.Timestamp;
        // Three hours are 10800 s, and the age must exceed them: 10799 and 10800 start no check,
        // 10801 does. The expected numbers are running totals that include the failed check of the
        // boot.
        foreach (var (age, checks) in new[] { (10799L, 1), (10800L, 1), (10801L, 2) })
        {
            ModMenu.passUpdateTime = now - age;
            f.Host.NotifyPause(true);
            f.Host.NotifyPause(false);
            Assert.Equal(checks, f.Errors(failed));
        }
    }

    [Fact]
    public void No_resume_check_before_the_client_is_ready()
    {
        using var f = new BootFixture();
        f.Host.Scenes.Load(MenuScene.SceneName);
        f.H.Frame();
        Assert.False(GameClient.Client.IsInited);
        // A pass this long ago would make a check due, so what holds it back here is the client
        // not being ready.
        ModMenu.passUpdateTime = 1;
        f.Host.NotifyPause(true);
        f.Host.NotifyPause(false);
        Assert.Equal(0, f.Errors("热更新出错"));
    }

    [Fact]
    public void A_client_start_up_that_never_ends_names_the_module_it_waits_for_once()
    {
        using var f = new BootFixture(wrapNative: _ => new ScriptedNativeHost { HoldInit = true });
        f.Host.Scenes.Load(MenuScene.SceneName);
        // The held native module keeps the client from becoming ready. After 9 s nothing is
        // reported yet; after 29 s there is exactly one warning, so it is not repeated while the
        // wait goes on.
        f.H.Frames(60 * 9);
        Assert.DoesNotContain(f.Log.Entries, e => e.Message.Contains("still waiting"));
        f.H.Frames(60 * 20);
        Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("still waiting for the module NativeModule"));
        Assert.Null(f.Board);
    }

    [Fact]
    public void A_patch_found_is_downloaded_and_the_passed_check_after_it_restarts_into_the_patched_game()
    {
        using var service = new FakeUpdateService("/api/update/check");
        using var f = new BootFixture(gameService: service.BaseUrl);
        // The patch changes the settings label to "Options", which makes the patched texts
        // distinguishable from the packaged ones.
        service.Bundles["en_!_UIPrefabText"] = ResFixtureBundle("UIPrefabText.json", "{\"" + SettingsKey + "\": \"Options\"}");
        // The reply depends on the patch version in the request, so the two checks of this run can
        // be answered differently.
        service.Answer = req => service.OfferServed(req["patchVersion"].AsInt() == 1 ? 0 : 2);

        var board = f.Boot();
        // Kept to compare by reference after the restart.
        var common = global::UI.Services.Common;
        Assert.Equal("Settings", LocalizedUtil.T(SettingsKey));
        f.Host.Until("the restart", () => f.Platform.Restarts == 1);
        f.Host.Until("the home screen after the restart", () => f.Board is { } ins && !ReferenceEquals(ins, board) && GameClient.Client.IsInited);

        Assert.False(board.IsAlive);
        Assert.Equal(2, service.Checks.Count);          // no third check after the restart
        Assert.NotEqual(0, ModMenu.passUpdateTime);
        Assert.Equal(0, ModMenu.Ins!.hasPatch);
        Assert.Same(common, global::UI.Services.Common);           // the services live on through the restart
        Assert.Equal("Options", LocalizedUtil.T(SettingsKey));
        Assert.Contains(f.Log.Entries, e => e.Message.StartsWith("Find patch: new texts, "));
        // Subtracting one and expecting 1 means the language line was logged exactly twice, once
        // for each start.
        Assert.Equal(1, f.Log.Entries.Count(e => e.Message == "设置语言:en") - 1);
    }

    /// <summary>
    /// The first row is a refusal worded by the service, whose text must reach the log. The second
    /// is a connection that fails, where the empty reason leaves just the fixed prefix to match.
    /// </summary>
    [Theory]
    [InlineData("{\"E\":\"the service is resting\"}", "the service is resting")]
    [InlineData(null, "")]
    public void A_failed_check_is_logged_and_the_game_plays_on(string? reply, string reason)
    {
        using var service = new FakeUpdateService("/api/update/check");
        if (reply is not null) service.Answer = _ => reply;
        // null: the address answers nothing at all (a closed port)
        using var closed = new RefusedPort();
        string address = reply is null ? $"http://127.0.0.1:{closed.Port}" : service.BaseUrl;
        using var f = new BootFixture(gameService: address);
        f.Boot();
        f.Host.Until("the failure", () => f.Errors("热更新出错: ") == 1);
        Assert.Contains(f.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("热更新出错: " + reason));
        // With no pass recorded, resuming the game starts no further check either.
        Assert.Equal(0, ModMenu.passUpdateTime);
        Assert.Equal(0, f.Platform.Restarts);
        Assert.NotNull(f.Board);
    }

    private static byte[] ResFixtureBundle(string entry, string text) => Pawtiles.Tests.Core.Update.ResFixture.Bundle((entry, text));
}
