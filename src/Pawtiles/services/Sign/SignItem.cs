using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using VemLocalization;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One day cell of the sign-in calendar.</summary>
public sealed class SignItem : Component
{
    public const string DayTextKey = LString.UI_ACTIVITYITEM_SETITEM;

    public GameObject signObj = null!;
    public GameObject alreadyGetObj = null!;
    public GameObject todayBg = null!;
    public GameObject unSignBg = null!;
    public Label dayText = null!;
    public ItemIcon item = null!;
    public SignData? _data;

    public void SetItem(SignData data, bool alreadyGet, bool today)
    {
        _data = data;
        dayText.Text = LocalizedUtil.T(DayTextKey, data.Day.ToString(CultureInfo.InvariantCulture));
        signObj.SetActive(!alreadyGet);
        alreadyGetObj.SetActive(alreadyGet);
        if (alreadyGet) return;
        todayBg.SetActive(today);
        unSignBg.SetActive(!today);
        item.SetItem(data.Item);
    }

    /// <summary>The signed animation: the face fades and drops away while the signed mark drops in.</summary>
    public void SetTick()
    {
        var group = signObj.GetComponent<CanvasGroup>() ?? signObj.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.4f).SetEase(Ease.OutCubic);
        signObj.Transform.LocalMoveYTo(-300f, 0.4f).SetEase(Ease.OutCubic);
        alreadyGetObj.SetActive(true);
        var placed = alreadyGetObj.Transform.LocalPosition;
        alreadyGetObj.Transform.LocalPosition = placed with { Y = 300f };
        alreadyGetObj.Transform.LocalMoveTo(placed, 0.4f).SetEase(Ease.OutCirc);
    }

    /// <summary>Opens the reward dialog with the day's item, which grants it.</summary>
    public void GetReward()
    {
        if (_data is { } data) GetItemDialog.Show(new[] { data.Item });
    }
}
