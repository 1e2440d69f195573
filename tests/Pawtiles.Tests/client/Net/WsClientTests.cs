/*
 * Drives the WebSocket RPC client frame by frame against a scripted peer on loopback. A typical
 * test builds a WsFixture, sets the peer's answers and the client's settings, calls Open, sends
 * something and then checks callbacks, logs and what the peer received. Answers, keys and
 * addresses must be in place before the connection starts. Until runs frames until network traffic
 * has arrived, Advance moves the game clock by a fixed amount for time-outs, and Settle gives
 * unwanted traffic time to show up. The router and address checks need neither peer nor frames.
 */
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Net;

public class WsClientTests
{
    [Fact]
    public void Queued_requests_wait_for_the_previous_answer_and_pushes_ride_with_the_next_request()
    {
        using var f = new WsFixture();
        // A null answer leaves "Game.First" open, which holds back everything behind it until the
        // test sends the reply by hand.
        f.Peer!.Answer = req => req["A"].GetString() == "Game.First" ? null : new JObject { ["P"] = "second" };
        f.Open();
        RPCResp? first = null, second = null;
        f.Ws.Req("Game.First", new JObject { ["n"] = 1 }, r => first = r);
        f.Ws.Push("Game.Note", null);
        f.Ws.Req("Game.Second", null, r => second = r);
        f.Until("the first request reached the peer", () => f.Peer.ReceivedOf("Req").Any());
        // Without this pause the next check could pass just because a message sent too early had
        // not arrived yet.
        f.Settle();
        Assert.Equal(["Game.First"], f.Peer.Received.Select(x => x["A"].GetString()));
        // The push and the second request are counted; the first request has left the queue
        // although its answer is still due.
        Assert.Equal(2, f.Ws.QueuedCount);

        // ID 1 ties this reply to the first request. "P" ends up in Ret and "EX" in Extra.
        f.Peer.SendFrame(new JObject { ["T"] = "Resp", ["ID"] = 1, ["P"] = 5, ["EX"] = new JObject { ["k"] = 1 } });
        f.Until("the second answer", () => second is not null);
        Assert.Equal(["Game.First", "Game.Note", "Game.Second"], f.Peer.Received.Select(x => x["A"].GetString()));
        Assert.Equal(["Req", "Push", "Req"], f.Peer.Received.Select(x => x["T"].GetString()));
        Assert.True(f.Peer.Received[1]["P"].IsNone); // a push without parameter leaves "P" out
        // Pushes and requests share one counter, so the second request gets 3 rather than 2.
        Assert.Equal([1, 2, 3], f.Peer.Received.Select(x => x["ID"].AsInt()));
        Assert.True(first!.Success);
        Assert.Equal(5, first.Ret!.AsInt());
        Assert.Equal(1, first.Extra!["k"].AsInt());
        Assert.Equal("second", second!.Ret!.AsString());
    }

    /// <summary>
    /// Registered as a whole under "Game": the marked methods become actions such as "Game.Add",
    /// and a private one counts too.
    /// </summary>
    private sealed class Handlers
    {
        public readonly List<string> Seen = new();
        [RPCInvoke] private void Add(RPCReq r) => r.RetSuccess(r.Param!["a"].AsInt() + r.Param["b"].AsInt());
        [RPCInvoke] public void Note(RPCReq r) => Seen.Add("note " + r.Param!["x"].AsInt());
        [RPCInvoke] public void Boom(RPCReq r) => throw new InvalidOperationException("handler failed");
        public void NotMarked(RPCReq r) => r.RetSuccess(0);
    }

