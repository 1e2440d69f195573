using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client;
using Pawtiles.Tests.Client.Ads;

namespace Pawtiles.Tests.Services.Events;

using global::UI;

/// <summary>
/// Rewarded adverts on a scripted host that answers only when told: taps before the answer, answers after the
/// reward was taken another way, and answers after the window has gone.
/// </summary>
public sealed class AdvertRaceTests : IDisposable
{
    private readonly AdsFixture _f = new(scriptedInit: new ScriptedNativeHost().InitAnswer);
    private readonly RectTransform _canvas;

    public AdvertRaceTests()
    {
        _canvas = (RectTransform)new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform;
        // Every service loaded before the counting starts.
        _ = global::UI.Services.Common;
    }

    public void Dispose() => _f.Dispose();

    private List<object?[]> Videos => _f.Scripted!.Calls.Where(c => c.Name == "showVideoAds").Select(c => c.Args).ToList();

    // The host reports every shown video watched to the end, then the reward runs at the end of a frame.
    private void AnswerAll(bool watched = true)
    {
        foreach (var args in Videos) _f.Scripted!.Proxy!.onCallback(Convert.ToInt32(args[2]), watched ? """{"Status":true}""" : """{"Status":false}""");
        _f.T.Frames(3);
    }

    [Fact]
    public void Taps_on_an_advanced_reward_before_the_advert_answers_show_one_advert_and_grant_once_even_after_its_cell_is_gone()
    {
        global::UI.Services.Passport.AddKeysCount(100);
        var cell = EventTemplates.PassportCell(_f.Host, _canvas).GetComponent<PassportItem>()!;
        var icon = cell.advancedPassportIcon;
        icon.Init(global::UI.Services.Passport.PassportDatas[0]);
        int d0 = global::UI.Services.Common.GetItemAmount(ItemType.Diamond);
        icon.OnIconClick();
        icon.OnIconClick();
        _f.T.Frame();
        icon.OnIconClick();
        Assert.Single(Videos);

        EngineObject.Destroy(cell.GameObject);
        _f.T.Frame();
        AnswerAll();
        Assert.Equal(d0 + 5, global::UI.Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(global::UI.Services.Passport.GetPassPortState(100, true));
        Assert.Equal("UI_PASSPORTICON_ADDAWARD", _f.Toast);

        // Once it ended, a tap may start another; the reward is claimed, so it toasts and pays nothing.
        var again = EventTemplates.PassportCell(_f.Host, _canvas).GetComponent<PassportItem>()!.advancedPassportIcon;
        again.Init(global::UI.Services.Passport.PassportDatas[0]);
        again.OnIconClick();
        Assert.Single(Videos);
        Assert.Equal("UI_PASSPORTICON_ONICONCLICK", _f.Toast);
    }

    [Fact]
    public void Taps_on_the_box_while_its_advert_shows_start_nothing_and_a_late_answer_pays_nothing()
    {
        var box = global::UI.Services.OnlineBox;
        for (int i = 0; i < 60; i++) box.AddOnlineTime();
        OnlineBoxDialog.Show();
        _f.T.Frame();
        var dialog = Assert.IsType<OnlineBoxDialog>(_f.Window<OnlineBoxDialog>());
        int c0 = global::UI.Services.Common.GetItemAmount(ItemType.Coin);
        dialog.OnAdClick();
        dialog.OnAdClick();
        dialog.OnReceiveClick(); // waits for the advert
        Assert.Single(Videos);
        Assert.True(box.CanReceive);

        AnswerAll();
        Assert.Equal(c0 + 100, global::UI.Services.Common.GetItemAmount(ItemType.Coin)); // row 0: 50 coins, twice
        Assert.Equal((0L, 1), (box.OnlineTime, box.OnlineRewardCount));

        // A second answer for the same advert would find the next box counting and pay nothing.
        AnswerAll();
        Assert.Equal(c0 + 100, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
    }
}
