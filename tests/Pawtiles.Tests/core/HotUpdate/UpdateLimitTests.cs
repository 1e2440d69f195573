/*
 * Runs the updater against servers that stall, flood or redirect in a loop, against a listener
 * that throws, and against offers in which two names mean one file. The constructor installs patch
 * A, so a run that goes wrong has something to damage. Each test sets the fake service's answer,
 * starts a check and runs host frames until the listener has heard an end and the manager is idle.
 * It then compares the recorded events, the index and the files in the folder.
 */
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.HotUpdate;

// Runs alone, with the other transfer-limit tests: the allocation figures are process-wide.
[Collection(HttpLimits.Name)]
public sealed class UpdateLimitTests : IDisposable
{
    private const long AnswerCap = WebRequest.DefaultMaxResponseBytes;
    /// <summary>
    /// The announced size counts as 2 here, and the manager's margin is added on top; the expected
    /// messages below carry that sum.
    /// </summary>
    private const long BundleCap = 2 + UpdateManager.PatchSizeMargin; // the fixture announces 1.5
    private readonly UpdateFixture _f = new();

    public UpdateLimitTests()
    {
        // The shortest stall limit keeps the silent and dripping cases under the 3.5 s ceiling,
        // and the "1 s" in Stalled must match it.
        _f.Manager.TimeoutSeconds = 1;
        // The index names the client version that the tests pass to Init, since an index of
        // another version would clear the folder. A stands at version 1, so an offer of version 2
        // counts as newer.
        _f.WriteIndex(UpdateFixture.Client, 1, ("A", 1, "old"));
        _f.WriteFile("A", "old");
    }

    public void Dispose() => _f.Dispose();

    private static string Redirected => "HTTP/1.1 302 Found: the redirect was not followed (a loop, more than 10 redirects, or another scheme)";
    private const string Stalled = "Request timeout: less than 1024 bytes moved in 1 s";

    /// <summary>
    /// Each row holds the server's behaviour, whether it strikes the bundle instead of the check,
    /// and the last event expected. A failed check ends in "error", a failed bundle in "fail".
    /// Endless is stopped by the bytes received, HugeLength by the announced length alone.
    /// </summary>
    public static TheoryData<Hostility, bool, string> Hostile => new()
    {
        { Hostility.Silent, false, "error " + Stalled },
        { Hostility.Drip, false, "error " + Stalled },
        { Hostility.Endless, false, $"error Response too large: more than {AnswerCap} bytes, the limit is {AnswerCap} bytes" },
        { Hostility.HugeLength, false, $"error Response too large: 2000000000 bytes announced, the limit is {AnswerCap} bytes" },
        { Hostility.RedirectLoop, false, "error " + Redirected },
        { Hostility.Silent, true, "fail " + Stalled },
        { Hostility.Drip, true, "fail " + Stalled },
        { Hostility.Endless, true, $"fail Response too large: more than {BundleCap} bytes, the limit is {BundleCap} bytes" },
        { Hostility.HugeLength, true, $"fail Response too large: 2000000000 bytes announced, the limit is {BundleCap} bytes" },
        { Hostility.RedirectLoop, true, "fail " + Redirected },
    };

    /// <summary>The check itself, or (<paramref name="download"/>) the bundle of a good offer, comes from a hostile server.</summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_service_ends_the_run_idle_with_the_index_and_files_unchanged(Hostility mode, bool download, string heard)
    {
        using var server = new HostileServer(mode);
        var offer = _f.PatchAnswer(2, 2, true, ("A", 2, "new"));
        // The good service hands out the hostile download address, so in the download rows the
        // check succeeds and only the bundle request meets the hostile server. In the other rows
        // the check itself goes there and this answer is not asked for.
        _f.Service.Answer = _ => offer.Replace(_f.Service.Template, server.Url("/PatchDownload/{0}-{1}"));
        var index = File.ReadAllBytes(_f.PathOf(UpdateManager.INDEX_FILE_NAME));

        _f.Manager.Init(UpdateFixture.Client);
        _f.Manager.CheckUpdate(download ? _f.Service.CheckUrl : server.Url("/check"), null, _f.Listener);
        // A finished event alone is not enough: the manager must also be idle, or the file checks
        // below could race with its last steps.
        var (done, seconds, allocated) = HostileServer.Frames(_f.Host, () => _f.Listener.Ended && !_f.Manager.IsBusy, 10);

        Assert.True(done, "the run never ended");
        // Only the last event is compared, because the download rows hear the found patches first.
        Assert.Equal(heard, _f.Listener.Events[^1]);
        Assert.InRange(seconds, 0, 3.5);
        // 16L << 20 is 16 MiB, so an implementation that reserved the announced 2000000000 bytes
        // would fail here.
        Assert.InRange(allocated, 0, 16L << 20);
        Assert.True(server.AllClosedWithin(3, idleKept: mode == Hostility.RedirectLoop), $"{server.OpenConnections} connections stayed open");
        Assert.Equal(index, File.ReadAllBytes(_f.PathOf(UpdateManager.INDEX_FILE_NAME)));
        Assert.Equal("old", File.ReadAllText(_f.PathOf("A")));
        // The two files are the index and A; a leftover partial download would be a third.
        Assert.Equal(2, Directory.GetFiles(_f.Dir).Length);
    }

