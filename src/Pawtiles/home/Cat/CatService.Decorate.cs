using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

public sealed partial class CatService
{
    public const string DecorateTable = "CatDecorateData";
    public const string DecorateKey = "CatDecorateInfo";

    public CatDecorateInfo[] _catDecorate = Array.Empty<CatDecorateInfo>();

    /// <summary>A new accessory has not been looked at in the training screen yet.</summary>
    public bool DecorateRedPoint { get; set; }

    private void LoadDecorate()
    {
        var stored = Utils.GetJson(DecorateKey);
        _catDecorate = Utils.GetRows(DecorateTable, row => new CatDecorateInfo(row, stored)).ToArray();
        DecorateRedPoint = stored["RedPoint"].OptBool(false);
    }

    private void SaveDecorate()
    {
        var json = new JObject { ["RedPoint"] = DecorateRedPoint };
        foreach (var d in _catDecorate) json[d.Id.ToString(CultureInfo.InvariantCulture)] = d.ToJson();
        Utils.SaveJson(DecorateKey, json);
    }

    /// <summary>The owned accessories that cat <paramref name="catId"/> wears, in table order.</summary>
    public List<CatDecorateInfo> GetCatDecorate(int catId) => _catDecorate.Where(d => d.IsUnlock && d.AtCat == catId).ToList();

    /// <summary>Every accessory, owned ones first, table order within each group.</summary>
    public List<CatDecorateInfo> CatDecorate => _catDecorate.OrderBy(d => d.IsUnlock ? 0 : 1).ToList();

    public bool CanDrawBox => _catDecorate.Any(d => !d.IsUnlock);

    /// <summary>Unlocks one locked accessory drawn uniformly and marks it new; none (logged) when every one is owned.</summary>
    public CatDecorateInfo? RandomCatDecorate()
    {
        var locked = _catDecorate.Where(d => !d.IsUnlock).ToList();
        if (locked.Count == 0)
        {
            Log.Error("CatService: an accessory was drawn while every accessory is owned; nothing is given");
            return null;
        }
        var pick = locked[EngineHost.RequireCurrent(nameof(RandomCatDecorate)).Random.Range(0, locked.Count)];
        pick.Unlock();
        DecorateRedPoint = true;
        return pick;
    }
}
