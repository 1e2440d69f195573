namespace Pawtiles.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// Facts about the device and the host application, and the few things the game asks the host to do.
/// The desktop build supplies one implementation; tests use <see cref="FakePlatform"/>.
/// </summary>
public interface IPlatform
{
    bool IsAndroid { get; }
    /// <summary>The application's package identifier (reverse domain name).</summary>
    string PackageIdentifier { get; }
    /// <summary>A stable identifier of this device (the same on every run).</summary>
    string DeviceUniqueIdentifier { get; }
    /// <summary>The device's display language as a culture name ("en-US", "zh-CN", "zh-TW").</summary>
    string DeviceLanguage { get; }
    NetworkReachability InternetReachability { get; }
    /// <summary>A fresh random UUID.</summary>
    Guid NewUuid();
    /// <summary>Opens an http(s) URL with the system browser; any other URL is refused (false, logged).</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the host to quit the application.</summary>
    void Quit();
    /// <summary>Asks the host to restart the game inside this process.</summary>
    void Restart();
    /// <summary>Shows or hides the pointer's cursor and locks it to the window (free-look cameras); nothing where there is no cursor.</summary>
    void SetCursor(bool visible, bool locked) { }
}

public static class UrlPolicy
{
    /// <summary>Whether <paramref name="url"/> is an absolute http or https URL: the only kind the game may open.</summary>
    public static bool IsWebUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