    /// <summary>Passes every call on, then throws.</summary>
    private sealed class ThrowingListener(IUpdateListener inner) : IUpdateListener
    {
        private static Exception Fault() => new InvalidOperationException("listener fault");
        public void OnPassUpdate() { inner.OnPassUpdate(); throw Fault(); }
        public void OnFindMainUpdate(string info) { inner.OnFindMainUpdate(info); throw Fault(); }
        /// <summary>
        /// The inner listener starts the download inside this call, so the run is already under way
        /// when the exception reaches the manager.
        /// </summary>
        public void OnFindPatchUpdate(string? info, float size) { inner.OnFindPatchUpdate(info, size); throw Fault(); }
        public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
        { inner.OnPatchDownloadProgress(patchName, currentProgress, currentPatch, totalPatch); throw Fault(); }
        public void OnPatchDownloadFail(string error) { inner.OnPatchDownloadFail(error); throw Fault(); }
        public void OnPatchDownloadFinish() { inner.OnPatchDownloadFinish(); throw Fault(); }
        public void OnVerifyStart() { inner.OnVerifyStart(); throw Fault(); }
        public void OnVerifyFail() { inner.OnVerifyFail(); throw Fault(); }
        public void OnVerifySuccess() { inner.OnVerifySuccess(); throw Fault(); }
        public void OnError(string error) { inner.OnError(error); throw Fault(); }
    }

    [Fact]
    public void A_listener_that_throws_everywhere_is_logged_and_the_run_still_installs_and_passes()
    {
        // Replaces the constructor's index so that D is installed too and the offer can delete it.
        _f.WriteIndex(UpdateFixture.Client, 1, ("A", 1, "old"), ("D", 1, "D1"));
        _f.WriteFile("D", "D1");
        _f.Serve(("A", "new"));
        // The first check sends patch version 1 and gets the offer; after the install the manager
        // asks again with 2 and hears that nothing is new. Null content gives D an empty MD5,
        // which marks a deletion.
        _f.Service.Answer = req => req["patchVersion"].AsInt() == 2 ? _f.PatchAnswer(0, 2, true) : _f.PatchAnswer(2, 2, true, ("A", 2, "new"), ("D", 2, null));

        _f.Manager.Init(UpdateFixture.Client);
        // The fixture's Check would pass its own listener, so Init and CheckUpdate are called by
        // hand, in that order.
        _f.Manager.CheckUpdate(_f.Service.CheckUrl, null, new ThrowingListener(_f.Listener));
        _f.Host.Until("the run ends", () => _f.Listener.Ended && !_f.Manager.IsBusy, seconds: 10);

        Assert.Equal(new[] { "find notes 1.5", "progress A 1/2", "progress D 2/2", "finish", "verify", "verify ok", "pass" }, _f.Listener.Events);
        var index = _f.ReadIndex();
        Assert.Equal(2, index["PatchVersion"].AsInt());
        Assert.Equal(MD5Of("new"), index["Patches"]["A"]["MD5"].AsString());
        Assert.Equal(("new", false), (File.ReadAllText(_f.PathOf("A")), File.Exists(_f.PathOf("D"))));
        var log = (CaptureLogSink)_f.Host.LogSink;
        Assert.True(log.Contains(LogLevel.Error, "The update listener's OnPatchDownloadProgress failed: InvalidOperationException: listener fault"));
        Assert.True(log.Contains(LogLevel.Error, "The update listener's OnPassUpdate failed"));
    }

    private static string MD5Of(string s) => VemPlugin.Security.MD5Util.GetMD5(s);

    [Fact]
    public void Two_names_for_one_file_refuse_the_offer_like_a_bad_name()
    {
        // The names in a pair differ as strings: two unpaired surrogates, which have no UTF-8 form
        // of their own, then a change of case, then a composed é against e with a combining
        // accent.
        foreach (var (first, second) in new[] { ("\uD800", "\uDC00"), ("Bundle", "BUNDLE"), ("caf\u00E9", "cafe\u0301") })
        {
            _f.Serve((first, "one"), (second, "two"));
            _f.Service.Answer = _ => _f.PatchAnswer(2, 2, true, (first, 1, "one"), (second, 1, "two"));
            _f.Check();
            Assert.Equal(new[] { $"error The update service offered the patch \"{second}\", which is refused: the name lands on the same file as \"{first}\"" },
                _f.Listener.Events);
            // The download list is not reset between pairs, so it must still be empty after each
            // one.
            Assert.Empty(_f.Service.Downloads);
            Assert.Equal(new[] { ".patchIndex", "A" }, Directory.GetFiles(_f.Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }
}
