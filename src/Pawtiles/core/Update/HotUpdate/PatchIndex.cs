using System.Globalization;
using VemPlugin.Data.Json;

namespace VemPlugin.Update;

/// <summary>A set of patches with its versions: the installed index, or the one an answer offers.</summary>
public sealed class PatchIndex
{
    private readonly List<string> _order = new();
    private readonly Dictionary<string, Patch> _patches = new(StringComparer.Ordinal);

    /// <summary>The client version code the index belongs to; -1 in a fresh index.</summary>
    public int Version = -1;
    public int PatchVersion;
    /// <summary>Download address template: {0} the patch name, {1} the patch version.</summary>
    public string? PatchBaseURL;
    public string? PatchInfo;

    private float _total;
    private bool _totalStale;

    /// <summary>Sum of <see cref="Patch.Size"/> over the patches that are not deletions.</summary>
    public float TotalPatchSize
    {
        get
        {
            if (_totalStale) ComputeTotal();
            return _total;
        }
    }

    /// <summary>The patches in the order they were read or added.</summary>
    public IEnumerable<KeyValuePair<string, Patch>> Patches
    {
        get { foreach (var name in _order) yield return new(name, _patches[name]); }
    }

    public int Count => _order.Count;

    public bool TryGet(string name, out Patch patch) => _patches.TryGetValue(name, out patch);

    /// <summary>Records a patch: replaces the record of that name in place, or appends it.</summary>
    public void Set(string name, Patch patch)
    {
        if (!_patches.ContainsKey(name)) _order.Add(name);
        _patches[name] = patch;
        _totalStale = true; // summed once when asked, so reading a set stays linear
    }

    public void ReplacePatches(IEnumerable<KeyValuePair<string, Patch>> patches)
    {
        _order.Clear();
        _patches.Clear();
        foreach (var (name, patch) in patches) Set(name, patch);
    }

    public void ComputeTotal()
    {
        float total = 0f;
        foreach (var name in _order)
        {
            var p = _patches[name];
            if (!p.NeedDelete) total += p.Size;
        }
        _total = total;
        _totalStale = false;
    }

    /// <summary>A fresh index: nothing installed, with the built-in download template (null when none is configured).</summary>
    public static PatchIndex Fresh(string? baseTemplate) => new() { Version = -1, PatchVersion = 0, PatchBaseURL = baseTemplate };

    /// <summary>Reads the service's update object or the local index file's object.</summary>
    public static PatchIndex Read(JObject json, int defaultVersion)
    {
        var index = new PatchIndex
        {
            Version = json["Version"].OptInt(defaultVersion),
            PatchVersion = json["PatchVersion"].OptInt(0),
            PatchInfo = json["Info"].IsString ? json["Info"].OptString(null) : null,
            PatchBaseURL = json["URL"].IsString ? json["URL"].OptString(null) : null,
        };
        var patches = json["Patches"].OptObject(null);
        if (patches is not null)
        {
            foreach (var name in patches.Keys)
            {
                var entry = patches[name].OptObject(null);
                index.Set(name, entry is null
                    ? new Patch(0, 0f, "")
                    : new Patch(entry["Version"].OptInt(0), entry["Size"].OptFloat(0f), entry["MD5"].IsValid ? entry["MD5"].OptString() : ""));
            }
        }
        return index;
    }

    /// <summary>The local index file's object: "Version", "PatchVersion", "PatchBaseURL", "Patches".</summary>
    public JObject ToJson()
    {
        var patches = new JObject();
        foreach (var (name, p) in Patches)
        {
            var entry = new JObject();
            entry["Version"] = p.Version;
            entry["Size"] = p.Size;
            entry["MD5"] = p.MD5;
            patches[name] = entry;
        }
        var json = new JObject();
        json["Version"] = Version;
        json["PatchVersion"] = PatchVersion;
        json["PatchBaseURL"] = PatchBaseURL;
        json["Patches"] = patches;
        return json;
    }

    /// <summary>The download address of a patch: the template with the escaped name and the version.</summary>
    public static string FormatUrl(string template, string name, int version) =>
        string.Format(CultureInfo.InvariantCulture, template, Uri.EscapeDataString(name), version.ToString(CultureInfo.InvariantCulture));
}
