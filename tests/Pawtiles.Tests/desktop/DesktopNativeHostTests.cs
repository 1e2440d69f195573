/*
 * Checks the desktop native host from three sides: each native function on its own, the overlays
 * and dialogs it puts up, and a client running on top of it. The tests call functions by name
 * through DesktopFixture.Call and look for the outcome in the recorded proxy messages, the view
 * stack, the log and the files under the native folder. Proxy messages read "cb id: content" for
 * an answer and "evt name: content" for an event. Adverts and purchases answer in stages, so
 * several tests compare the whole message list, including its order.
 */
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Desktop.Platform;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using ClientObject = GameClient.Client;

namespace Pawtiles.Tests.Desktop;

public sealed class DesktopNativeHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every table row starts with a
    /// fresh host, an empty message list and no recorded calls.
    /// </summary>
    private readonly DesktopFixture _d = new();

    public void Dispose() => _d.Dispose();

    private static readonly string[] NotAvailable =
        { "openUserCenter", "review", "moreGame", "home", "share", "vibrator", "initLeaderboard", "showLeaderboard", "reportLeaderboard" };

    // Every function with its arguments and what the host must do: a result, a proxy message, a file line, a view, a record or a log.
    public static TheoryData<string, object?[], string> Table => new()
    {
        { "ins", new object?[0], "returns the host" },
        { "setCallback", new object?[] { new RecordingProxy() }, "keeps the proxy" },
        { "init", new object?[] { 7 }, "cb 7: init" },
        { "getDeviceID", new object?[0], "returns engine-id" },
        { "getPkgType", new object?[0], "returns desktop" },
        { "getChannelName", new object?[0], "returns desktop" },
        { "getDeviceInfo", new object?[0], "returns device info" },
        { "reportEvent", new object?[] { "LevelWin", new NativeMap(1) { ["OpenCount"] = 1.0 } }, """analytics.log {"event":"LevelWin","params":{"OpenCount":1.0}}""" },
        { "localNotification", new object?[] { "T", "M", 5L, true }, """notifications.log {"call":"localNotification","title":"T","message":"M","time":5,"repeat":true}""" },
        { "cleanNotification", new object?[0], """notifications.log {"call":"cleanNotification"}""" },
        { "initAds", new object?[0], "recorded" },
        { "isVideoAdsReady", new object?[] { "" }, "returns True" },
        { "showVideoAds", new object?[] { "", 1, 2 }, "cb 1: {} then the advert" },
        { "showInterAds", new object?[] { "", 1, 2 }, "cb 1: {} then the advert" },
        { "showBannerAds", new object?[] { "" }, "the banner" },
        { "hideBannerAds", new object?[0], "no banner" },
        { "showNativeAds", new object?[] { "", "0.1|0.25|0.8|0.3" }, "frame Native" },
        { "showFloatAds", new object?[] { "", "0|0|0.5|0.5" }, "frame Float" },
        { "showBoxAds", new object?[] { "", "0.5|0.5|0.5|0.5" }, "frame Box" },
        { "hideNativeAds", new object?[0], "no frames" },
        { "hideFloatAds", new object?[0], "no frames" },
        { "hideBoxAds", new object?[0], "no frames" },
        { "order", new object?[] { """{"id":"p1","name":"Pack","count":2,"usPrice":0.99}""", 4 }, "the purchase dialog" },
        { "restore", new object?[] { """{"id":"p1"}""", 4 }, "cb 4: " },
        { "updatePrice", new object?[] { "{}" }, "recorded" },
        { "login", new object?[] { "{}", 3 }, """cb 3: {"type":"visitor","uid":"engine-id","name":"Visitor"}""" },
        { "logout", new object?[0], "evt User.Logout: {}" },
        { "connectSNS", new object?[] { "x", 5 }, """cb 5: {"Status":false}""" },
        { "cameraScan", new object?[] { 6 }, """cb 6: {"Status":false}""" },
        { "scanPhoto", new object?[] { "p" }, "refused" },
        { "openWebView", new object?[] { "https://example.org/help" }, "opens https://example.org/help" },
        { "quit", new object?[0], "the quit prompt" },
        { "openUserCenter", new object?[0], "not available" },
        { "review", new object?[0], "not available" },
        { "moreGame", new object?[0], "not available" },
        { "home", new object?[0], "not available" },
        { "share", new object?[] { "t", "i", "u" }, "not available" },
        { "vibrator", new object?[] { 1, 2 }, "not available" },
        { "initLeaderboard", new object?[0], "not available" },
        { "showLeaderboard", new object?[] { "id" }, "not available" },
        { "reportLeaderboard", new object?[] { "id", "9" }, "not available" },
    };

    [Fact]
    public void The_table_names_every_function_once_and_the_host_names_its_own_methods()
    {
        var names = Table.Select(row => (string)row[0]).ToArray();
        // Comparing sorted lists rather than sets makes a duplicate row fail as well as a missing
        // one, so a function added to funcIdMap needs a row in the table.
        Assert.Equal(NativeModule.funcIdMap.Keys.OrderBy(n => n), names.OrderBy(n => n));
        Assert.All(NativeModule.funcIdMap, kv => Assert.Equal(DesktopNativeHost.MethodPrefix + kv.Key, _d.Native.getFunc(kv.Value)));
        // An unknown id gives an empty name instead of an exception, whereas Call throws for a
        // name without the method prefix.
        Assert.Equal("", _d.Native.getFunc(99));
        Assert.Throws<InvalidOperationException>(() => _d.Native.Call("reportEvent"));
    }

    [Theory, MemberData(nameof(Table))]
    public void Each_function_answers_as_the_game_expects(string name, object?[] args, string expected)
    {
        // Remembering the count limits the log checks at the end to this call; lines written
        // during fixture setup lie before it.
        int logged = _d.F.Log.Entries.Count;
        // A refused call throws, so it is handled before the switch and skips the result and log
        // checks.
        if (expected == "refused")
        {
            Assert.Throws<InvalidOperationException>(() => _d.Call(name, args));
            return;
        }
        var result = _d.Call(name, args);
        var views = _d.Native.Views;
        // Cases are tried from top to bottom, so the exact texts "returns the host" and "returns
        // device info" must stay above the pattern that accepts anything starting with "returns ".
        switch (expected)
        {
            case "returns the host": Assert.Same(_d.Native, result); break;
            case "keeps the proxy": Assert.Same(args[0], _d.Native.Proxy); break;
            case "cb 7: init":
                // Single also fails when more than one message was sent; the slice removes the
                // prefix and leaves the JSON of the answer.
                var answer = JObject.Parse(_d.Proxy.Got.Single()["cb 7: ".Length..])!;
                Assert.Equal("desktop", answer["Config"]["TypeName"].AsString());
                Assert.Equal("engine-id", answer["LoginData"]["uid"].AsString());
                break;
            case "returns device info":
                var info = JObject.Parse((string)result!)!;
                Assert.Equal(new[] { "os", "arch", "lang", "screen" }, info.Keys);
                Assert.Equal("1080x1920", info["screen"].AsString());
                break;
            // The result is compared as text, so a boolean true matches "returns True".
            case var r when r.StartsWith("returns "): Assert.Equal(r["returns ".Length..], Convert.ToString(result)); break;
            case var f when f.EndsWith(".log", StringComparison.Ordinal) || f.Contains(".log "):
                // The expected text splits at its first space: "analytics.log {...}" gives the
                // file name and the exact line, which must be the only one in that file.
                var (file, line) = (f[..f.IndexOf(' ')], f[(f.IndexOf(' ') + 1)..]);
                Assert.Equal(line, File.ReadAllLines(_d.NativeFile(file)).Single());
                break;
            case "recorded": Assert.Equal(new[] { name }, _d.Native.Recorded); break;
            case "cb 1: {} then the advert":
                Assert.Equal(new[] { "cb 1: {}" }, _d.Proxy.Got);
                Assert.True(views.AdShowing);
                break;
            case "the banner": Assert.True(views.BannerShowing); break;
            case "no banner": Assert.False(views.BannerShowing); break;
            case var fr when fr.StartsWith("frame "): Assert.Equal(new[] { fr[6..] }, views.Frames); break;
            case "no frames": Assert.Empty(views.Frames); break;
            case "the purchase dialog":
                var dialog = Assert.IsType<DesktopNativeViews.ChoiceDialog>(views.Top);
                Assert.Equal(("PurchaseDialog", "DESKTOP_PAY_LINE"), (dialog.Name, dialog.Line));
                // Opening the dialog must not answer the order yet; the answer waits for the
                // player's choice.
                Assert.Empty(_d.Proxy.Got);
                break;
            case "the quit prompt": Assert.Equal("QuitPrompt", views.Top?.Name); break;
            case var o when o.StartsWith("opens "): Assert.Equal(new[] { o[6..] }, _d.F.Platform.OpenedUrls); break;
            case "not available": Assert.True(_d.F.Log.Contains(LogLevel.Info, $"[native] {name}: not available on the desktop")); break;
            // What remains is a literal proxy message that must be the only one, such as "cb 4: "
            // with empty content for a restore that finds no purchase.
            default: Assert.Equal(new[] { expected }, _d.Proxy.Got); break;
        }
        Assert.Single(_d.F.Log.Entries.Skip(logged), e => e.Message.StartsWith("[native] ", StringComparison.Ordinal)); // one line per call
        // The name must end the message or be followed by a colon, so a longer function name with
        // the same beginning does not pass.
        Assert.Contains(_d.F.Log.Entries.Skip(logged), e => e.Message == $"[native] {name}" || e.Message.StartsWith($"[native] {name}:"));
    }

    [Fact]
    public void Native_json_is_merged_over_the_defaults_and_bad_json_is_logged_and_ignored()
    {
        // Only "win" is given inside InterAd, so the default 3 for "lose" shows that nested
        // objects are merged and not replaced whole.
        File.WriteAllText(Path.Combine(_d.F.Data, DesktopNativeHost.OptionsFile), """{"NoAd":7,"InterAd":{"win":1},"VideoReady":false}""");
        _d.Native.loadAll();
        var config = _d.Native.InitAnswer()["Config"];
        Assert.Equal((7, 1, 3), (config["NoAd"].AsInt(), config["InterAd"]["win"].AsInt(), config["InterAd"]["lose"].AsInt()));
        Assert.False(config["SupportCDKey"].AsBool()); // no game-service address
        Assert.Equal(false, _d.Call("isVideoAdsReady", ""));

        File.WriteAllText(Path.Combine(_d.F.Data, DesktopNativeHost.OptionsFile), "{ not json");
        _d.Native.loadAll();
        // After the unreadable file NoAd is back at its default 3, not at the 7 loaded before, so
        // each loadAll starts again from the defaults.
        Assert.Equal(3, _d.Native.InitAnswer()["Config"]["NoAd"].AsInt());
        Assert.True(_d.F.Log.Contains(LogLevel.Warning, "does not hold a JSON object"));

        _d.Host.SetService(new ServiceAddresses("https://games.example"));
        // There is no loadAll in between: InitAnswer looks at the registered services when it is
        // called.
        Assert.True(_d.Native.InitAnswer()["Config"]["SupportFeedback"].AsBool());
    }

    [Fact]
    public void Malformed_rectangles_are_logged_and_ignored_and_logs_roll_over_at_one_mebibyte()
    {
        // Three parts are given where four are needed, so no frame is made and the call only
        // leaves a warning.
        _d.Call("showBoxAds", "", "0,1|0,2|0,3");
        Assert.Empty(_d.Native.Views.Frames);
        Assert.True(_d.F.Log.Contains(LogLevel.Warning, "is not \"l|t|w|h\""));

        Directory.CreateDirectory(Path.GetDirectoryName(_d.NativeFile("analytics.log"))!);
        // The log is filled to exactly RollBytes. The next event then moves it to
        // "analytics.log.1" unchanged and becomes the only line of a new file; its null parameters
        // are written as {}.
        File.WriteAllText(_d.NativeFile("analytics.log"), new string('x', (int)NativeFiles.RollBytes));
        _d.Call("reportEvent", "E", null);
        Assert.Equal("""{"event":"E","params":{}}""", File.ReadAllText(_d.NativeFile("analytics.log")).Trim());
        Assert.Equal(NativeFiles.RollBytes, new FileInfo(_d.NativeFile("analytics.log.1")).Length);
    }

    [Fact]
    public void The_device_id_is_the_data_folder_id_and_stays_across_host_restarts()
    {
        // Two separate platform objects agree because the id goes with the data folder and not
        // with the object.
        var first = new DesktopPlatform(_d.F.Data).DeviceUniqueIdentifier;
        var second = new DesktopPlatform(_d.F.Data).DeviceUniqueIdentifier;
        Assert.Equal(first, second);
        // The real platform is passed here, since the fixture's own platform answers with the
        // fixed text "engine-id".
        var host = new DesktopNativeHost(_d.Host, new DesktopPlatform(_d.F.Data), _d.F.Data);
        Assert.Equal(first, host.Call(host.getFunc(5)!));
    }
}