    [Fact]
    public void Server_requests_go_through_the_router_and_pings_are_echoed_whatever_their_type()
    {
        using var f = new WsFixture();
        var h = new Handlers();
        f.Ws.Router.Register("Game", h);
        Assert.Null(f.Ws.Router.Get("Game.NotMarked"));
        f.Open();
        f.Peer!.Req(7, "Game.Add", new JObject { ["a"] = 2, ["b"] = 3 });
        f.Peer.Req(8, "No.Such", null);
        f.Peer.Req(9, "Game.Add.Twice", null);
        f.Peer.Req(10, "Game.Boom", null);
        f.Peer.Push("Game.Note", new JObject { ["x"] = 4 });
        f.Peer.Push("No.Handler", null);
        f.Peer.Ping("abc");
        f.Peer.Ping(12345);
        // The pings go out last, so their echoes mark the end of the batch. Settle then leaves
        // time for a reply that must not come, such as one to request 10.
        f.Until("the answers", () => f.Peer.ReceivedOf("Pong").Count() == 2);
        f.Settle();

        // ToDictionary throws on a repeated key, so a request answered twice fails here as well.
        var resps = f.Peer.ReceivedOf("Resp").ToDictionary(r => r["ID"].AsInt());
        Assert.Equal(5, resps[7]["P"].AsInt());
        Assert.True(resps[7]["E"].IsNone);
        Assert.Equal(WsClient.ERR_UNSUPPORTED, resps[8]["E"].AsString());
        // An action of three parts is not cut down to the registered "Game.Add"; it is refused
        // like an unknown one.
        Assert.Equal(WsClient.ERR_UNSUPPORTED, resps[9]["E"].AsString());
        Assert.False(resps.ContainsKey(10)); // a throwing handler sends nothing
        Assert.Equal(3, resps.Count);       // and a push is never answered
        Assert.True(f.Log.Contains(LogLevel.Exception, "RPC处理发生异常"));
        Assert.Equal(["note 4"], h.Seen);
        var pongs = f.Peer.ReceivedOf("Pong").Select(p => p["P"]).ToArray();
        Assert.Equal("abc", pongs[0].AsString());
        Assert.Equal(12345, pongs[1].AsInt());
    }

    [Fact]
    public void The_router_splits_actions_in_two_parts_only()
    {
        var router = new RPCRouter();
        Assert.Throws<ArgumentException>(() => router.Register("A.B.C", _ => { }));
        Assert.Throws<ArgumentException>(() => router.Register("Plain", _ => { }));
        // Both Register overloads fill the same slot, so the later handler replaces the earlier
        // one. Assert.Same compares references, which tells the two empty handlers apart.
        OnRPCReq first = _ => { }, second = _ => { };
        router.Register("Mod.Do", first);
        router.Register("Mod", "Do", second);
        Assert.Same(second, router.Get("Mod.Do"));
        // A malformed name throws on registration but only gives null on lookup, so a peer sending
        // one cannot raise an exception here.
        Assert.Null(router.Get("Mod.Do.More"));
        Assert.Null(router.Get("Mod"));
        router.Remove("Mod", "Do");
        Assert.Null(router.Get("Mod.Do"));
    }

    [Fact]
    public void Requests_time_out_after_30_seconds_and_silence_drops_only_after_a_first_message()
    {
        using var f = new WsFixture();
        f.Peer!.Answer = _ => null;
        f.Open();
        RPCResp? late = null;
        f.Ws.Req("Game.Slow", null, r => late = r);
        // The request goes out without a frame; waiting without frames keeps its clock where it started.
        Assert.True(FakeRpcPeer.Within(30, () => f.Peer.ReceivedOf("Req").Any()), "the request never reached the peer");
        // 29 s stays under the limit of 30 s; the 1.25 s that follow bring the total to 30.25 s
        // and fail the request.
        f.Advance(29f);
        Assert.Null(late);
        f.Advance(1.25f);
        Assert.Equal(WsClient.ERR_TIMEOUT, late!.Error);
        Assert.True(late.IsNetErr);

        // Nothing has been received yet: a silent server is never dropped for silence.
        f.Advance(60f, 1f);
        Assert.True(f.Ws.IsConnected);
        bool hello = false;
        f.Ws.Router.Register("Game.Hello", _ => hello = true);
        f.Peer.Push("Game.Hello", null);
        // Tiny steps keep the clock almost still while the push travels, so the silence measured
        // below starts close to zero.
        f.Until("the first message", () => hello, dt: 0.001f);
        // Steps of a full second would be clamped on the game clock, and 31 of them would give
        // only about 10 s. The drop after 29 + 2 steps shows that silence is measured on unclamped
        // time.
        f.Advance(29f, 1f);
        Assert.True(f.Ws.IsConnected);
        f.Advance(2f, 1f);
        Assert.False(f.Ws.IsConnected);
        Assert.True(f.Log.Contains(LogLevel.Error, "[WS] 心跳超时，连接断开"));
        f.H.Frame();
        Assert.Equal(1, f.Closed);
        Assert.False(f.Ws.ReconnectPending); // AutoReconnect is off
    }

