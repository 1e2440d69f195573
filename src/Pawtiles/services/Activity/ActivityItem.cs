/*
 * Shows one day's state, plays the tick when it is signed and opens the reward window for its
 * row's item.
 */
using System.Globalization;
using Pawtiles.Engine;
using VemLocalization;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One day cell of the activity window.</summary>
public sealed class ActivityItem : Component
{
    public GameObject alreadyGetObj = null!;
    public GameObject signLightBg = null!;
    public Label dayText = null!;
    public ItemIcon item = null!;
    public SignData? _data;

    public void SetItem(SignData data, bool alreadyGet, bool today)
    {
        _data = data;
        dayText.Text = LocalizedUtil.T(SignItem.DayTextKey, data.Day.ToString(CultureInfo.InvariantCulture));
        alreadyGetObj.SetActive(alreadyGet);
        signLightBg.SetActive(today);
        item.SetItem(data.Item);
    }

    public void SetTick()
    {
        signLightBg.SetActive(false);
        alreadyGetObj.SetActive(true);
        // The resting place is read before the overlay jumps to y = 200, so the 0.4 second drop
        // ends exactly where it began.
        var placed = alreadyGetObj.Transform.LocalPosition;
        alreadyGetObj.Transform.LocalPosition = placed with { Y = 200f };
        alreadyGetObj.Transform.LocalMoveTo(placed, 0.4f).SetEase(Ease.OutCirc);
    }

    public void GetReward()
    {
        // Without a prior SetItem there is no row and nothing is shown.
        if (_data is { } data) GetItemDialog.Show(new[] { data.Item });
    }
}