/// <summary>
/// Drives the adverts, the purchase dialog and the quit prompt through clicks, the back key and
/// frame steps. Every test starts with its own fixture.
/// </summary>
public sealed class DesktopOverlayTests : IDisposable
{
    private readonly DesktopFixture _d = new();

    public void Dispose() => _d.Dispose();

    [Theory]
    [InlineData("showVideoAds", 5f)]
    [InlineData("showInterAds", 3f)]
    public void The_advert_starts_then_counts_down_in_real_time_even_at_time_scale_zero_and_finishes_watched(string fn, float seconds)
    {
        // Scaled time stands still at zero, so an advert that counted it would never end.
        _d.Host.Time.TimeScale = 0f;
        _d.Call(fn, "", 1, 2);
        Assert.Equal(new[] { "cb 1: {}" }, _d.Proxy.Got);
        var ad = Assert.IsType<DesktopNativeViews.AdOverlay>(_d.Native.Views.Top);
        // This stops just short of the end at 60 frames a second: 5 seconds give 300 - 2 = 298
        // frames and 3 seconds give 178. The three frames stepped further down then carry it past
        // the end.
        _d.H.Frames((int)(seconds * 60) - 2);
        Assert.Single(_d.Proxy.Got);
        Assert.Equal("DESKTOP_AD_COUNTDOWN", ad.CountdownText); // no text tables in tests: the key stands in
        _d.H.Frames(3);
        Assert.Equal(new[] { "cb 1: {}", """cb 2: {"Status":true}""" }, _d.Proxy.Got);
        Assert.False(_d.Native.Views.AdShowing);
    }

