/*
 * Keeps settable device facts in memory and turns requests to the host into records a test can
 * read back. Opening a URL, quitting, restarting or changing the cursor reaches no real browser,
 * process or window; it only updates the lists, counters and flags here.
 */
namespace Pawtiles.Engine;

/// <summary>A platform for tests and headless runs: fixed facts, and it records what it was asked to do.</summary>
public sealed class FakePlatform : IPlatform
{
    private readonly RandomSource? _random;

    /// <summary>With a random source the UUIDs are reproducible; without one they are random.</summary>
    public FakePlatform(RandomSource? random = null) => _random = random;

    public bool IsAndroid { get; set; }
    public string PackageIdentifier { get; set; } = "com.pawtiles.game";
    public string DeviceUniqueIdentifier { get; set; } = "fake-device-0001";
    public string DeviceLanguage { get; set; } = "en-US";
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public List<string> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }
    public int RestartCount { get; private set; }

    /// <summary>
    /// With a random source, each UUID takes sixteen draws from it, so other code drawing from the
    /// same source in between changes the UUIDs that follow.
    /// </summary>
    public Guid NewUuid()
    {
        if (_random is null) return Guid.NewGuid();
        var bytes = new byte[16];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)_random.Range(0, 256);
        return new Guid(bytes);
    }

    public bool OpenUrl(string url)
    {
        // A refused URL returns before the list is touched, so a test can tell refusals from
        // accepted opens.
        if (!UrlPolicy.IsWebUrl(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https URLs are opened");
            return false;
        }
        OpenedUrls.Add(url);
        return true;
    }

    public bool CursorVisible { get; private set; } = true;
    public bool CursorLocked { get; private set; }

    public void SetCursor(bool visible, bool locked) { CursorVisible = visible; CursorLocked = locked; }

    public void Quit() => QuitCount++;
    public void Restart() => RestartCount++;
}
