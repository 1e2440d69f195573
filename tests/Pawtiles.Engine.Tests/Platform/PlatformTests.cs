/*
 * Tests the services between the engine and the system it runs on: the main-thread dispatcher, URL
 * opening, identifiers and cultures. Work posted to the dispatcher from any thread waits in a
 * queue that the next frame drains before components update. FakePlatform stands in for the real
 * system and records opened URLs instead of launching anything.
 */
using System.Globalization;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Platform;

public class PlatformTests
{
    [Fact]
    public void Dispatcher_runs_callbacks_from_other_threads_at_the_start_of_the_next_frame()
    {
        using var t = new TestHost();
        var d = MainThreadDispatcher.Install(t.Host);
        Assert.Same(d, MainThreadDispatcher.Install(t.Host));
        var order = new List<string>();
        var threads = new List<int>();
        t.Make("p").AddComponent<Probe>().Journal = order;
        t.Frame();
        // Drops the entries of the first frame, so the journal holds just the posted callbacks and
        // the regular update hooks of the next one.
        order.Clear();

        var worker = new Thread(() => d.Post(() => { order.Add("callback"); threads.Add(Environment.CurrentManagedThreadId); }));
        worker.Start();
        // Joining makes sure that the callback is queued before the frame runs, and that it was
        // posted from a thread that no longer exists when it is called.
        worker.Join();
        d.Post(() => throw new InvalidOperationException("boom")); // logged; the others still run
        d.Post(() => d.Post(() => order.Add("posted while draining")));
        Assert.Empty(order);

        t.Frame();
        Assert.Equal(new[] { "callback", ".Update", ".LateUpdate" }, order);
        Assert.Equal(Environment.CurrentManagedThreadId, threads.Single());
        Assert.True(t.Log.Contains(LogLevel.Exception, "a main-thread callback failed: boom"));
        t.Frame();
        // A callback posted during a drain waits for the following frame, so it comes after the
        // three earlier entries. Draining until empty would let a callback that posts itself hold
        // up the frame forever.
        Assert.Equal("posted while draining", order[3]);
    }

    [Theory]
    [InlineData("https://example.com/agreement", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ms-settings:privacy", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_urls_are_opened(string url, bool opened)
    {
        using var t = new TestHost();
        var p = new FakePlatform();
        Assert.Equal(opened, p.OpenUrl(url));
        // A refused address returns false and is not recorded as opened. A bare host name without
        // a scheme is refused too.
        Assert.Equal(opened ? 1 : 0, p.OpenedUrls.Count);
        Assert.Equal(opened, UrlPolicy.IsWebUrl(url));
    }

    [Fact]
    public void Fake_uuids_are_reproducible_from_a_seed()
    {
        var a = new FakePlatform(new RandomSource(3)).NewUuid();
        Assert.Equal(a, new FakePlatform(new RandomSource(3)).NewUuid());
        // The N format writes 32 hexadecimal digits without hyphens.
        Assert.Equal(32, a.ToString("N").Length);
    }

    [Fact]
    public void Culture_follows_the_display_language_with_full_culture_data()
    {
        using var t = new TestHost();
        // The current cultures outlive the test on this thread, so they are saved here and
        // restored in the finally block even when an assert fails.
        var (culture, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            Assert.True(Cultures.SetCurrent("zh-TW"));
            Assert.Equal("zh-TW", CultureInfo.CurrentUICulture.Name);
            Assert.True(Cultures.SetCurrent("de-DE"));
            // German groups with a dot and uses a decimal comma. Without real culture data the
            // text would be 1,234.5.
            Assert.Equal("1.234,5", 1234.5.ToString("N1"));
            Assert.False(Cultures.SetCurrent("no-such-culture-xx"));
            // An unknown name returns false and leaves the previous culture in force.
            Assert.Equal("de-DE", CultureInfo.CurrentCulture.Name);
        }
        finally { (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, ui); }
    }
}