    [Fact]
    public void An_early_close_by_button_or_by_back_key_reports_not_watched_and_a_second_advert_fails_at_once()
    {
        _d.Call("showVideoAds", "", 1, 2);
        _d.Call("showInterAds", "", 3, 4);
        // The second advert is reported as started and then at once as not watched, both under its
        // own ids; the first stays up and has not sent its final answer.
        Assert.Equal(new[] { "cb 1: {}", "cb 3: {}", """cb 4: {"Status":false}""" }, _d.Proxy.Got);
        // While an advert is showing, no other is reported as ready.
        Assert.False((bool)_d.Call("isVideoAdsReady", "")!);

        _d.H.Frame();
        _d.Click(((DesktopNativeViews.AdOverlay)_d.Native.Views.Top!).CloseButton);
        Assert.Equal("""cb 2: {"Status":false}""", _d.Proxy.Got[^1]);

        _d.Call("showVideoAds", "", 5, 6);
        _d.Back();
        Assert.Equal("""cb 6: {"Status":false}""", _d.Proxy.Got[^1]);
        // Back has run both of its frames by now, and the frame noted for the used back key is
        // still the current one.
        Assert.Equal(_d.Host.Time.FrameCount, _d.Native.BackKeyUsedFrame);
        Assert.Null(_d.Native.Views.Top);
    }

