using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A cell of the training screen's accessory grid: tick when the shown cat wears it, dark when locked, a mark when another cat wears it.</summary>
public sealed class CatDecorateItem : SimpleCellView
{
    public Image icon = null!;
    public GameObject tickObj = null!;
    public GameObject blackObj = null!;
    public GameObject usedObj = null!;
    public CatDecorateInfo? _info;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        _info = data as CatDecorateInfo;
        if (_info is null) return;
        // Sized by its cell: the picture's own size is for the cat model, at the model's pixels per unit.
        icon.Sprite = _info.Icon;
        int shown = TrainBoard.Ins?.DisplayCatId ?? -1;
        tickObj.SetActive(_info.IsUnlock && _info.AtCat == shown);
        blackObj.SetActive(!_info.IsUnlock);
        usedObj.SetActive(_info.IsUnlock && _info.Used && _info.AtCat != shown);
    }

    /// <summary>Locked: to the lucky draw. Worn by the shown cat: off. Otherwise: onto the shown cat (off the other one first).</summary>
    public void OnClick()
    {
        if (_info is null) return;
        if (!_info.IsUnlock)
        {
            OpenLuckyDraw();
            return;
        }
        int shown = TrainBoard.Ins?.DisplayCatId ?? -1;
        if (_info.Used)
        {
            int wearer = _info.AtCat;
            _info.RemoveAtCat();
            if (wearer == shown)
            {
                Refresh();
                return;
            }
        }
        if (shown >= 0) _info.SetAtCat(shown);
        Refresh();
    }

    private static void OpenLuckyDraw() => Log.Info("CatDecorateItem: a locked accessory comes from the lucky draw");

    private static void Refresh() => TrainBoard.Ins?.decorateScroller?.RefreshVisibleCells();
}

/// <summary>The small cat face of the room picker.</summary>
public sealed class CatIcon : Component
{
    public Image icon = null!;

    public void SetCat(int catId) =>
        icon.Sprite = VemPlugin.Update.UResources.Load<Atlas>("Scene")?.GetSprite("i_cat_icon_" + CatInfo.Num(catId));
}
