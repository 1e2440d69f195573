/*
 * Drives the mail window, the online box window and the box's countdown widget through the
 * composed game, and checks what a player sees against what is granted and stored. Each test owns
 * one AdsFixture in _f, while the services are reached through the static global::UI.Services, so
 * the fixture has to exist before a service is read. The usual path is to prepare service state,
 * show a window, run a frame so it fills itself, click, then compare wallet, toast, saved JSON or
 * the analytics log with values taken before the click.
 */
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Services.Events;

using GameClient;
using global::UI;

/// <summary>The mailbox, the gift box and the event record windows on the composed game with the desktop host.</summary>
public sealed class EventWindowTests : IDisposable
{
    private readonly AdsFixture _f = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is already there when
    /// Services.Common is read. The value is discarded; only the read matters.
    /// </summary>
    public EventWindowTests() => _ = global::UI.Services.Common;

    public void Dispose() => _f.Dispose();

    private static CommonService Wallet => global::UI.Services.Common;

    private GetItemDialog? Rewards => _f.Window<GetItemDialog>();

    [Fact]
    public void Receiving_mails_grants_exactly_what_they_show_moves_the_connector_and_survives_a_kill()
    {
        var mail = global::UI.Services.Mail;
        // The argument is the table's mail id. The unique ids are dealt in order of adding, so
        // these three mails become 0, 1 and 2.
        mail.AddMail(2); // 100 coins, 5 diamonds
        mail.AddMail(1); // 200 coins
        mail.AddMail(7); // 150 coins, a cross blaster, a rainbow
        MailDialog.Show();
        _f.T.Frame();
        var d = Assert.IsType<MailDialog>(_f.Window<MailDialog>());
        Assert.Equal(3, d.Items.Count);
        Assert.Equal([false, true, true], d.Items.Select(i => i.connectObj.ActiveSelf));
        Assert.Equal(2, d.Items[0].itemParent.GetComponentsInChildren<ItemIcon>().Count);
        Assert.Equal("x100", d.Items[0].itemParent.GetComponentsInChildren<ItemIcon>()[0].amountText.Text);
        Assert.True(_f.Desktop!.Views.BannerShowing);

        var (c0, d0) = (Wallet.GetItemAmount(ItemType.Coin), Wallet.GetItemAmount(ItemType.Diamond));
        d.Items[0].OnReceiveClick();
        // The second click comes with no frame between and must add nothing: the wallet below
        // rises by 100 coins and 5 diamonds once.
        d.Items[0].OnReceiveClick();
        Assert.Equal((c0 + 100, d0 + 5), (Wallet.GetItemAmount(ItemType.Coin), Wallet.GetItemAmount(ItemType.Diamond)));
        Assert.NotNull(Rewards);
        Assert.Equal(2, mail.Mails.Count);
        // The new first row loses its connector at once, although the received row's object is
        // only expected to be hidden 30 frames later.
        Assert.Equal((false, true), (d.Items[1].connectObj.ActiveSelf, d.Items[2].connectObj.ActiveSelf));
        _f.T.Frames(30);
        Assert.False(d.Items[0].GameObject.ActiveSelf);
        Assert.Equal(new[] { 1, 2 }, mail.Mails.Keys);

        // The receive was committed with its grant: a new run on the same store finds both.
        ModMenu.Ins!.Back(true);
        // Mail and reward window were both opened, hence a second back before the banner must be
        // gone.
        ModMenu.Ins.Back(true);
        // The saved object maps unique id to mail id, so "1":1 is the second mail added, and the
        // missing "0" is the received one.
        Assert.Contains("\"1\":1", global::UI.Utils.GetJson(Defines.MailInfos).ToString());
        Assert.DoesNotContain("\"0\":", global::UI.Utils.GetJson(Defines.MailInfos).ToString());
        Assert.Equal(c0 + 100, global::UI.Utils.GetJson(CommonService.RecordKey)["Coin"].AsInt());
        _f.T.Frame();
        Assert.False(_f.Desktop.Views.BannerShowing);
    }

