/*
 * Resets, runs and builds the parts of the board window that depend on the level. OpenLevelParts
 * clears what the last level left; CheckShowHelp then either starts the tutorial or hands control
 * to the board, and ShowHelpStep moves through the step pictures until a step has no path. The
 * fields helpStep, isShowHelp and helpObj hold the tutorial's state, and CheckItemLimitMoveInGame
 * reads the first two to limit moves. BuildLevelParts fills the view fields for the other parts,
 * which the methods here test for null before use.
 */
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The in-level display's level parts: the target panel, the energy ball, the booster overlay, the skip button and
/// the in-level tutorial (its step counter and the current step picture).
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>The ball shows on levels with fewer rows than this; the charge counts on every level.</summary>
    public const int EnergyBallMaxRows = 8;

    public UITarget? uiTarget;
    public EnergyBall? energyBall;
    public UsePropMask? usePropMask;
    public SkipSettlementBtn? skipBtn;
    public Transform? specialTextPos;

    /// <summary>Tutorial steps shown in this level, from 0.</summary>
    public int helpStep;

    /// <summary>The tutorial is running.</summary>
    public bool isShowHelp;

    /// <summary>The current step picture, if any.</summary>
    public GameObject? helpObj;

    /// <summary>
    /// Runs before the tutorial check of a new level: CheckShowHelp and ShowHelpStep count on the
    /// step being 0 and the old picture being gone.
    /// </summary>
    private void OpenLevelParts(LevelLoader level)
    {
        CancelInvoke();
        HideHelp();
        helpStep = 0;
        isShowHelp = false;
        uiTarget?.Init(level.LevelTargets);
        if (energyBall is not null)
        {
            // Count 0, a mask fill of 1 and the light off belong together as the uncharged state;
            // EnergyBallView builds the mask and light the same way, so change both places
            // together.
            energyBall._curCount = 0;
            if (energyBall.maskImg is not null) energyBall.maskImg.FillAmount = 1f;
            energyBall.lightObj?.SetActive(false);
            // With the limit at 8, a level of 7 rows shows the ball and one of 8 hides it.
            energyBall.GameObject.SetActive(level.Row < EnergyBallMaxRows);
        }
        if (usePropMask is not null) usePropMask.GameObject.SetActive(false);
        skipBtn?.jumpGameBtn?.SetActive(false);
    }

    /// <summary>The target window closed: the tutorial starts when the level has one to show, otherwise play opens.</summary>
    public void CheckShowHelp()
    {
        // The board lives apart from this window and a reference to it can outlast it, so IsAlive
        // is tested as well as null.
        if (board is null || !board.IsAlive || levelLoader is null) return;
        if (LevelHelper.CheckToHelp(levelLoader.Level))
        {
            // On the tutorial path the board gets BeginGame now and SetGameProp only after the
            // last step; OnTargetDialogClose is called on the other path alone.
            board.BeginGame();
            isShowHelp = true;
            ShowHelpStep();
        }
        else board.OnTargetDialogClose();
    }

    /// <summary>The next tutorial step's picture, or, past the last step, the end of the tutorial and the start props.</summary>
    public void ShowHelpStep()
    {
        if (!isShowHelp || levelLoader is null) return;
        // The step goes up before the lookup, so the first picture is step 1 and 0 means none
        // shown yet. With paths for steps 1 and 2, the third call looks up step 3, gets an empty
        // path and ends the tutorial.
        helpStep++;
        var path = LevelHelper.GetHelpPrefabPath(levelLoader.Level, helpStep);
        if (path.Length == 0)
        {
            // The flag drops before SetGameProp runs, so the tutorial's move limit is already
            // lifted when the start props are placed.
            isShowHelp = false;
            HideHelp();
            if (board is not null && board.IsAlive) board.SetGameProp();
            return;
        }
        // The old picture goes before helpObj is overwritten; otherwise its only reference here
        // would be lost and it would stay on screen.
        HideHelp();
        helpObj = Game.PuzzleTemplates.Create(path, Transform);
    }

    /// <summary>
    /// Harmless when no picture is shown, and clears the field even if the object was already
    /// destroyed elsewhere.
    /// </summary>
    public void HideHelp()
    {
        if (helpObj is not null && helpObj.IsAlive) Destroy(helpObj);
        helpObj = null;
    }

    /// <summary>While the tutorial runs, the step's limit on the cell: true and the one direction allowed.</summary>
    public bool CheckItemLimitMoveInGame(int nodeIndex, out SwapDirection swapDirection)
    {
        // Set first because the early return below needs a defined value: outside the tutorial the
        // caller gets false and None, meaning no limit.
        swapDirection = SwapDirection.None;
        if (!isShowHelp || levelLoader is null) return false;
        return LevelHelper.LockItemMove(levelLoader.Level, helpStep, nodeIndex, out swapDirection);
    }

    /// <summary>
    /// Adds one unit per call; without a ball the call does nothing.
    /// </summary>
    public void AddEnergyToBall() => energyBall?.AddEnergy(1);

    /// <summary>The booster an in-level booster item arms.</summary>
    public static BoosterType BoosterOf(ItemType itemType) => itemType switch
    {
        ItemType.Hammer => BoosterType.SingleBreaker,
        ItemType.ClearHorizontal => BoosterType.RowBreaker,
        ItemType.ClearVertical => BoosterType.ColumnBreaker,
        _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "not an in-level booster"),
    };

    public void ShowPropMask(ItemType itemType)
    {
        // The mapping comes first, so an item that is not an in-level booster throws before the
        // overlay or the board is touched. Without an overlay the board is armed directly.
        var booster = BoosterOf(itemType);
        if (usePropMask is not null) usePropMask.ShowPropMask(booster);
        else if (board is not null && board.IsAlive) board.booster = booster;
    }

    /// <summary>Closes the booster overlay: the armed booster is let go.</summary>
    public void HidePropMask()
    {
        // Uses the same handler as the overlay's own close button, so both ways out behave alike;
        // the board's booster is reset here only when there is no overlay.
        if (usePropMask is not null) usePropMask.OnPropCloseClick();
        else if (board is not null && board.IsAlive) board.booster = BoosterType.None;
    }

    /// <summary>
    /// One special text over the board: the cat head jumps, and the text, put at the special-text position, rises
    /// 1.4 units in 0.3 s after 0.2 s and settles 0.3 back in 0.2 s. The copy removes itself once it has settled.
    /// </summary>
    public void ShowSpecialTextByType(SpecialTextType type)
    {
        // The type is recorded and the cat is asked to jump before the template is created, so
        // both happen even when no text object comes back.
        lastSpecialText = type;
        DoCatTween(Jump);
        var go = Game.PuzzleTemplates.Create(PrefabPath.GetSpecialTextPath(type), null);
        if (go is null) return;
        // Without a live marker the text starts at a fixed world position. From its Y of 1.5 it
        // rises to 2.9 and settles at 2.6.
        var at = specialTextPos is not null && specialTextPos.IsAlive ? specialTextPos.Position : new Vector3(0, 1.5f, -5f);
        go.Transform.Position = at;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.MoveYTo(at.Y + SpecialTextRise, 0.3f).SetDelay(0.2f).SetEase(Ease.Linear)
            .OnComplete(() => go.Transform.MoveYTo(at.Y + SpecialTextRise - SpecialTextSettle, 0.2f));
        // The motion takes 0.2 + 0.3 + 0.2 = 0.7 s, so a life of 1.2 s leaves the text at rest for
        // about 0.5 s. A life under 0.7 s would cut the motion short.
        Destroy(go, SpecialTextLife);
    }

    public const float SpecialTextRise = 1.4f, SpecialTextSettle = 0.3f, SpecialTextLife = 1.2f;

    public void OnSkipClick() => skipBtn?.OnClick();

    // ---- template ----

    private static readonly Color Ink = LevelWindows.Ink;

    private static void BuildLevelParts(EngineHost host, RectTransform root, GameBoard view)
    {
        // The panel's top edge hangs 350 units below the top of the root, which clears the
        // 250-unit top bar.
        var panel = UiParts.Rect(host, "UITarget", root, new Vector2(620, 190));
        panel.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(620, 190), new Vector2(0, -350));
        view.uiTarget = UITarget.Build(host, panel);

        var ball = UiParts.Rect(host, "EnergyBall", root, new Vector2(170, 170));
        ball.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0.5f), new Vector2(170, 170), new Vector2(120, 230));
        view.energyBall = EnergyBallView(host, ball);

        var mask = UiParts.Stretched(host, "UsePropMask", root);
        view.usePropMask = PropMaskView(host, mask);

        var skip = UiParts.Rect(host, "SkipSettlementBtn", root, new Vector2(300, 110));
        skip.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(300, 110), new Vector2(-190, 250));
        var skipImage = UiParts.Picture(skip, "Art/UI/button_secondary");
        var skipText = UiParts.Text(UiParts.Rect(host, "Text", skip, new Vector2(280, 100)), "Skip", 48, Color.White);
        skipText.GameObject.AddComponent<TextHelper>().Key = LString.GameBoard_SkipBtn;
        var skipButton = skip.GameObject.AddComponent<Button>();
        skipButton.TargetGraphic = skipImage;
        // The component sits on the root, not on the button object, so hiding jumpGameBtn does not
        // switch the component off.
        var skipComp = root.GameObject.AddComponent<SkipSettlementBtn>();
        skipComp.jumpGameBtn = skip.GameObject;
        // The listener goes through the view, which reads skipBtn at the time of the click, so it
        // may be added before that field is set on the next line.
        skipButton.OnClick.AddListener(view.OnSkipClick);
        view.skipBtn = skipComp;
        skip.GameObject.SetActive(false);

        var textPos = UiParts.Rect(host, "SpecialTextPos", root, new Vector2(10, 10));
        textPos.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 10), new Vector2(0, 160));
        view.specialTextPos = textPos;
    }

    /// <summary>
    /// Stacks body, mask and light. Mask and light take no raycasts, which leaves the body, the
    /// button's target graphic, to receive the tap.
    /// </summary>
    private static EnergyBall EnergyBallView(EngineHost host, RectTransform ball)
    {
        var body = UiParts.Picture(ball, EnergyBallBody);
        var fill = UiParts.Rect(host, "Mask", ball, new Vector2(170, 170));
        var maskImg = UiParts.Picture(fill, EnergyBallMask);
        maskImg.Type = ImageType.Filled;
        maskImg.FillMethod = FillMethod.Vertical;
        maskImg.FillAmount = 1f;
        maskImg.RaycastTarget = false;
        var light = UiParts.Rect(host, "Light", ball, new Vector2(230, 230));
        UiParts.Picture(light, EnergyBallLight).RaycastTarget = false;
        light.GameObject.SetActive(false);
        var comp = ball.GameObject.AddComponent<EnergyBall>();
        comp.maskImg = maskImg;
        comp.lightObj = light.GameObject;
        var button = ball.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.OnClick.AddListener(comp.OnBtnClick);
        return comp;
    }

    /// <summary>
    /// Makes one hint entry per booster, all at the same place, so they are readable only one at a
    /// time; maskObjs ties each entry to its booster type. The type and item pairs repeat the
    /// mapping in BoosterOf, so a new booster has to be added to both.
    /// </summary>
    private static UsePropMask PropMaskView(EngineHost host, RectTransform mask)
    {
        var comp = mask.GameObject.AddComponent<UsePropMask>();
        (BoosterType Type, ItemType Item, string Key, string Text)[] entries =
        {
            (BoosterType.SingleBreaker, ItemType.Hammer, LString.UsePropMask_Hammer_Tip, "Tap a piece to smash it"),
            (BoosterType.RowBreaker, ItemType.ClearHorizontal, LString.UsePropMask_Row_Tip, "Tap a piece to clear its row"),
            (BoosterType.ColumnBreaker, ItemType.ClearVertical, LString.UsePropMask_Column_Tip, "Tap a piece to clear its column"),
        };
        foreach (var e in entries)
        {
            var entry = UiParts.Rect(host, e.Type.ToString(), mask, new Vector2(900, 170));
            entry.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(900, 170), new Vector2(-40, -60));
            var icon = UiParts.Rect(host, "Icon", entry, new Vector2(150, 150), new Vector2(-360, 0));
            UiParts.Picture(icon, ItemWidgets.IconPicture(e.Item)).RaycastTarget = false;
            var tip = UiParts.Text(UiParts.Rect(host, "Tip", entry, new Vector2(680, 150), new Vector2(90, 0)), e.Text, 50, Ink, TextAnchor.MiddleLeft);
            tip.GameObject.AddComponent<TextHelper>().Key = e.Key;
            comp.maskObjs.Add(new BoosterMask { BoosterType = e.Type, BoosterObj = entry.GameObject });
        }
        var close = UiParts.Rect(host, "CloseBtn", mask, new Vector2(110, 110));
        close.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(110, 110), new Vector2(-80, -60));
        var closeImage = UiParts.Picture(close, "Art/UI/button_close");
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = closeImage;
        closeButton.OnClick.AddListener(comp.OnPropCloseClick);
        return comp;
    }

    public const string EnergyBallBody = "Art/UI/GameBoard/energy_ball", EnergyBallMask = "Art/UI/GameBoard/energy_ball_mask",
        EnergyBallLight = "Art/UI/GameBoard/energy_ball_light";
}