    [Fact]
    public void Closing_fails_what_waits_and_what_is_queued_without_connecting_again()
    {
        foreach (var how in new[] { "close", "kill", "disable" })
        {
            using var f = new WsFixture();
            f.Peer!.Answer = _ => null;
            f.Open();
            var results = new List<string?>();
            // A kill may carry a null reason, so the start value is a text that tells "never
            // raised" from "raised with null".
            string? killed = "none";
            f.Ws.OnServerKill += r => killed = r;
            f.Ws.Req("Game.A", null, r => results.Add("A " + r.Error));
            f.Ws.Req("Game.B", null, r => results.Add("B " + r.Error));
            // From here on A is in flight and B is still queued, so each way of closing has to
            // fail both kinds.
            f.Until("sent", () => f.Peer.ReceivedOf("Req").Any());
            switch (how)
            {
                case "close": f.Ws.Close(); f.H.Frame(); break;
                case "kill": f.Peer.Kill("maintenance"); f.Until("killed", () => results.Count == 2); break;
                case "disable":
                    f.Ws.Enabled = false;
                    Assert.Equal(2, results.Count); // at once, not when the component wakes again
                    break;
            }
            Assert.Equal([$"A {WsClient.ERR_OFFLINE}", $"B {WsClient.ERR_OFFLINE}"], results);
            Assert.Equal(1, f.Closed);
            if (how == "kill") Assert.Equal("maintenance", killed);
            // Real time and 3 s of game time both pass, well beyond the one-second reconnect
            // delay, so a wrongly scheduled attempt would show as a second connection.
            f.Settle(150);
            f.Advance(3f);
            Assert.Equal(1, f.Peer.Connections);
            Assert.False(f.Ws.IsConnected);
            Assert.False(f.Ws.ReconnectPending);
            Assert.Equal(how == "disable", !f.Ws.Enabled);
            // Waking the component must not report the same closed connection a second time.
            if (how == "disable") { f.Ws.Enabled = true; f.H.Frame(); Assert.Equal(1, f.Closed); }
        }
    }

    [Fact]
    public void A_kill_reconnects_after_a_second_only_with_AutoReconnect()
    {
        using var f = new WsFixture();
        f.Ws.AutoReconnect = true;
        f.Open();
        f.Peer!.Kill(null);
        f.Until("closed", () => f.Closed == 1);
        Assert.True(f.Ws.ReconnectPending);
        // 0.75 s is short of the one-second delay; another 0.5 s makes 1.25 s and lets the attempt
        // start.
        f.Advance(0.75f);
        Assert.Equal(1, f.Peer.Connections);
        f.Advance(0.5f);
        f.Until("connected again", () => f.Ws.IsConnected && f.Peer.Connections == 2);
        // A successful connection resets the count, so a later failure starts again with the short
        // delays.
        Assert.Equal(0, f.Ws.ConnectTries);
    }

