using VemPlugin.Data.Json;

namespace UI;

/// <summary>One visit of a friend: who, when it came and leaves, whether its gift is a card and has been taken.</summary>
public sealed class FriendExistData
{
    public int FriendId;
    public long FriendComeTime;
    public long FriendLeaveTime;
    public bool GetReward;
    public bool IsCard;
    public int PointIndex;

    /// <summary>The stored form, with its keys in the order the record has always been written in.</summary>
    public JObject ToJson() => new()
    {
        ["FriendId"] = FriendId,
        ["FriendComeTime"] = FriendComeTime,
        ["FriendLeaveTime"] = FriendLeaveTime,
        ["IsCard"] = IsCard,
        ["GetReward"] = GetReward,
        ["PointIndex"] = PointIndex,
    };

    /// <summary>Reads a stored record; text that is not such a record throws <see cref="JsonException"/>.</summary>
    public static FriendExistData Parse(string text)
    {
        if (JToken.OptParse(text, null) is not JObject o) throw new JsonException("it is not a JSON object");
        return new FriendExistData
        {
            FriendId = o["FriendId"].AsInt(),
            FriendComeTime = o["FriendComeTime"].AsLong(),
            FriendLeaveTime = o["FriendLeaveTime"].AsLong(),
            IsCard = o["IsCard"].AsBool(),
            GetReward = o["GetReward"].AsBool(),
            PointIndex = o["PointIndex"].AsInt(),
        };
    }
}
