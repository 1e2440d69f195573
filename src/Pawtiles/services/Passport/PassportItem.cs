using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A threshold's row in the pass list: its key count, its band of the key bar, a lock while out of reach, and its two rewards.</summary>
public sealed class PassportItem : SimpleCellView
{
    public Label nodeLabel = null!;
    public GameObject lockObj = null!;
    public GameObject unLockObj = null!;
    public PassportIcon freePassportIcon = null!;
    public PassportIcon advancedPassportIcon = null!;
    public Image sliderImg = null!;
    public PassportData? passportData;
    public int itemIndex;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is not PassportData row) return;
        passportData = row;
        nodeLabel.Text = row.KeyCount.ToString(CultureInfo.InvariantCulture);
        itemIndex = holder.ItemIndex;
        SetSliderProgress();
    }

    /// <summary>The lock, this row's 100-key band of the bar ((keys - index x 100) / 100, limited to 0..1) and both rewards.</summary>
    public void SetSliderProgress()
    {
        if (passportData is not { } row) return;
        int keys = Services.Passport.KeysCount;
        bool locked = keys < row.KeyCount;
        lockObj.SetActive(locked);
        unLockObj.SetActive(!locked);
        sliderImg.FillAmount = Band(keys, itemIndex);
        freePassportIcon.Init(row);
        advancedPassportIcon.Init(row);
    }

    public static float Band(int keys, int index) => Math.Clamp((keys - index * 100f) / 100f, 0f, 1f);

    protected override void OnEnable() => EventManager.PassportKeysChanged.Register(OnKeysChanged);

    protected override void OnDisable() => EventManager.PassportKeysChanged.Remove(OnKeysChanged);

    private void OnKeysChanged(ClientEvent evt, object?[] args) => SetSliderProgress();
}
