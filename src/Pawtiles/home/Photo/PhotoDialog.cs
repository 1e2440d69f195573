using System.Collections;
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// Photo mode: while open, the room shows no hint bubbles; the shutter flashes white, hides the window's controls
/// for one drawn frame, captures it and writes "cat_home_{unix seconds}.png" into the data folder's screenshot folder.
/// </summary>
public sealed class PhotoDialog : UIBehaviour
{
    public const string Path = "UI/PhotoDialog";
    public const string FailText = "save fail!!";

    public Image flush = null!;
    public GameObject contentObj = null!;
    private Routine? _saving;

    /// <summary>"Pictures/Screenshots" under the data folder: the picture never goes anywhere else.</summary>
    public static string PhotoPath => System.IO.Path.Combine(Utils.DataFolder, "Pictures", "Screenshots");

    public static string PhotoName => "cat_home_" + TimeUtil.Timestamp.ToString(CultureInfo.InvariantCulture) + ".png";

    private sealed class OpenFlag { public int Count; }

    /// <summary>True while a photo window is open on the current host.</summary>
    public static bool IsOpen => EngineHost.Current?.Instances.Get<OpenFlag>() is { Count: > 0 };

    public bool IsSaving => _saving is not null;

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("PhotoDialog.Show: no menu stack"); return; }
        menu.Overlay([Path]);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        Host.Instances.GetOrAdd<OpenFlag>().Count++;
        SetPhotoMode(true);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        var flag = Host.Instances.GetOrAdd<OpenFlag>();
        flag.Count = Math.Max(0, flag.Count - 1);
        SetPhotoMode(false);
    }

    private void SetPhotoMode(bool on)
    {
        EventManager.PhotoMode.Trigger(on);
        // The room's bubbles also hear it without a client (the event bus belongs to the client).
        foreach (var tip in DecorateTips()) tip.SetPhotoMode(on);
    }

    private IEnumerable<DecorateTip> DecorateTips() =>
        RoomManager.Ins?.CurrentRoom?.GetComponentsInChildren<DecorateTip>(includeInactive: true) ?? Enumerable.Empty<DecorateTip>();

    public void OnPhotoClick()
    {
        // One capture at a time: a second press while one runs is ignored.
        if (_saving is not null) return;
        flush.FadeTo(1f, 0.1f).SetTarget(flush);
        _saving = StartCoroutine(SavePhoto());
    }

    public void OnCloseClick()
    {
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }

    public IEnumerator SavePhoto()
    {
        yield return new WaitForSeconds(0.1f);
        flush.KillTweens();
        flush.Alpha = 0f;
        contentObj.SetActive(false);
        CommonTip.Hide();
        yield return new WaitForEndOfFrame();
        bool ok = false;
        byte[]? png = null;
        try
        {
            if (Host.GetService<IScreenCapture>() is not { } capture) throw new InvalidOperationException("there is no window to capture");
            var (w, h, rgba) = capture.CaptureRgba();
            png = Png.Encode(w, h, rgba);
            Directory.CreateDirectory(PhotoPath);
            var file = System.IO.Path.Combine(PhotoPath, PhotoName);
            GameFiles.WriteAllBytes(file, png);
            if (GameClient.Client.Ins?.Native is { } native) native.ScanPhoto(file);
            else Log.Info($"PhotoDialog: saved \"{file}\"; no native layer to index it");
            ok = true;
        }
        catch (Exception ex)
        {
            Log.Error($"PhotoDialog: the picture was not saved: {ex.Message}");
        }
        png = null;
        contentObj.SetActive(true);
        CommonTip.Show(ok ? LocalizedUtil.T("UI_PHOTODIALOG_SAVEPHOTO") : FailText);
        _saving = null;
    }
}
