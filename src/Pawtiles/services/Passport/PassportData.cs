using System.Globalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>One reward of the season pass: an amount of an item, or (with a time of 1 s or more) free use of it for that long.</summary>
public sealed class PassAward
{
    public ItemType ItemType;
    public int ItemCount;
    public int ItemTime;

    public PassAward(ItemType type, int count, int time)
    {
        ItemType = type;
        ItemCount = count;
        ItemTime = time;
    }

    /// <summary>"item id,count,seconds"; anything else throws a <see cref="JsonException"/> naming the text, so the table reader leaves the row out.</summary>
    public static PassAward Parse(string text)
    {
        int[] parts;
        try { parts = Utils.Str2Arr(text, Utils.ParseInt); }
        catch (Exception ex) when (ex is FormatException or OverflowException) { throw new JsonException($"the award \"{text}\" is not three integers", ex); }
        if (parts.Length != 3) throw new JsonException($"the award \"{text}\" is not three integers");
        var type = (ItemType)parts[0];
        if (!ItemTypes.IsItem(type)) throw new JsonException($"the award \"{text}\" names no item");
        return new PassAward(type, parts[1], parts[2]);
    }

    public bool IsTimed => ItemTime >= 1;

    public override string ToString() =>
        string.Join(',', ((int)ItemType).ToString(CultureInfo.InvariantCulture), ItemCount.ToString(CultureInfo.InvariantCulture), ItemTime.ToString(CultureInfo.InvariantCulture));
}

/// <summary>One threshold of the table "PassportData": the keys it needs, its free and its advanced reward.</summary>
public sealed class PassportData
{
    public int KeyCount;
    public PassAward FreeAward;
    public PassAward AdvanceAward;

    public PassportData(int keyCount, PassAward free, PassAward advance)
    {
        KeyCount = keyCount;
        FreeAward = free;
        AdvanceAward = advance;
    }

    public PassportData(JToken row)
        : this(row["KeyCount"].AsInt(), PassAward.Parse(row["NormalAward"].AsString() ?? ""), PassAward.Parse(row["AdvanceAward"].AsString() ?? "")) { }

    public PassAward Award(bool advanced) => advanced ? AdvanceAward : FreeAward;
}
