using VemPlugin.Data.Json;

namespace UI;

/// <summary>A sector of the spin wheel: its prize and its weight.</summary>
public sealed class LuckyItem : Item, IRandomItem
{
    public int Weight { get; }

    public LuckyItem(int itemId, int amount, int weight) : base(itemId, amount) => Weight = weight;

    public LuckyItem(JToken row) : this(row["ItemId"].AsInt(), row["Amount"].AsInt(), row["Weight"].AsInt()) { }
}
