using VemPlugin.Data.Json;

namespace UI;

/// <summary>A cell of the lucky draw: a prize row of "LuckyDrawData" ("ID" its position), or a mystery box.</summary>
public sealed class LuckyDrawItem : Item
{
    public const int BoxId = -1;

    public int ID;
    public bool IsBox;

    public LuckyDrawItem(JToken row) : base(row["ItemId"].AsInt(), row["Amount"].AsInt()) => ID = row["ID"].AsInt();

    private LuckyDrawItem() : base(BoxId, 0)
    {
        ID = BoxId;
        IsBox = true;
    }

    public static LuckyDrawItem Box() => new();
}