    [Fact]
    public void Failed_connections_retry_every_second_for_30_tries_then_every_30_seconds()
    {
        // Declared before the fixture and therefore disposed after it, so the port stays reserved
        // for as long as the client may try it.
        using var closed = new RefusedPort();
        using var f = new WsFixture(withPeer: false);
        f.Ws.URL = $"ws://127.0.0.1:{closed.Port}/ws";
        f.Ws.AutoReconnect = true;
        f.Ws.WriteLog = true;
        f.Ws.Connect();
        // ConnectTries rises when an attempt starts, not when it fails. After the first failure it
        // is 1, still 1 at 0.9 s, and 2 at 1.05 s, when the next attempt begins. The thirtieth
        // failure leaves the loop because its delay is the long one.
        for (int attempt = 1; attempt <= 30; attempt++)
        {
            // The delay is already running once ReconnectPending is seen, so larger steps here
            // could use up the margin of 0.1 s below.
            f.Until($"attempt {attempt} failed", () => f.Ws.ReconnectPending, dt: 0.001f);
            Assert.Equal(attempt, f.Ws.ConnectTries);
            if (attempt == 30) break;
            f.Advance(0.9f, 0.3f);
            Assert.Equal(attempt, f.Ws.ConnectTries);
            f.Advance(0.15f, 0.15f);
            Assert.Equal(attempt + 1, f.Ws.ConnectTries);
        }
        f.Advance(29.5f); // game time: frames over a third of a second are clamped
        Assert.Equal(30, f.Ws.ConnectTries);
        f.Advance(0.75f);
        Assert.Equal(31, f.Ws.ConnectTries);
        Assert.True(f.Log.Contains(LogLevel.Info, "[WS] 连接失败"));
        Assert.Equal(0, f.Ws.WaitingCount);

        f.Ws.Enabled = false; // disabling cancels the schedule and resets the count
        Assert.False(f.Ws.ReconnectPending);
        Assert.Equal(0, f.Ws.ConnectTries);
    }

    [Fact]
    public void Sending_while_offline_fails_at_once_and_connects()
    {
        using var f = new WsFixture();
        var errors = new List<string?>();
        // Only the first callback adds " net", which is why the two expected texts differ. The
        // push between them has no callback and fails without a trace in this list.
        f.Ws.Req("Game.A", null, r => errors.Add(r.Error + (r.IsNetErr ? " net" : "")));
        f.Ws.Push("Game.P", null);
        f.Ws.Req("Game.B", null, r => errors.Add(r.Error));
        Assert.Equal([WsClient.ERR_OFFLINE + " net", WsClient.ERR_OFFLINE], errors);
        Assert.Equal(0, f.Ws.QueuedCount);
        // Connect is not called in this test, so the connection can only come from the failed
        // sends.
        f.Until("the attempt it started", () => f.Ws.IsConnected);
    }

    [Fact]
    public void Frames_are_encrypted_both_ways_when_a_key_and_iv_are_set()
    {
        const string key = "0123456789abcdef", iv = "fedcba9876543210";
        using var f = new WsFixture(new FakeRpcPeer(key, iv));
        f.Ws.EncryptKey = key;
        f.Ws.EncryptIV = iv;
        f.Open();
        RPCResp? answer = null;
        // The peer returns the parameters as the result. A character outside ASCII shows that the
        // text survives encoding and encryption in both directions.
        f.Ws.Req("Echo.Back", new JObject { ["text"] = "猫 cat" }, r => answer = r);
        f.Until("the answer", () => answer is not null);
        Assert.Equal("猫 cat", answer!.Ret!["text"].AsString());

        // SendRaw skips the peer's encryption. The client drops such a frame with a log line and
        // keeps the connection.
        f.Peer!.SendRaw("{\"T\":\"Push\",\"ID\":1,\"A\":\"Plain.Text\"}");
        f.Until("the refusal", () => f.Log.Contains(LogLevel.Error, "[WS] 收到无法解密的数据"));
        Assert.True(f.Ws.IsConnected);

        // A key of the wrong length is found in Connect itself, so the client is disabled before
        // any frame runs.
        using var bad = new WsFixture();
        bad.Ws.EncryptKey = "short";
        bad.Ws.EncryptIV = iv;
        bad.Ws.Connect();
        Assert.False(bad.Ws.Enabled);
        Assert.True(bad.Log.Contains(LogLevel.Error, "[WS] 加密设置错误"));
    }