    [Fact]
    public void The_game_gets_no_pointer_input_while_an_overlay_is_up()
    {
        var canvas = new GameObject("GameCanvas", _d.Host, typeof(Pawtiles.Engine.UI.RectTransform));
        canvas.AddComponent<Pawtiles.Engine.UI.Canvas>();
        canvas.AddComponent<Pawtiles.Engine.UI.CanvasScaler>();
        var rt = global::UI.UiParts.Rect(_d.Host, "GameButton", canvas.Transform, new System.Numerics.Vector2(400, 200));
        global::UI.UiParts.Picture(rt, null);
        int clicks = 0;
        rt.GameObject.AddComponent<Pawtiles.Engine.Controls.Button>().OnClick.AddListener(() => clicks++);
        _d.H.Frame();
        _d.Click(rt);
        // This click proves that the button works without an overlay; otherwise the unchanged
        // count at the end would prove nothing.
        Assert.Equal(1, clicks);

        _d.Call("showVideoAds", "", 1, 2);
        _d.H.Frame();
        _d.Click(rt);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Confirm_writes_the_ledger_before_it_answers_then_raises_the_result_and_restore_finds_it()
    {
        bool ledgerAtAnswer = false;
        // The probe runs inside onCallback, so the flag holds whether the ledger file existed at
        // the moment of the answer and not afterwards.
        var proxy = new ProbeProxy(() => ledgerAtAnswer = File.Exists(_d.NativeFile(NativeFiles.Ledger)));
        // This proxy replaces the fixture's, so the messages of this test arrive in proxy.Got.
        _d.Call("setCallback", proxy);
        _d.Call("order", """{"id":"p1","name":"Pack","count":2,"orderId":"o-9"}""", 4);
        _d.H.Frame();
        _d.Click(((DesktopNativeViews.ChoiceDialog)_d.Native.Views.Top!).Yes);

        Assert.True(ledgerAtAnswer);
        // The receipt comes first, under the order's callback id, and the IAP.Result event follows
        // it.
        Assert.Equal(2, proxy.Got.Count);
        var receipt = JObject.Parse(proxy.Got[0]["cb 4: ".Length..])!;
        Assert.Equal(new[] { "orderId", "id", "count", "receipt" }, receipt.Keys);
        Assert.Equal(("o-9", "p1", 2), (receipt["orderId"].AsString(), receipt["id"].AsString(), receipt["count"].AsInt()));
        Assert.Equal("evt IAP.Result: {}", proxy.Got[1]);

        _d.Call("restore", """{"id":"p1"}""", 8);
        // Joining the receipt to a string writes it out as JSON, so restore must give the same
        // keys, order and values as the purchase did.
        Assert.Equal("cb 8: " + receipt, proxy.Got[2]);
    }

    [Fact]
    public void A_damaged_ledger_is_kept_aside_and_a_ledger_that_cannot_be_written_grants_nothing()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_d.NativeFile(NativeFiles.Ledger))!);
        // The text stops in the middle of an object, so it cannot be parsed as a ledger.
        File.WriteAllText(_d.NativeFile(NativeFiles.Ledger), "[{\"orderId\":");
        Buy("""{"id":"p1"}""", 4);
        // The unreadable text is kept word for word under the ".damaged" name, and the new ledger
        // holds just this purchase.
        Assert.Equal("[{\"orderId\":", File.ReadAllText(_d.NativeFile(NativeFiles.Ledger + ".damaged")));
        Assert.Single(_d.Native.Files.ReadLedger());
        Assert.StartsWith("cb 4: {", _d.Proxy.Got[0]);

        File.Delete(_d.NativeFile(NativeFiles.Ledger));
        // A folder of the same name makes writing the file fail. The file must be deleted first,
        // because both cannot exist under one name.
        Directory.CreateDirectory(_d.NativeFile(NativeFiles.Ledger)); // a folder where the ledger should be
        Buy("""{"id":"p2"}""", 5);
        // Empty content tells the game that nothing was bought; with no ledger entry there is no
        // receipt and no result event either.
        Assert.Equal("cb 5: ", _d.Proxy.Got[^1]);
        Assert.Equal(1, _d.Proxy.Got.Count(g => g.StartsWith("evt IAP.Result"))); // only the first purchase
        Assert.True(_d.F.Log.Contains(LogLevel.Error, "could not be recorded"));
    }

    [Fact]
    public void Cancel_and_the_back_key_answer_none_and_record_nothing()
    {
        _d.Call("order", """{"id":"p1","name":"Pack"}""", 4);
        _d.H.Frame();
        _d.Click(((DesktopNativeViews.ChoiceDialog)_d.Native.Views.Top!).No);
        _d.Call("order", """{"id":"p1","name":"Pack"}""", 5);
        _d.Back();
        // Both ways out of the dialog give the same empty answer, each under the id of its own
        // order, and no IAP.Result event is sent.
        Assert.Equal(new[] { "cb 4: ", "cb 5: " }, _d.Proxy.Got);
        Assert.False(File.Exists(_d.NativeFile(NativeFiles.Ledger)));
    }

    [Fact]
    public void Quit_closes_the_window_and_stay_does_not()
    {
        _d.Call("quit");
        _d.H.Frame();
        _d.Click(((DesktopNativeViews.ChoiceDialog)_d.Native.Views.Top!).No);
        // Choosing No closes the prompt without a quit request, and the second quit call can put
        // up a new one.
        Assert.Equal(0, _d.F.Platform.QuitCount);
        _d.Call("quit");
        _d.H.Frame();
        _d.Click(((DesktopNativeViews.ChoiceDialog)_d.Native.Views.Top!).Yes);
        Assert.Equal(1, _d.F.Platform.QuitCount);
    }

    /// <summary>
    /// Places an order and confirms it in the dialog. It relies on the purchase dialog being the
    /// top view, as the cast fails for any other kind.
    /// </summary>
    private void Buy(string info, int id)
    {
        _d.Call("order", info, id);
        _d.H.Frame();
        _d.Click(((DesktopNativeViews.ChoiceDialog)_d.Native.Views.Top!).Yes);
    }

    /// <summary>
    /// Runs the given action before it records an answer, so a test can look at the state the host
    /// had reached by then. Events are recorded without running it.
    /// </summary>
    private sealed class ProbeProxy(Action onAnswer) : INativeCallback
    {
        public List<string> Got { get; } = new();
        public void onCallback(int id, string content) { onAnswer(); Got.Add($"cb {id}: {content}"); }
        public void onEvent(string evt, string content) => Got.Add($"evt {evt}: {content}");
    }
}

