using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

public sealed partial class CatService
{
    public const string ShitKey = "CatShitInfo";
    public const int MaxShit = 4;
    public const float ShitInterval = 300f;

    /// <summary>The poops lying in the house, shown in whichever room is built.</summary>
    public List<ShitInfo> CatShit { get; set; } = new();

    private void LoadShit()
    {
        var stored = PlayerPrefsText(ShitKey);
        CatShit = stored is JArray array ? array.Select(e => new ShitInfo(e)).ToList() : new List<ShitInfo>();
    }

    private void SaveShit()
    {
        var array = new JArray();
        foreach (var shit in CatShit) array.Add(shit.ToJson());
        Utils.SaveJson(ShitKey, array);
    }

    /// <summary>Every 300 s: a new poop in the room on screen while fewer than 4 lie about. With no live room the tick is skipped.</summary>
    public void CheckCatShit()
    {
        if (CatShit.Count >= MaxShit) return;
        var room = RoomManager.Ins?.CurrentRoom;
        if (room is null || room.IsPreview)
        {
            Log.Info("CatService: no room on screen, so no poop this time");
            return;
        }
        if (room.AddCatShit(null) is { } info) CatShit.Add(info);
    }

    public void RemoveShit(ShitInfo info) => CatShit.Remove(info);

    // The poop list is an array, which the record reader (objects only) would set aside as damaged.
    private static JToken? PlayerPrefsText(string key)
    {
        var text = VemPlugin.Security.PlayerPrefsAES.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        try { return JToken.Parse(text); }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Error($"CatService: the stored \"{key}\" is not valid JSON ({ex.Message}); it starts empty");
            return null;
        }
    }
}