    /// <summary>
    /// The first eight rows break the message format. The last is well formed, but no request with
    /// ID 999 is waiting, so it gets its own log line.
    /// </summary>
    [Theory]
    [InlineData("{\"T\":\"Req\",\"ID\":", "收到数据格式异常")]                          // not JSON
    [InlineData("[1,2]", "收到数据格式异常")]                                           // not an object
    [InlineData("{\"T\":5}", "收到数据格式异常")]                                        // "T" not a text
    [InlineData("{\"T\":\"Req\",\"ID\":\"7\",\"A\":\"Game.X\"}", "收到数据格式异常")]   // "ID" as text
    [InlineData("{\"T\":\"Req\",\"ID\":7.5,\"A\":\"Game.X\"}", "收到数据格式异常")]     // "ID" a fraction
    [InlineData("{\"T\":\"Push\",\"ID\":7,\"A\":[1]}", "收到数据格式异常")]             // "A" not a text
    [InlineData("{\"T\":\"Push\",\"ID\":7,\"A\":\"Game.X\",\"P\":3}", "收到数据格式异常")] // "P" not an object
    [InlineData("{\"T\":\"Pong\",\"P\":\"x\"}", "收到数据格式异常")]                    // pong without a clock
    [InlineData("{\"T\":\"Resp\",\"ID\":999,\"P\":1}", "收到未知请求ID 999 的回复")]
    public void Malformed_frames_are_logged_and_dropped(string text, string logged)
    {
        using var f = new WsFixture();
        f.Open();
        f.Peer!.SendRaw(text);
        f.Until("the log line", () => f.Log.Contains(LogLevel.Error, logged));
        Assert.True(f.Ws.IsConnected);
        // A well-formed request for an unknown action is answered with ERR_UNSUPPORTED, so no
        // reply here means that the format is checked before routing.
        Assert.Empty(f.Peer.ReceivedOf("Resp"));
    }

    [Fact]
    public void A_garbled_answer_fails_its_request_at_once()
    {
        using var f = new WsFixture();
        // "E" must be a text. The reply still matches its request by ID, so the request fails with
        // a format error now instead of waiting 30 s for the time-out.
        f.Peer!.Answer = _ => new JObject { ["E"] = 42 };
        f.Open();
        RPCResp? r = null;
        f.Ws.Req("Game.X", null, x => r = x);
        f.Until("the answer", () => r is not null);
        Assert.Equal(WsClient.ERR_FORMAT, r!.Error);
        Assert.False(r.IsNetErr);
        Assert.True(f.Log.Contains(LogLevel.Error, "收到数据格式异常"));
    }

    [Fact]
    public void An_oversized_message_or_one_cut_off_closes_and_fails_the_requests_in_flight()
    {
        foreach (var cut in new[] { false, true })
        {
            using var f = new WsFixture();
            f.Peer!.Answer = _ => null;
            f.Open();
            RPCResp? r = null;
            f.Ws.Req("Game.X", null, x => r = x);
            f.Until("sent", () => f.Peer.ReceivedOf("Req").Any());
            if (cut) f.Peer.CloseMidMessage();
            else f.Peer.SendOversized(WsConnection.MaxMessageBytes + 10);
            f.Until("failed", () => r is not null);
            Assert.Equal(WsClient.ERR_OFFLINE, r!.Error);
            Assert.False(f.Ws.IsConnected);
            // Both cases look the same to the caller, ERR_OFFLINE and a closed connection; only
            // the log tells the cause.
            Assert.True(f.Log.Contains(LogLevel.Error, cut ? "in the middle of a message" : "was refused"));
        }
    }

