using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One cell of the lucky draw window: its prize or box, its grey once drawn, and the running light.</summary>
public sealed class DrawItem : Component
{
    public Image selectImg = null!;
    public GameObject? boxObj;
    public ItemIcon icon = null!;
    public bool Grey;
    public LuckyDrawItem? _item;

    public bool IsBox => _item?.IsBox ?? false;

    protected override void Start() => selectImg.GameObject.SetActive(false);

    public void SetItem(LuckyDrawItem item)
    {
        _item = item;
        boxObj?.SetActive(item.IsBox);
        icon.iconParent.GameObject.SetActive(!item.IsBox);
        if (item.IsBox) icon.SetAmount(1);
        else icon.SetItem(item);
    }

    public void SetGrey(bool grey)
    {
        Grey = grey;
        UGUIGrey.SetChildGrey(GameObject, grey);
        if (IsBox && boxObj?.GetComponent<ScaleTweenComponent>() is { } idle) idle.Enabled = !grey;
    }

    public void SetLight(bool end)
    {
        selectImg.KillTweens();
        selectImg.Alpha = 1f;
        selectImg.GameObject.SetActive(true);
        if (end) return;
        selectImg.FadeTo(0f, 0.5f).SetDelay(0.1f).OnKill(() =>
        {
            if (!selectImg.IsAlive) return;
            selectImg.GameObject.SetActive(false);
            selectImg.Alpha = 1f;
        });
    }

    public void NoLight() => selectImg.GameObject.SetActive(false);

    /// <summary>
    /// Hands out the cell's prize: a box unlocks a random locked cat accessory; a box drawn when none is left to
    /// unlock (they were won elsewhere since the grid was made) gives a random prize row instead.
    /// </summary>
    public void GetReward()
    {
        if (_item is not { } item) return;
        if (!item.IsBox)
        {
            GetItemDialog.Show(new Item[] { item });
            return;
        }
        if (Services.LuckyDraw.CanDrawBox() && Services.Cat.RandomCatDecorate() is { } won)
        {
            GetCatDecorate.Show(won);
            return;
        }
        var prize = Services.LuckyDraw.RandomPrize();
        Log.Warning($"[LuckyDraw] a box was drawn but no cat accessory is left to unlock; it gives {prize}");
        GetItemDialog.Show(new Item[] { prize });
    }
}
