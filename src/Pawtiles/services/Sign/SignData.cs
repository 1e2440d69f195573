using VemPlugin.Data.Json;

namespace UI;

/// <summary>One day of a seven-day sign-in table ("SignData", "ActivityData"): the day shown and its item.</summary>
public sealed class SignData
{
    public int Day;
    public Item Item;

    public SignData(int day, Item item)
    {
        Day = day;
        Item = item;
    }

    public SignData(JToken row) : this(row["Day"].AsInt(), new Item(row["ItemId"].AsInt(), row["Amount"].AsInt())) { }
}
