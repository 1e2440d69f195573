using VemPlugin.Data.Json;

namespace UI;

/// <summary>A cat-collection achievement: owning every target cat completes it; its reward is taken once.</summary>
public sealed class AchievementCatInfo : IInfo
{
    public int InfoId { get; }
    public readonly int[] TargetCatIds;
    public readonly Item RewardItem;
    public bool IsReceive { get; set; }
    /// <summary>Known in this run only.</summary>
    public bool IsComplete { get; private set; }

    public AchievementCatInfo(JToken row)
    {
        InfoId = row["Id"].AsInt();
        var targets = RoomInfo.TableText(row, "TargetCat");
        TargetCatIds = targets.Trim().Length == 0 ? [] : Utils.Str2Arr(targets, Utils.ParseInt);
        RewardItem = new Item(row["RewardId"].AsInt(), row["RewardAmount"].AsInt());
        IsReceive = Utils.GetInfoJson(this)["IsReceive"].OptBool(false);
    }

    /// <summary>True only on the call that finds every target cat owned.</summary>
    public bool CheckComplete()
    {
        if (IsComplete) return false;
        IsComplete = Services.Cat.CheckOwnCat(TargetCatIds);
        return IsComplete;
    }

    public void SaveInfo() => Utils.SaveInfoJson(this, new JObject { ["IsReceive"] = IsReceive });
}
