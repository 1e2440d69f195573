using VemPlugin.Update;

namespace Pawtiles.Tests.Core.HotUpdate;

// Answers the service may legitimately send that the main tests do not cover: missing or odd members read as their defaults.
public sealed class OddAnswerTests : IDisposable
{
    private readonly UpdateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"P\":5}")]
    [InlineData("{\"E\":null,\"P\":{\"Type\":0}}")]
    [InlineData("{\"P\":{\"Type\":0,\"Patches\":[]}}")]
    public void A_missing_or_odd_update_object_reads_as_no_update(string answer)
    {
        _f.Service.Answer = _ => answer;
        _f.Check();
        Assert.Equal(new[] { "verify", "verify ok", "pass" }, _f.Listener.Events);
    }

    [Theory]
    [InlineData("{}", new[] { "find  0", "finish", "verify", "verify ok", "pass" })]
    [InlineData("{\"X\":5}", new[] { "find  0", "progress X 1/1", "finish", "verify", "verify ok", "pass" })]
    public void An_empty_patch_list_or_a_member_that_is_no_object_finishes_and_verifies(string patches, string[] heard)
    {
        _f.WriteFile("X", "leftover");
        _f.Service.Answer = req => req["patchVersion"].AsInt() == 3
            ? "{\"P\":{\"Type\":0,\"PatchVersion\":3}}"
            : $"{{\"P\":{{\"Type\":2,\"PatchVersion\":3,\"Patches\":{patches}}}}}";

        _f.Check();

        Assert.Equal(heard, _f.Listener.Events);
        Assert.Equal(3, _f.Manager.PatchVersionCode);
        // A member that is no object is a deletion record: the file goes and the record keeps an empty MD5.
        Assert.Equal(patches == "{}", File.Exists(_f.PathOf("X")));
        var records = _f.ReadIndex()["Patches"].AsObject();
        Assert.Equal(patches == "{}" ? 0 : 1, records.Count);
    }
}
