/*
 * Keeps the lock and the wearer of an accessory, read from its table row and the saved entry under
 * its id; CatService writes them back through ToJson. SetAtCat and RemoveAtCat change the wearer
 * and raise CatDecorateChange, on which CatDecorateRecord dresses or undresses the cat's model.
 */
using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace UI;

public enum CatDecorateType { Head = 0, Neck = 1 }

/// <summary>One accessory of "CatDecorateData": its slot, whether the player owns it and which cat wears it (-1 none).</summary>
public sealed class CatDecorateInfo : IToJson
{
    public const string AtlasName = "CatDecorate";

    public readonly int Id;
    public readonly CatDecorateType Type;
    public bool IsUnlock { get; private set; }
    public int AtCat { get; private set; } = -1;

    public CatDecorateInfo(JToken row, JToken stored)
    {
        Id = row["Id"].AsInt();
        Type = (CatDecorateType)row["Type"].AsInt();
        // An id without a saved entry starts locked and unworn.
        var entry = stored[Id.ToString(CultureInfo.InvariantCulture)] as JObject ?? new JObject();
        IsUnlock = entry["IsUnlock"].OptBool(false);
        AtCat = entry["AtCat"].OptInt(-1);
    }

    public bool Used => AtCat != -1;

    public Sprite? Icon => GetCatDecorateIcon(Id);

    public static Sprite? GetCatDecorateIcon(int id) =>
        UResources.Load<Atlas>(AtlasName)?.GetSprite(id.ToString(CultureInfo.InvariantCulture));

    public void Unlock() => IsUnlock = true;

    /// <summary>Puts the accessory on a cat, taking off what that cat wore in the same slot first.</summary>
    public void SetAtCat(int catId)
    {
        // CatDecorateRecord keeps one object per slot, so a removal event sent after the new
        // accessory's would take the new one off the model.
        foreach (var worn in Services.Cat.GetCatDecorate(catId))
        {
            if (worn.Type != Type || ReferenceEquals(worn, this)) continue;
            worn.RemoveAtCat();
            break;
        }
        AtCat = catId;
        EventManager.CatDecorateChange.Trigger(catId, this, true);
    }

    public void RemoveAtCat()
    {
        int old = AtCat;
        // Sent before AtCat is cleared, so GetCatDecorate still lists this accessory while
        // listeners run.
        EventManager.CatDecorateChange.Trigger(old, this, false);
        AtCat = -1;
    }

    public JObject ToJson() => new() { ["IsUnlock"] = IsUnlock, ["AtCat"] = AtCat };
}
