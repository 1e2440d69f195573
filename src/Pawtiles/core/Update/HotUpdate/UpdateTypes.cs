namespace VemPlugin.Update;

/// <summary>The kind of the update service's answer.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}

/// <summary>One installed or offered patch bundle.</summary>
public struct Patch
{
    public int Version;
    /// <summary>The service's size figure; only summed and passed on.</summary>
    public float Size;
    /// <summary>Hex MD5 of the bundle file in either letter case; empty marks a deletion.</summary>
    public string MD5;

    public Patch(int version, float size, string? md5)
    {
        Version = version;
        Size = size;
        MD5 = md5 ?? "";
    }

    /// <summary>A deletion record: the file of this name is to be removed.</summary>
    public readonly bool NeedDelete => string.IsNullOrEmpty(MD5);
}

/// <summary>A full-package offer.</summary>
public sealed class MainPakIndex
{
    public int Version;
    /// <summary>Where the new package is offered.</summary>
    public string URL = "";
    public string Info = "";
}

/// <summary>Receives the outcomes of the update manager, on the main thread.</summary>
public interface IUpdateListener
{
    /// <summary>The installed patches are current and verified.</summary>
    void OnPassUpdate();
    /// <summary>The service offers a full package.</summary>
    void OnFindMainUpdate(string info);
    /// <summary>Patches are to be downloaded (new ones, or repairs after a failed verification).</summary>
    void OnFindPatchUpdate(string? info, float size);
    /// <summary>During each patch download (progress 0..1), and once with 1 for each deletion.</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);
    /// <summary>A patch download failed; the download sequence stops.</summary>
    void OnPatchDownloadFail(string error);
    /// <summary>All patches of the sequence are handled.</summary>
    void OnPatchDownloadFinish();
    void OnVerifyStart();
    /// <summary>Verification found patches to repair (after <see cref="OnFindPatchUpdate"/> announced them).</summary>
    void OnVerifyFail();
    void OnVerifySuccess();
    /// <summary>The check request failed, the service answered with an error, or its answer was refused.</summary>
    void OnError(string error);
}