public sealed class DesktopClientTests : IDisposable
{
    /// <summary>
    /// The recording proxy is left out because a real client runs on the host here; results are
    /// read from the client, the views, the log and the files.
    /// </summary>
    private readonly DesktopFixture _d = new(withProxy: false);

    public void Dispose() => _d.Dispose();

    [Fact]
    public void The_client_is_ready_within_two_frames_with_the_host_defaults_and_the_visitor()
    {
        var c = _d.F.Start();
        _d.H.Frames(2);
        Assert.True(ClientObject.IsInited);
        // SupportCDKey is false because no service address is registered with the host.
        Assert.Equal(("desktop", true, true, false), (c.Config.TypeName, c.Config.SupportIAP, c.Config.SupportPay, c.Config.SupportCDKey));
        Assert.Equal(3, c.Config["NoAd"].AsInt());
        Assert.Equal("""{"type":"visitor","uid":"engine-id","name":"Visitor"}""", c.Login.LoginData!.ToString());
        Assert.True(_d.Native.AdsInitialised);
    }

    [Fact]
    public void Statistics_land_in_the_analytics_log_in_order_without_the_label()
    {
        var c = _d.F.Start();
        _d.H.Frames(2);
        StatEvent.LevelProgress.Trigger("LevelStart", "12");
        c.Analytcs.Event("AdPoint", "a label", new Dictionary<string, object?> { ["RemoveAds"] = 1 });
        // The label appears nowhere in the file. The integer 1 is written as 1.0, while the text
        // "12" keeps its quotes.
        Assert.Equal(new[] { """{"event":"LevelProgress","params":{"LevelStart":"12"}}""", """{"event":"AdPoint","params":{"RemoveAds":1.0}}""" },
            File.ReadAllLines(_d.NativeFile(NativeFiles.AnalyticsLog)));
    }