    [Theory]
    [InlineData(false, 0, "x50")]
    [InlineData(true, 0, "x50")]
    [InlineData(false, 4, null)]
    [InlineData(true, 4, null)]
    public void The_box_window_shows_the_row_and_gives_it_once_or_twice_by_advert(bool byAd, int row, string? shown)
    {
        var box = global::UI.Services.OnlineBox;
        // Each reset moves on one reward row, so four resets reach row 4, which gives free energy
        // time instead of a counted item.
        for (int i = 0; i < row; i++) box.ResetOnlineTime();
        while (!box.CanReceive) box.AddOnlineTime();
        OnlineBoxDialog.Show();
        _f.T.Frame();
        var d = Assert.IsType<OnlineBoxDialog>(_f.Window<OnlineBoxDialog>());
        Assert.Equal(shown is null, d.strengthObj.ActiveSelf);
        Assert.Equal(shown is not null, d.itemIcon.GameObject.ActiveSelf);
        if (shown is null) Assert.Equal("30:00", d.strengthTimeText.Text);
        else Assert.Equal(shown, d.itemIcon.amountText.Text);

        int c0 = Wallet.GetItemAmount(ItemType.Coin);
        // Clamped at zero so that a reading below zero, with no free period running, does not
        // inflate the measured gain.
        long free0 = Math.Max(0, global::UI.Services.Strength.SurplusFreeTime);
        if (byAd)
        {
            d.OnAdClick();
            _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
            _f.T.Frames(3);
        }
        else d.OnReceiveClick();
        int factor = byAd ? 2 : 1;
        if (shown is null)
        {
            // 1800 seconds is the 30:00 shown in the window; the advert doubles it to 3600.
            Assert.Equal(1800L * factor, global::UI.Services.Strength.SurplusFreeTime - free0);
            Assert.Equal("UI_ONLINEBOXDIALOG_RECEIVE", _f.Toast);
            Assert.Null(Rewards);
        }
        else
        {
            Assert.Equal(c0 + 50 * factor, Wallet.GetItemAmount(ItemType.Coin));
            Assert.NotNull(Rewards);
        }
        Assert.Null(_f.Window<OnlineBoxDialog>());
        Assert.Equal(0, box.OnlineTime);
        // The quotes around Receive keep a ReceiveByAd line from satisfying the plain case.
        Assert.Contains(File.ReadAllLines(Path.Combine(_f.Data, "native", "analytics.log")), l => l.Contains(byAd ? "ReceiveByAd" : "\"Receive\""));
    }

    [Fact]
    public void The_remote_wait_applies_at_once_a_lower_one_makes_the_box_ready_and_a_new_client_is_followed()
    {
        var box = global::UI.Services.OnlineBox;
        for (int i = 0; i < 4; i++) box.ResetOnlineTime();
        Assert.Equal(900, box.OnlineMaxTime);
        var widget = EventTemplates.BuildOnlineBox(_f.Host, new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform, default);
        _f.T.Frame();
        _f.Client.Config.UpdateServerConfig(new JObject { ["OnlineMaxTime"] = 4000 });
        Assert.Equal(4000, box.OnlineMaxTime);
        // 4000 seconds are 3600 + 6 * 60 + 40. After the 125 ticks below 3875 are left, which is
        // 01:04:35.
        Assert.Equal("01:06:40", widget.timeText.Text);
        for (int i = 0; i < 125; i++) box.AddOnlineTime();
        Assert.Equal("01:04:35", widget.timeText.Text);

        // 125 seconds are already counted, so a maximum of 100 makes the box ready without another
        // tick.
        _f.Client.Config.UpdateServerConfig(new JObject { ["OnlineMaxTime"] = 100 });
        Assert.True(box.CanReceive);
        Assert.True(widget.lightObj.ActiveSelf && widget.label.ActiveSelf && widget.animator.Enabled);
        Assert.False(widget.timeText.GameObject.ActiveSelf);
        widget.OnClick();
        _f.T.Frame();
        Assert.NotNull(_f.Window<OnlineBoxDialog>());

        // A restart of the game makes a new client and configuration; its values still reach the box.
        var config = new ClientConfig();
        _f.Client.Config = config;
        config.UpdateServerConfig(new JObject { ["OnlineMaxTime"] = 2500 });
        Assert.Equal(2500, box.OnlineMaxTime);
    }

    /// <summary>
    /// The hour field appears from 3600 seconds on: 3725 is 1 h, 2 min and 5 s. 90000 seconds stay
    /// 25 hours and do not roll over into a day.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "25:00:00")]
    public void The_box_countdown_is_minutes_and_seconds_under_an_hour_and_does_not_wrap_above(long seconds, string text) =>
        Assert.Equal(text, OnlineBox.Countdown(seconds));
}
