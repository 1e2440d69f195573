using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A cell of the cat tab: the achievement's reward and whether it is done.</summary>
public sealed class AchievementCatItem : SimpleCellView
{
    public Label nameText = null!;
    public ItemIcon rewardItem = null!;
    public GameObject completeObj = null!;
    public AchievementCatInfo? _info;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is not AchievementCatInfo info) return;
        _info = info;
        rewardItem.SetItem(info.RewardItem);
        completeObj.SetActive(info.IsComplete);
    }
}
