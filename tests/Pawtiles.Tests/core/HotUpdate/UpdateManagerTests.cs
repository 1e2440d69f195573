/*
 * Exercises the update manager from the check request to the installed files, with a loopback
 * service and a temporary folder. A typical test writes an index and files, sets the service's
 * answer, runs the fixture's Check and compares the events, the requests and the folder. After
 * installing patches the manager checks again, so many answers depend on the patch version in the
 * request: an offer first, then "no update" once the new version is reported. Without that second
 * answer a run would not reach its pass.
 */
using System.Text;
using Pawtiles.Tests.Client.Http;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.HotUpdate;

// The cipher tests swap the static key source; the index file needs the packaged "DESKey".
public sealed class UpdateManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder, the service's
    /// request lists and the events start empty.
    /// </summary>
    private readonly UpdateFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string Md5(string s) => MD5Util.GetMD5(s);

    [Fact]
    public void Without_an_index_the_check_sends_patch_version_0_and_custom_members_then_passes()
    {
        // Before Init has read the folder the version is -1; with no index found it becomes 0.
        Assert.Equal(-1, _f.Manager.PatchVersionCode);
        var custom = new JObject();
        custom["appId"] = "pawtiles";
        custom["patchVersion"] = 9; // a member of the same name replaces the earlier one
        _f.Check(custom);

        Assert.Equal(0, _f.Manager.PatchVersionCode);
        // The replaced member keeps its place in the order and takes the value 9, while the
        // manager's own version above stays 0: custom members change only the request.
        Assert.Equal("{\"version\":5,\"patchVersion\":9,\"appId\":\"pawtiles\"}", _f.Service.Checks.Single().ToString());
        Assert.Equal(new[] { "verify", "verify ok", "pass" }, _f.Listener.Events);
        Assert.Equal("UpdateManager(AUTO)", _f.Manager.GameObject.Name);
    }

    /// <summary>
    /// Each row breaks the index at a different stage. The first is readable but belongs to client
    /// 4, not 5. The 13 zero bytes are valid Base64 but not a whole number of 8-byte DES blocks.
    /// "[1,2]" decrypts well but is an array, and the last row has the right version but a name
    /// that leaves the folder.
    /// </summary>
    public static TheoryData<string, Action<UpdateFixture>> UnusableIndexes => new()
    {
        { "another client version", f => f.WriteIndex(4, 3, ("a", 1, "A")) },
        { "not Base64", f => f.WriteFile(UpdateManager.INDEX_FILE_NAME, "%%% not base64 %%%") },
        { "bad cipher text", f => f.WriteFile(UpdateManager.INDEX_FILE_NAME, Convert.ToBase64String(new byte[13])) },
        { "not a JSON object", f => f.WriteFile(UpdateManager.INDEX_FILE_NAME, DESUtil.DefaultEncrypt("[1,2]")) },
        { "a hostile name inside", f => f.WriteIndex(UpdateFixture.Client, 3, ("../x", 1, "A")) },
    };

    [Theory]
    [MemberData(nameof(UnusableIndexes))]
    public void An_index_of_another_version_or_that_cannot_be_read_clears_the_folder(string what, Action<UpdateFixture> arrange)
    {
        arrange(_f);
        // An ordinary patch file must go together with the unusable index.
        _f.WriteFile("a", "A");
        int rereads = 0;
        // The callback is static and would outlive this test, so the finally block clears it even
        // when the check throws.
        UpdateManager.DownloadDirChanged = () => rereads++;
        try { _f.Check(); }
        finally { UpdateManager.DownloadDirChanged = null; }

        Assert.True(Directory.GetFiles(_f.Dir).Length == 0, what);
        Assert.Equal(1, rereads);
        Assert.Equal(0, _f.Service.Checks.Single()["patchVersion"].AsInt());
        Assert.Equal(new[] { "verify", "verify ok", "pass" }, _f.Listener.Events);
    }

    /// <summary>
    /// A text in E ends the run although P holds an offer; the number 3 is ignored and the offer is
    /// heard.
    /// </summary>
    [Theory]
    [InlineData("{\"E\":\"service down\",\"P\":{\"Type\":1}}", "error service down")]
    [InlineData("{\"E\":3,\"P\":{\"Type\":1,\"Info\":\"new\",\"URL\":\"https://store.example/p\"}}", "main new")]
    [InlineData("not json", "error The update service's answer is not a JSON object")]
    public void The_error_member_counts_only_as_text(string answer, string heard)
    {
        _f.Service.Answer = _ => answer;
        _f.Check();
        Assert.Equal(new[] { heard }, _f.Listener.Events);
    }

    [Fact]
    public void A_patch_answer_downloads_only_what_is_newer_deletes_what_it_marks_and_then_verifies()
    {
        // A is already at the offered version 3 and is skipped, B#1 is new, and D goes from 1 to a
        // deletion at 2. That leaves two patches of 1.5 each, hence "find notes 3" and the count
        // of 2.
        _f.WriteIndex(UpdateFixture.Client, 1, ("A", 3, "A3"), ("D", 1, "D1"));
        _f.WriteFile("A", "A3");
        _f.WriteFile("D", "D1");
        // A is served with a wrong body, so fetching it needlessly would show.
        _f.Serve(("B#1", "B1"), ("A", "must not be fetched"));
        var offer = _f.PatchAnswer(2, 7, true, ("A", 3, "A3"), ("B#1", 1, "B1"), ("D", 2, null));
        // The offered MD5 in capitals must still match the hash of the downloaded body.
        var upper = offer.Replace(Md5("B1"), Md5("B1").ToUpperInvariant());
        _f.Service.Answer = req => req["patchVersion"].AsInt() == 7
            ? _f.PatchAnswer(0, 7, true)
            : upper;

        _f.Check();

        Assert.Equal(new[] { "find notes 3", "progress B#1 1/2", "progress D 2/2", "finish", "verify", "verify ok", "pass" }, _f.Listener.Events);
        // The # must travel as %23, because a bare one would start a URL fragment and cut off the
        // name and version.
        Assert.Equal(new[] { "/PatchDownload/B%231-1" }, _f.Service.Downloads);
        Assert.Equal("B1", File.ReadAllText(_f.PathOf("B#1")));
        Assert.False(File.Exists(_f.PathOf("D")));
        var index = _f.ReadIndex();
        Assert.Equal(7, index["PatchVersion"].AsInt());
        // D keeps a record with an empty MD5, so its deletion at version 2 is remembered. Known
        // names hold their place and B#1 is added at the end.
        Assert.Equal(new[] { "A", "D", "B#1" }, index["Patches"].AsObject().Keys);
        Assert.Equal("", index["Patches"]["D"]["MD5"].AsString());
        Assert.Equal(7, _f.Manager.PatchVersionCode);
    }

    [Fact]
    public void A_failure_after_two_of_five_patches_keeps_those_two_even_in_a_first_sequence()
    {
        var five = Enumerable.Range(1, 5).Select(i => ($"p{i}", 1, (string?)$"body{i}")).ToArray();
        // p3 is left out, so its request gets a 404 and the run stops there, before p4 and p5.
        _f.Serve(("p1", "body1"), ("p2", "body2"), ("p4", "body4"), ("p5", "body5"));
        _f.Service.Answer = req => req["patchVersion"].AsInt() == 4 ? _f.PatchAnswer(0, 4, true) : _f.PatchAnswer(2, 4, true, five);

        _f.Check();
        Assert.StartsWith("fail HTTP/", _f.Listener.Events[^1]);
        var index = _f.ReadIndex();
        Assert.Equal(UpdateFixture.Client, index["Version"].AsInt());
        // The records of p1 and p2 are saved, but the patch version stays 0 until the whole set is
        // in; the next check therefore gets the same offer again.
        Assert.Equal(0, index["PatchVersion"].AsInt());
        Assert.Equal(new[] { "p1", "p2" }, index["Patches"].AsObject().Keys);

        // Serve adds to the bundles already there, so now all five can be fetched.
        _f.Serve(("p3", "body3"));
        _f.Check();
        Assert.Equal("pass", _f.Listener.Events[^1]);
        // p3 appears twice, once for the 404 and once for the retry, while p1 and p2 are not
        // fetched again. The splits turn "/PatchDownload/p1-1" into "p1".
        Assert.Equal(new[] { "p1", "p2", "p3", "p3", "p4", "p5" }, _f.Service.Downloads.Select(d => d.Split('/')[2].Split('-')[0]));
        Assert.Equal(5, Directory.GetFiles(_f.Dir).Length - 1);
    }

    [Fact]
    public void A_no_update_answer_repairs_a_corrupt_patch_and_passes_on_the_next_check()
    {
        // Both files contradict their records: A's content does not match the MD5 of "A2", and
        // "gone" exists although its empty MD5 says it was deleted.
        _f.WriteIndex(UpdateFixture.Client, 2, ("A", 2, "A2"), ("gone", 1, null));
        _f.WriteFile("A", "damaged");
        _f.WriteFile("gone", "came back");
        _f.Serve(("A", "A2"));
        // No patch is offered, so the repair list comes from the local index, but the answer still
        // carries the address template needed to fetch A.
        _f.Service.Answer = _ => _f.PatchAnswer(0, 2, true);

        _f.Check();

        // The listener starts the repair when it hears "find", which comes before "verify fail"; a
        // second check and a second verification then follow.
        Assert.Equal(new[] { "verify", "find notes 1", "verify fail", "progress A 1/2", "progress gone 2/2", "finish", "verify", "verify ok", "pass" },
            _f.Listener.Events);
        Assert.Equal("A2", File.ReadAllText(_f.PathOf("A")));
        Assert.False(File.Exists(_f.PathOf("gone")));
    }

    [Theory]
    [InlineData("https://store.example/pawtiles", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("intent://launch", false)]
    public void A_full_package_offer_is_opened_only_at_an_http_address(string url, bool opened)
    {
        _f.Service.Answer = _ => $"{{\"P\":{{\"Type\":1,\"Version\":6,\"Info\":\"v6\",\"URL\":\"{url}\"}}}}";
        _f.Check();
        Assert.Equal(new[] { "main v6" }, _f.Listener.Events);
        Assert.Equal(6, _f.Manager.MainPakOffer!.Version);

        // The offer is reported whatever its address; the scheme is judged only here, when the
        // page would be opened.
        _f.Manager.GoToMainUpdate();
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), _f.Platform.OpenedUrls);
    }

    /// <summary>
    /// The names climb out of the folder, are absolute, hold a separator, equal the index file's
    /// name in either case, end like a temporary file, or are empty.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData(".patchIndex")]
    [InlineData(".PATCHINDEX")]
    [InlineData("a/b")]
    [InlineData("..\\x")]
    [InlineData("x.tmp")]
    [InlineData("")]
    public void A_hostile_patch_name_refuses_the_whole_offer_without_writing_anything(string name)
    {
        _f.Serve(("ok", "fine"), (name, "evil"));
        // A good patch stands before the bad name and a deletion after it, so a manager that
        // judged names one at a time while installing would already have fetched "ok".
        _f.Service.Answer = _ => _f.PatchAnswer(2, 1, true, ("ok", 1, "fine"), (name, 1, "evil"), ("del", 1, null));
        _f.Check();

        Assert.Single(_f.Listener.Events);
        Assert.StartsWith($"error The update service offered the patch \"{name}\", which is refused", _f.Listener.Events[0]);
        Assert.Empty(_f.Service.Downloads);
        // "../x" would land in the root beside the download folder, so the root is checked as
        // well.
        Assert.Equal(new[] { _f.Dir }, Directory.GetFileSystemEntries(_f.Root));
        Assert.Empty(Directory.GetFiles(_f.Dir));
    }

    [Theory]
    [InlineData("a body that does not match its MD5", "does not match its MD5")]
    [InlineData("an answer without a download template", "No download address was given for A")]
    [InlineData("a template that is not http", "not an http(s) address")]
    public void A_download_that_cannot_be_trusted_fails_and_replaces_nothing(string what, string error)
    {
        _f.WriteIndex(UpdateFixture.Client, 1, ("A", 1, "old"));
        _f.WriteFile("A", "old");
        _f.Serve(("A", what.StartsWith("a body") ? "tampered" : "new"));
        var answer = _f.PatchAnswer(2, 2, !what.Contains("without"), ("A", 2, "new"));
        if (what.Contains("not http")) answer = answer.Replace(_f.Service.Template, "file:///tmp/{0}");
        _f.Service.Answer = _ => answer;

        _f.Check();

        // The two events are the found patch and the failure.
        Assert.Equal(2, _f.Listener.Events.Count);
        Assert.Contains(error, _f.Listener.Events[1]);
        Assert.Equal("old", File.ReadAllText(_f.PathOf("A")));
        Assert.Equal(Md5("old"), _f.ReadIndex()["Patches"]["A"]["MD5"].AsString());
        Assert.Equal(new[] { UpdateManager.INDEX_FILE_NAME, "A" }, Directory.GetFiles(_f.Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_service_that_answers_patch_forever_is_not_asked_without_end()
    {
        _f.WriteIndex(UpdateFixture.Client, 3, ("A", 1, "A1"));
        _f.WriteFile("A", "A1");
        // The offer repeats the version and the patch already installed, so each round has nothing
        // to fetch and leads to another check.
        _f.Service.Answer = _ => _f.PatchAnswer(2, 3, true, ("A", 1, "A1"));

        _f.Check();
        // Runs more frames after the end, so that a further check would be counted.
        _f.Host.For(0.3);

        // The first check is followed by at most MaxRoundsWithoutPass repeats.
        Assert.Equal(UpdateManager.MaxRoundsWithoutPass + 1, _f.Service.Checks.Count);
        Assert.StartsWith("error The update stopped", _f.Listener.Events[^1]);
        Assert.Empty(_f.Service.Downloads);
    }

    [Fact]
    public void Overlapping_checks_run_once_and_failures_without_a_listener_are_no_fault()
    {
        _f.Manager.Init(UpdateFixture.Client);
        _f.Manager.CheckUpdate(_f.Service.CheckUrl, null, _f.Listener);
        // This call comes while the first check is still running and must not send a second
        // request.
        _f.Manager.CheckUpdate(_f.Service.CheckUrl, null, _f.Listener);
        _f.Host.Until("the check passes", () => _f.Listener.Ended);
        Assert.Single(_f.Service.Checks);

        // With no listener to hear the failed connection, IsBusy is the only sign that the run has
        // ended.
        _f.Manager.CheckUpdate("http://127.0.0.1:1/check", null, null);
        _f.Host.Until("the transport failure", () => !_f.Manager.IsBusy);
        // An empty address is reported within the call itself, so no frames are run before the
        // assertion.
        _f.Manager.CheckUpdate("", null, _f.Listener);
        Assert.Equal("error No update service address is configured", _f.Listener.Events[^1]);
    }
}