    [Fact]
    public void A_message_just_under_the_limit_is_read()
    {
        using var f = new WsFixture();
        string? seen = null;
        f.Ws.Router.Register("Big.Data", r => seen = r.Action);
        f.Open();
        // The helper sends any size asked for; here it stays 100 bytes below the limit, and the
        // handler firing proves the message was assembled and routed.
        f.Peer!.SendOversized(WsConnection.MaxMessageBytes - 100);
        f.Until("read", () => seen is not null);
        Assert.True(f.Ws.IsConnected);
    }

    /// <summary>
    /// Only the text is checked and nothing is contacted. The scheme ignores case, and an address
    /// without a host is refused.
    /// </summary>
    [Theory]
    [InlineData("ws://127.0.0.1:9/ws", true)]
    [InlineData("WS://example.com/ws", true)]
    [InlineData("wss://example.com:8443/rpc", true)]
    [InlineData("http://example.com/ws", false)]
    [InlineData("ws://", false)]
    [InlineData("ws:/x", false)]
    [InlineData("", false)]
    public void Addresses_must_be_absolute_ws_or_wss(string url, bool ok) => Assert.Equal(ok, WsClient.IsValidUrl(url));

    [Fact]
    public void A_bad_address_is_logged_and_disables_the_client()
    {
        using var f = new WsFixture(withPeer: false);
        f.Ws.URL = "http://127.0.0.1/ws";
        f.Ws.AutoReconnect = true;
        f.Ws.Connect();
        Assert.False(f.Ws.Enabled);
        Assert.True(f.Log.Contains(LogLevel.Error, "[WS] URL错误:http://127.0.0.1/ws"));
        // 2 s would be enough for a retry after one second, so a count of 0 shows that
        // AutoReconnect does not act on a refused address.
        f.Advance(2f);
        Assert.Equal(0, f.Ws.ConnectTries);
    }

    [Fact]
    public void Traffic_logs_mask_secret_members()
    {
        using var f = new WsFixture();
        f.Ws.WriteLog = true;
        f.Open();
        f.Ws.Push("Account.Bind", new JObject { ["cardid"] = "110101199003074518", ["user"] = "mia" });
        RPCResp? r = null;
        // The token sits in a nested object, so masking has to go below the top level of "P".
        f.Ws.Req("Account.Login", new JObject { ["pwd"] = "hunter2", ["inner"] = new JObject { ["access_token"] = "tok-1" } }, x => r = x);
        f.Until("answered", () => r is not null);
        // All messages are joined, so a secret in any captured line is found, whichever direction
        // it was logged for.
        var lines = string.Join("\n", f.Log.Entries.Select(e => e.Message));
        Assert.Contains("[WS] >> Account.Bind P:{\"cardid\":\"***\",\"user\":\"mia\"}", lines);
        Assert.Contains("[WS] 已连接到服务器", lines);
        foreach (var secret in new[] { "110101199003074518", "hunter2", "tok-1" }) Assert.DoesNotContain(secret, lines);
    }

    [Fact]
    public void The_peer_stops_by_itself_when_its_budget_is_spent()
    {
        using var f = new WsFixture(new FakeRpcPeer(maxMessages: 3));
        f.Ws.AutoPing = true;
        f.Open();
        // The test sends nothing itself, so automatic pings have to spend the budget of three
        // messages. Fast mode takes whole half-second steps, which makes them fall due without a
        // long real wait.
        f.Until("the budget is spent", () => f.Peer!.Server.Stopped, dt: 0.5f, fast: true);
        f.Until("the client saw the close", () => f.Closed == 1);
        Assert.Equal(3, f.Peer!.Server.Messages);
        Assert.True(f.Ws.Ping >= 0);

        // The time budget works alone too: no client connects, and the server still stops after
        // about 0.3 s.
        using var timed = new FakeRpcPeer(maxSeconds: 0.3);
        Assert.True(FakeRpcPeer.Within(30, () => timed.Server.Stopped));
    }
}
