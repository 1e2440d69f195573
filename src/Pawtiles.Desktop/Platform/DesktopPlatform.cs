using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Pawtiles.Engine;

namespace Pawtiles.Desktop.Platform;

/// <summary>
/// The desktop host's answers: not Android; a device id made once and kept in the data folder ("device-id");
/// the display language from the user's locale; the browser opened through the desktop's URL handler.
/// Quit and restart are raised as events for the window loop, which owns the process.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly string _dataFolder;
    private string? _deviceId;

    public DesktopPlatform(string? dataFolder = null)
    {
        _dataFolder = dataFolder ?? DataPaths.PersistentDataPath;
        // Read before the game sets its own culture, which would otherwise answer for the device.
        _startUiCulture = CultureInfo.CurrentUICulture.Name;
    }

    private readonly string _startUiCulture;

    public event Action? QuitRequested;
    public event Action? RestartRequested;

    public bool IsAndroid => false;
    public string PackageIdentifier => "com.pawtiles.game";
    /// <summary>The user's locale; "en-US" when none is set (the invariant culture has no name).</summary>
    public string DeviceLanguage =>
        new[] { CultureInfo.InstalledUICulture.Name, _startUiCulture }.FirstOrDefault(n => n.Length > 0) ?? "en-US";

    public NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public string DeviceUniqueIdentifier => _deviceId ??= ReadOrMakeDeviceId();

    public Guid NewUuid() => Guid.NewGuid();

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebUrl(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https URLs are opened");
            return false;
        }
        var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(url); // one argument: never parsed by a shell
        try
        {
            using var p = Process.Start(info);
            return p is not null || OperatingSystem.IsWindows();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Opening '{url}' failed: {ex.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested?.Invoke();
    public void Restart() => RestartRequested?.Invoke();

    /// <summary>A locked cursor is hidden and held by the window; before the window opens nothing changes.</summary>
    public void SetCursor(bool visible, bool locked)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return;
        if (locked) { Raylib_cs.Raylib.DisableCursor(); return; }
        Raylib_cs.Raylib.EnableCursor();
        if (visible) Raylib_cs.Raylib.ShowCursor();
        else Raylib_cs.Raylib.HideCursor();
    }

    private string ReadOrMakeDeviceId()
    {
        var path = Path.Combine(_dataFolder, "device-id");
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } id && id.All(Uri.IsHexDigit)) return id;
            var made = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, made);
            return made;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be kept in '{path}': {ex.Message}");
            return _fallbackId;
        }
    }

    private readonly string _fallbackId = Guid.NewGuid().ToString("N");
}