    [Fact]
    public void A_back_key_outside_the_overlays_asks_to_quit_and_the_back_key_that_closes_the_prompt_does_not()
    {
        _d.F.Start();
        _d.H.Frames(2);
        // This component turns a back key press into a quit request, so the first Back opens the
        // prompt.
        new GameObject("Back", _d.Host).AddComponent<NativeBackPress>();
        _d.Back();
        Assert.Equal("QuitPrompt", _d.Native.Views.Top?.Name);
        _d.Back();
        // If the press that closed the prompt also reached NativeBackPress, a new prompt would be
        // open after these frames.
        _d.H.Frames(2);
        Assert.Null(_d.Native.Views.Top);
        Assert.Equal(0, _d.F.Platform.QuitCount);
    }

    [Fact]
    public void A_photo_scan_is_logged_inside_the_data_folder_and_refused_anywhere_else()
    {
        // The path is built from the host's own DataFolder, the folder a scanned photo has to lie
        // in.
        var shots = Path.Combine(_d.Native.DataFolder, "Pictures", "Screenshots");
        Directory.CreateDirectory(shots);
        var inside = Path.Combine(shots, "cat_home_1.png");
        File.WriteAllBytes(inside, new byte[] { 1 });
        Assert.Null(_d.Call("scanPhoto", inside));
        Assert.True(_d.F.Log.Contains(LogLevel.Info, "no gallery"));
        var outside = Path.Combine(Path.GetTempPath(), "cat_home_2.png");
        // The second path starts inside the folder, but its three ".." steps climb from
        // Screenshots past Pictures and the data folder, so it ends beside that folder. The third
        // lies inside but does not exist, and the last is empty.
        foreach (var path in new[] { outside, Path.Combine(shots, "..", "..", "..", "elsewhere.png"), Path.Combine(shots, "missing.png"), "" })
            Assert.Throws<InvalidOperationException>(() => _d.Call("scanPhoto", path));
    }
}
