/*
 * Checks the pass's reward icons: the toast and grant for each kind of tap, the labels and marks,
 * the progress bar, and the statistic sent when keys pass a hundred. Icon builds a cell from the
 * template and binds one of its two icons to a table row; OnIconClick then pays at once or opens
 * the simulated advert, which AdvertEnds plays out or breaks off. The icons read the same static
 * pass and wallet services that the tests prepare, so keys and claim marks are set before the icon
 * is built or it is initialised again.
 */
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client.Ads;

namespace Pawtiles.Tests.Services.Events;

using GameClient;
using global::UI;

/// <summary>The pass's reward buttons against the desktop host's simulated advert.</summary>
public sealed class PassportWindowTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly RectTransform _canvas;

    /// <summary>
    /// The cells need a canvas as parent. The fixture's field initialiser has run by now, so its
    /// host can own it.
    /// </summary>
    public PassportWindowTests() => _canvas = (RectTransform)new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform;

    public void Dispose() => _f.Dispose();

    private static PassportService Pass => global::UI.Services.Passport;
    private static CommonService Wallet => global::UI.Services.Common;

    /// <summary>
    /// Builds a fresh cell on each call, so the icon shows the pass as it stands at this moment.
    /// </summary>
    private PassportIcon Icon(int row, bool advanced)
    {
        var cell = EventTemplates.PassportCell(_f.Host, _canvas).GetComponent<PassportItem>()!;
        var icon = advanced ? cell.advancedPassportIcon : cell.freePassportIcon;
        icon.Init(Pass.PassportDatas[row]);
        return icon;
    }

    /// <summary>
    /// First waits for the advert to appear; otherwise "no advert showing" would be true before it
    /// had even opened. A skipped advert is closed through Back on the top overlay.
    /// </summary>
    private void AdvertEnds(bool watched)
    {
        _f.T.Until("the advert shows", () => _f.Desktop!.Views.AdShowing, 60);
        if (watched) _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
        else ((DesktopNativeViews.AdOverlay)_f.Desktop!.Views.Top!).Back();
        _f.T.Frames(3);
    }

    public static TheoryData<string, int, int, bool, string, int, int> Taps => new()
    {
        // case, keys, row, advanced, toast, coins gained, diamonds gained
        { "claimed", 100, 0, false, "UI_PASSPORTICON_ONICONCLICK", 0, 0 },
        { "season over", 100, 0, false, "UI_PASSPORTICON_ONICONCLICK_1", 0, 0 },
        { "too few keys", 60, 0, false, "UI_PASSPORTICON_ONICONCLICK_2", 0, 0 },
        { "locked", 300, 2, true, "UI_PASSPORTICON_ONICONCLICK_3", 0, 0 },
        { "free", 100, 0, false, "UI_PASSPORTICON_ADDAWARD", 100, 0 },
        { "advanced completed", 100, 0, true, "UI_PASSPORTICON_ADDAWARD", 0, 5 },
        { "advanced skipped", 100, 0, true, "Video_Not_Complete", 0, 0 },
        { "advanced not ready", 100, 0, true, "Video_Not_Ready", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_toasts_by_the_first_matching_case_and_grants_only_a_due_reward(string name, int keys, int row, bool advanced, string toast, int coins, int diamonds)
    {
        Pass.AddKeysCount(keys);
        if (name == "claimed") Pass.ChangePassPortState(100, false);
        if (name == "advanced not ready")
        {
            // The option only takes effect through loadAll, which must therefore come after the
            // write and before the tap.
            File.WriteAllText(Path.Combine(_f.Data, DesktopNativeHost.OptionsFile), """{"VideoReady":false}""");
            _f.Desktop!.loadAll();
        }
        var icon = Icon(row, advanced);
        // No frame runs between the jump and the tap, so the icon still shows the old season and
        // the tap itself has to find it over.
        if (name == "season over") _f.Clock.Advance(TimeSpan.FromDays(30));
        var (c0, d0) = (Wallet.GetItemAmount(ItemType.Coin), Wallet.GetItemAmount(ItemType.Diamond));

        icon.OnIconClick();
        // The name's prefix selects the taps that open an advert. "advanced not ready" opens none,
        // and waiting for one would time out.
        if (name.StartsWith("advanced ", StringComparison.Ordinal) && name != "advanced not ready") AdvertEnds(watched: name == "advanced completed");

        Assert.Equal(toast, _f.Toast);
        // Compares differences, so the wallet's starting balance does not matter, and a refused
        // tap is checked to pay nothing.
        Assert.Equal((coins, diamonds), (Wallet.GetItemAmount(ItemType.Coin) - c0, Wallet.GetItemAmount(ItemType.Diamond) - d0));
        bool granted = coins + diamonds > 0;
        // The mask marks a claimed reward, so it shows after a grant and also in the case that was
        // claimed before the tap.
        Assert.Equal(granted || name == "claimed", icon.getMask.ActiveSelf);
        if (granted) Assert.True(Pass.GetPassPortState(Pass.PassportDatas[row].KeyCount, advanced));
        Assert.False(Pass.AdvertShowing(100));
    }

    [Fact]
    public void A_reward_with_a_time_shows_it_as_a_clock_and_the_rest_their_amounts()
    {
        Assert.Equal("01:00:00", TimeUtil.FormatTime(PassAward.Parse("306,0,3600").ItemTime));
        var icon = Icon(6, advanced: true); // 306 for 3600 s
        Assert.Equal("01:00:00", icon.countLabel.Text);
        Assert.Equal("200", Icon(5, advanced: false).countLabel.Text);
        Assert.False(icon.redPoint.ActiveSelf || icon.getText.ActiveSelf);
        Pass.AddKeysCount(700);
        // Initialised again to take up the 700 keys, which reach this seventh row.
        icon.Init(Pass.PassportDatas[6]);
        Assert.True(icon.redPoint.ActiveSelf && icon.getText.ActiveSelf);
    }

    /// <summary>
    /// Only the crossing counts: 95 to 105 passes 100 and sends the hundred it left, 0. 180 to 305
    /// passes both 200 and 300, yet sends one line with 100.
    /// </summary>
    [Theory]
    [InlineData(95, 105, "0")]
    [InlineData(105, 180, null)]
    [InlineData(180, 305, "100")]
    public void Crossing_a_hundred_keys_sends_one_statistic_with_the_old_hundred(int from, int to, string? sent)
    {
        Pass.AddKeysCount(from);
        var log = Path.Combine(_f.Data, "native", "analytics.log");
        // The preparing AddKeysCount may already have logged a crossing, as with 105 or 180 keys,
        // so those lines are counted here and skipped below.
        int before = File.Exists(log) ? File.ReadAllLines(log).Count(l => l.Contains("TaskCatPaw")) : 0;
        Assert.Equal(to, Pass.AddKeysCount(to - from));
        var lines = File.Exists(log) ? File.ReadAllLines(log).Where(l => l.Contains("TaskCatPaw")).Skip(before).ToList() : [];
        if (sent is null) Assert.Empty(lines);
        else Assert.Contains($"\"{sent}\"", Assert.Single(lines));
    }

    [Fact]
    public void Each_row_of_the_bar_spans_its_own_hundred_keys()
    {
        // Row n fills between n * 100 and (n + 1) * 100 keys and is clamped to 0..1. With 250
        // keys, row 3 is empty, row 2 is at (250 - 200) / 100 = 0.5, and rows 1 and 0 are full.
        Assert.Equal([0f, 0.5f, 1f, 1f], new[] { (250, 3), (250, 2), (250, 1), (250, 0) }.Select(c => PassportItem.Band(c.Item1, c.Item2)));
        Assert.Equal(0.37f, PassportItem.Band(137, 1), 4);
    }
}
