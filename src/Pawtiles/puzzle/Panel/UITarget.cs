using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Game;
using Pawtiles.Engine.UI;

/// <summary>
/// The target panel: one slot per level target with its picture and the amount left, ticked off when met. The same
/// panel serves the in-level display and the dialogs that list targets. A target beyond the slots is logged and
/// left out.
/// </summary>
public sealed class UITarget : Component
{
    public const float PulseScale = 1.2f, PulseTime = 0.2f;

    public List<UI.TargetItemDetail> TargetItemDetails = new();
    public Image? popImg;

    public void Init(List<LevelTarget> levelTargets)
    {
        for (int i = 0; i < TargetItemDetails.Count; i++)
            TargetItemDetails[i].targetImage?.Transform.Parent?.GameObject.SetActive(i < levelTargets.Count);
        // The display's window is reused level after level, so a larger panel is restored as well as shrunk.
        if (popImg is not null)
        {
            bool small = TargetPanelRules.IsSmall(levelTargets.Count);
            if (TargetItemDetails.Count > 2) TargetItemDetails[2].targetImage?.Transform.Parent?.Parent?.GameObject.SetActive(!small);
            float scale = small ? TargetPanelRules.SmallPanelScale : 1f;
            popImg.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        Centre(Math.Min(levelTargets.Count, TargetItemDetails.Count));
        if (_built) popImg?.GameObject.SetActive(levelTargets.Count > 0);
        if (levelTargets.Count > TargetItemDetails.Count)
            Log.Warning($"UITarget: {levelTargets.Count} targets for {TargetItemDetails.Count} slots; the targets beyond them are not shown");
        for (int i = 0; i < levelTargets.Count && i < TargetItemDetails.Count; i++)
        {
            var slot = TargetItemDetails[i];
            var target = levelTargets[i];
            slot.targetCount = target.TargetAmount;
            if (slot.amountLabel is not null)
            {
                slot.amountLabel.GameObject.SetActive(true);
                slot.amountLabel.Text = target.TargetAmount.ToString(CultureInfo.InvariantCulture);
            }
            slot.targetTick?.GameObject.SetActive(false);
            if (slot.targetImage is not null) slot.targetImage.Sprite = GetSpriteByTargetType(target.TargetType, target.TargetColor);
        }
    }

    /// <summary>The shown slots stand in a centred row (a panel built by <see cref="Build"/>; a hand-made one is left as it is).</summary>
    private void Centre(int shown)
    {
        if (!_built || shown < 1) return;
        for (int i = 0; i < shown; i++)
            if (TargetItemDetails[i].targetImage?.Transform.Parent is RectTransform slot)
                slot.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * SlotGap, slot.AnchoredPosition.Y);
        if (popImg?.Transform is RectTransform bg) bg.SizeDelta = new Vector2(shown * SlotGap + 50f, bg.SizeDelta.Y);
    }

    private bool _built;

    /// <summary>A collected piece of target <paramref name="index"/> landed: the picture pulses and the count goes down.</summary>
    public void UpdateTargetAmount(int index)
    {
        if (index < 0 || index >= TargetItemDetails.Count)
        {
            Log.Warning($"UITarget: no slot for target {index}");
            return;
        }
        var slot = TargetItemDetails[index];
        if (slot.targetImage is { } img)
        {
            var t = img.Transform;
            t.ScaleTo(new Vector3(PulseScale, PulseScale, 1f), PulseTime)
                .OnComplete(() => t.ScaleTo(Vector3.One, PulseTime).SetDelay(PulseTime));
        }
        var (count, ticked) = TargetPanelRules.AfterCollect(slot.targetCount);
        slot.targetCount = count;
        if (slot.amountLabel is not null) slot.amountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
        if (ticked)
        {
            slot.amountLabel?.GameObject.SetActive(false);
            slot.targetTick?.GameObject.SetActive(true);
        }
    }

    public Sprite? GetSpriteByTargetType(TargetType targetType, int color) =>
        TargetPanelRules.PicturePath(targetType, color) is { } path ? Game.PuzzleTemplates.SpriteOf(path) : null;

    public const string PanelPicture = "Art/UI/GameBoard/target_panel", SlotPicture = "Art/UI/GameBoard/target_slot";
    public const float SlotSize = 140f, SlotGap = 150f;

    /// <summary>
    /// A panel of four slots over its background, built into <paramref name="rt"/>: slots 0 and 1 stand on the
    /// background, slots 2 and 3 in a holder of their own (hidden for two targets or fewer).
    /// </summary>
    public static UITarget Build(EngineHost host, RectTransform rt)
    {
        var panel = rt.GameObject.AddComponent<UITarget>();
        var bg = UI.UiParts.Rect(host, "PopImg", rt, rt.SizeDelta);
        panel.popImg = UI.UiParts.Picture(bg, PanelPicture);
        panel.popImg.RaycastTarget = false;
        var holder = UI.UiParts.Rect(host, "Holder", bg, new Vector2(2 * SlotGap, SlotSize));
        for (int i = 0; i < TargetPanelRules.SlotCount; i++)
        {
            var parent = i < 2 ? bg : holder;
            float x = (i - 1.5f) * SlotGap;
            var slot = UI.UiParts.Rect(host, "Slot" + i.ToString(CultureInfo.InvariantCulture), parent, new Vector2(SlotSize, SlotSize), new Vector2(x, 6));
            UI.UiParts.Picture(slot, SlotPicture).RaycastTarget = false;
            var image = UI.UiParts.Rect(host, "Target", slot, new Vector2(100, 100), new Vector2(0, 10));
            var detail = slot.GameObject.AddComponent<UI.TargetItemDetail>();
            detail.targetImage = image.GameObject.AddComponent<Image>();
            detail.targetImage.RaycastTarget = false;
            detail.targetImage.PreserveAspect = true;
            detail.amountLabel = UI.UiParts.Text(UI.UiParts.Rect(host, "Amount", slot, new Vector2(140, 50), new Vector2(0, -52)), "0", 40, Color.White);
            var tick = UI.UiParts.Rect(host, "Tick", slot, new Vector2(64, 64), new Vector2(36, -40));
            detail.targetTick = UI.UiParts.Picture(tick, "Art/UI/tick");
            detail.targetTick.RaycastTarget = false;
            tick.GameObject.SetActive(false);
            panel.TargetItemDetails.Add(detail);
        }
        panel._built = true;
        return panel;
    }
}
