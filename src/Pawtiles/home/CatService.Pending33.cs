using VemPlugin.Data.Json;

namespace UI;

public sealed partial class CatService
{
    public int TotalCatLevel => 0;

    public bool CheckOwnCat(IEnumerable<int> catIds) => !catIds.Any();
}

public sealed class CatUnlockCardData
{
    public readonly int CatTotalLevel;
    public readonly int UnlockCardID;
    public readonly int CoinCount;

    public CatUnlockCardData(JToken row)
    {
        CatTotalLevel = row["CatTotalLevel"].AsInt();
        UnlockCardID = row["UnlockCardID"].AsInt();
        CoinCount = row["CoinCount"].AsInt();
    }
}
