/*
 * Builds the level-flow windows in code and registers each builder under the path its dialog is
 * opened by. A builder makes an inactive root, usually through Frame, adds the dialog component,
 * then fills the panel with parts whose clicks go to that component. Labels and objects that the
 * dialog changes later are stored in its fields. The root is switched on as the last step, so the
 * component is fully wired by the time it goes live. No state is kept between builds; texts that
 * depend on the level, the item or a price are left for the dialog to write.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The window templates of the way into a level and around it: level start, target, replay, pause, quit,
/// evaluation and booster purchase (with its cat-training form).
/// </summary>
public static class LevelFlowTemplates
{
    /// <summary>
    /// Ribbon is drawn by Frame and again by BuildTargetDialog, and AdMark appears on the level
    /// start, pause and purchase windows, so changing either path shows in several places.
    /// </summary>
    public const string HardMark = "Art/UI/LevelFlow/hard_mark", AdMark = "Art/UI/LevelFlow/ad_mark",
        Ribbon = "Art/UI/LevelFlow/level_ribbon", PauseCat = "Art/UI/LevelFlow/pause_cat", RateStars = "Art/UI/LevelFlow/rate_stars",
        BundleTag = "Art/UI/LevelFlow/bundle_tag", SkipArrows = "Art/UI/LevelFlow/skip_arrows";

    /// <summary>
    /// A new window needs a line here as well as its builder, since its path is tied to the builder
    /// only by this list.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        // The level-start path stands for the whole set: when it is present the rest is taken as
        // registered too, which makes a second call do nothing. For that reason it must not be
        // registered on its own elsewhere beforehand.
        if (templates.Contains(LevelStartDialog.Path)) return;
        templates.Register(LevelStartDialog.Path, BuildLevelStart);
        templates.Register(TargetItemDialog.Path, BuildTargetDialog);
        templates.Register(ReplayGameDialog.Path, BuildReplay);
        templates.Register(PauseDialog.Path, BuildPause);
        templates.Register(QuitGameDialog.Path, BuildQuit);
        templates.Register(EvaluationDialog.Path, BuildEvaluation);
        // One builder serves both purchase paths. The flag decides whether the bundle button is
        // made, and the name goes to the root object.
        templates.Register(BuyPropDialog.Path, h => BuildBuyProp(h, "BuyPropDialog", true));
        templates.Register(BuyPropDialog.TrainPath, h => BuildBuyProp(h, "BuyTrainItem", false));
    }

    /// <summary>
    /// Works on the registry of the resource system that Install returns for this host, and relies
    /// on the check in the other overload when that registry is already filled.
    /// </summary>
    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    // ---- shared parts ----

    /// <summary>The dialog root (inactive until built) with its panel, title ribbon and close button: <paramref name="close"/> when given, else a back button.</summary>
    private static (RectTransform Root, RectTransform Panel) Frame(EngineHost host, string name, Vector2 size, string? titleKey, Action? close = null)
    {
        var root = UiParts.Stretched(host, name, null);
        // The calling builder has to switch the root on again after wiring its component; a
        // builder that leaves this out returns a hidden window.
        root.GameObject.SetActive(false);
        var panel = UiParts.Rect(host, "Panel", root, size, new Vector2(0, 20));
        UiParts.Picture(panel, "Art/UI/panel");
        // The offsets follow the panel size, counted from its centre. For the 900 by 1080 pause
        // panel the ribbon lands at y = 540 - 10 = 530 and the close button at x = 450 - 30 = 420,
        // y = 540 - 30 = 510.
        var ribbon = UiParts.Rect(host, "Title", panel, new Vector2(700, 150), new Vector2(0, size.Y / 2 - 10));
        UiParts.Picture(ribbon, Ribbon).RaycastTarget = false;
        // Without a key the ribbon stays empty, and the caller finds it by the name "Title" to put
        // its own label there, as level start and purchase do.
        if (titleKey is not null) KeyText(UiParts.Rect(host, "Label", ribbon, new Vector2(480, 84), new Vector2(0, 10)), titleKey, 60, Color.White);
        var btn = UiParts.Rect(host, "CloseBtn", panel, new Vector2(110, 110), new Vector2(size.X / 2 - 30, size.Y / 2 - 30));
        if (close is not null) Button(btn, "Art/UI/button_close", close);
        else BackButton(btn, "Art/UI/button_close");
        return (root, panel);
    }

    // A button that closes the top window, as the back key does.
    private static void BackButton(RectTransform rt, string picture)
    {
        // No handler is wired here, so a dialog that must do something of its own on closing needs
        // a callback instead, as the purchase dialog passes to Frame.
        UiParts.Picture(rt, picture);
        rt.GameObject.AddComponent<AutoAudioBtn>();
        rt.GameObject.AddComponent<MenuBackBtn>();
    }

    /// <summary>A labelled button calling <paramref name="onClick"/>; without one it closes the top window, as the back key does.</summary>
    private static RectTransform TextButton(EngineHost host, RectTransform parent, string name, string picture, Vector2 size, Vector2 pos, string key, Action? onClick)
    {
        var rt = UiParts.Rect(host, name, parent, size, pos);
        if (onClick is not null) Button(rt, picture, onClick);
        else BackButton(rt, picture);
        // The label is 60 narrower and 50 lower than the button: a 600 by 140 button gets a 540 by
        // 90 label, raised by 6.
        KeyText(UiParts.Rect(host, "Label", rt, new Vector2(size.X - 60, size.Y - 50), new Vector2(0, 6)), key, 56, Color.White);
        // Returned so that a caller can add to the button or adjust its "Label" child, as the skip
        // button does.
        return rt;
    }

    /// <summary>
    /// The label is returned because longer captions have their overflow set to wrap by the caller.
    /// </summary>
    private static Label Caption(EngineHost host, RectTransform parent, string name, string key, Vector2 size, Vector2 pos, int fontSize = 46) =>
        KeyText(UiParts.Rect(host, name, parent, size, pos), key, fontSize, Brown);

    private static Image Picture(EngineHost host, RectTransform parent, string name, string picture, Vector2 size, Vector2 pos)
    {
        var image = UiParts.Picture(UiParts.Rect(host, name, parent, size, pos), picture);
        // These pictures are decoration and often lie on a button; as raycast targets they would
        // take the press meant for what is beneath them.
        image.RaycastTarget = false;
        // The given size is a box to fit into, so art of another shape keeps its proportions
        // instead of being stretched.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Makes a looping rocking motion: 8 degrees one way at 0.15 s, 8 the other way at 0.45 s,
    /// upright at 0.6 s, then still until 1.2 s. It begins and ends upright, so the loop restarts
    /// without a jump.
    /// </summary>
    private static Animator Wiggle(GameObject target)
    {
        var clip = new AnimationClip("Wiggle", 1.2f, loop: true)
            .Add(new AnimationTrack("", TrackProperty.Rotation, (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 8)), (0.45f, new Vector3(0, 0, -8)),
                (0.6f, Vector3.Zero), (1.2f, Vector3.Zero)));
        var animator = target.AddComponent<Animator>();
        // The default state must carry the same name as the added state, or the clip is not the
        // one the animator starts in.
        animator.Controller = new AnimatorController { DefaultState = "Wiggle" }.AddState("Wiggle", clip);
        return animator;
    }

    // ---- level start ----

    public static GameObject BuildLevelStart(EngineHost host)
    {
        // No title key is given, because the ribbon takes the level label made below.
        var (root, panel) = Frame(host, "LevelStartDialog", new Vector2(960, 1260), null);
        var d = root.GameObject.AddComponent<LevelStartDialog>();
        // Relies on Frame naming the ribbon "Title"; renaming it there breaks this lookup and the
        // one in BuildBuyProp.
        var ribbon = (RectTransform)panel.Find("Title")!;
        d.levelLabels = [FitText(UiParts.Rect(host, "Level", ribbon, new Vector2(420, 90), new Vector2(0, 10)), 68, Color.White)];

        var hard = Picture(host, panel, "HardMark", HardMark, new Vector2(230, 96), new Vector2(-300, 470));
        KeyText(UiParts.Rect(host, "Label", (RectTransform)hard.Transform, new Vector2(150, 60), new Vector2(14, 2)), LevelFlowKeys.LevelStartDialog_Hard, 40, Color.White);
        // Built for every level and only handed over here; whether the mark shows is up to the
        // dialog.
        d.hardObj = hard.GameObject;

        Caption(host, panel, "TargetsLabel", LevelFlowKeys.LevelStartDialog_Targets, new Vector2(600, 60), new Vector2(0, 400));
        var targets = UiParts.Rect(host, "UITarget", panel, new Vector2(620, 190), new Vector2(0, 270));
        d.uiTarget = UITarget.Build(host, targets);

        Caption(host, panel, "BoostersLabel", LevelFlowKeys.LevelStartDialog_Boosters, new Vector2(600, 60), new Vector2(0, 130));
        var boosters = UiParts.Rect(host, "Boosters", panel, new Vector2(840, 230), new Vector2(0, -10));
        // The row is centred on the second booster: indices 0, 1 and 2 land at x = -260, 0 and
        // 260. A fourth would land at 520, outside the 840 wide row, whose edge is at 420. ToArray
        // builds the buttons now and once; a lazy sequence would build them again on each
        // enumeration.
        d.ItemDisPlays = LevelStartDialog.StartBoosters
            .Select((type, i) => (ItemDisPlay)ItemWidgets.BoosterButton<ItemDisPlay>(host, boosters, type, true, new Vector2((i - 1) * 260, 0)))
            .ToArray();

        // the +5 moves: the owned item, or the advert offer with the adverts left today
        var moves = UiParts.Rect(host, "AddMoves", panel, new Vector2(840, 190), new Vector2(0, -225));
        UiParts.Picture(moves, "Art/UI/item_slot", new Color(1f, 1f, 1f, 0.55f)).RaycastTarget = false;
        // The owned form and the offer below fill the same area and both leave here active, so the
        // dialog has to hide one of them through moveObjs or movesBtn.
        var owned = UiParts.Rect(host, "MoveObjs", moves, new Vector2(840, 190));
        Picture(host, owned, "Icon", ItemWidgets.IconPicture(ItemType.AddMoves), new Vector2(150, 150), new Vector2(-290, 0));
        Picture(host, owned, "Tick", "Art/UI/tick", new Vector2(70, 70), new Vector2(-230, -50));
        Caption(host, owned, "Label", LevelFlowKeys.LevelStartDialog_MovesOwned, new Vector2(520, 110), new Vector2(90, 0), 44).HorizontalOverflow = HorizontalWrapMode.Wrap;
        d.moveObjs = owned.GameObject;
        var offer = UiParts.Rect(host, "MovesBtn", moves, new Vector2(840, 190));
        // Only this icon takes the press, not the whole offer strip with its texts.
        var adBtn = UiParts.Rect(host, "AdBtn", offer, new Vector2(190, 170), new Vector2(-290, 0));
        Button(adBtn, ItemWidgets.IconPicture(ItemType.AddMoves), d.OnAddMovesClick);
        Picture(host, adBtn, "AdMark", AdMark, new Vector2(76, 76), new Vector2(62, -52));
        // The motion is put on the button, so the advert mark, being its child, rocks along with
        // it.
        d.add5Tween = Wiggle(adBtn.GameObject);
        Caption(host, offer, "Offer", LevelFlowKeys.LevelStartDialog_MovesOffer, new Vector2(520, 64), new Vector2(90, 30), 42);
        // Has no text key: the dialog writes the count itself.
        d.add5Text = FitText(UiParts.Rect(host, "Count", offer, new Vector2(520, 56), new Vector2(90, -36)), 40, Brown);
        d.movesBtn = offer.GameObject;

        TextButton(host, panel, "ContinueBtn", "Art/UI/button_primary", new Vector2(460, 160), new Vector2(0, -430), LevelFlowKeys.LevelStartDialog_PlayBtn, d.OnBtnContinueClick);
        // The label TextButton makes here is 240 wide and would reach x = 120, under the arrows at
        // 100. Narrowed to 190 and moved 24 left, it ends at -24 + 95 = 71, about where the 60
        // wide arrows begin (100 - 30 = 70).
        var skip = TextButton(host, panel, "SkipBtn", "Art/UI/button_secondary", new Vector2(300, 110), new Vector2(300, -560), LevelFlowKeys.LevelStartDialog_SkipBtn, d.OnSkipClick);
        ((RectTransform)skip.Find("Label")!).AnchoredPosition = new Vector2(-24, 6);
        ((RectTransform)skip.Find("Label")!).SizeDelta = new Vector2(190, 60);
        Picture(host, skip, "Arrows", SkipArrows, new Vector2(60, 60), new Vector2(100, 6));
        d.skipBtn = skip.GameObject;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Lays out its own panel and ribbon because this window has no close button, which Frame would
    /// add. The ribbon's y = 220 follows Frame's rule, 460 / 2 - 10, so a change of the look there
    /// has to be repeated here.
    /// </summary>
    public static GameObject BuildTargetDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "TargetItemDialog", null);
        root.GameObject.SetActive(false);
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(860, 460), new Vector2(0, 120));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Title", panel, new Vector2(700, 150), new Vector2(0, 220));
        UiParts.Picture(ribbon, Ribbon).RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", ribbon, new Vector2(480, 84), new Vector2(0, 10)), LevelFlowKeys.TargetItemDialog_Title, 60, Color.White);
        var d = root.GameObject.AddComponent<TargetItemDialog>();
        // The target row has the same 620 by 190 size as on the level-start window.
        d.uiTarget = UITarget.Build(host, UiParts.Rect(host, "UITarget", panel, new Vector2(620, 190), new Vector2(0, -30)));
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Only the replay button reaches the dialog's code; the close button from Frame merely closes
    /// the top window.
    /// </summary>
    public static GameObject BuildReplay(EngineHost host)
    {
        var (root, panel) = Frame(host, "ReplayGameDialog", new Vector2(860, 700), LevelFlowKeys.ReplayGameDialog_Title);
        var d = root.GameObject.AddComponent<ReplayGameDialog>();
        Caption(host, panel, "Text", LevelFlowKeys.ReplayGameDialog_Text, new Vector2(700, 200), new Vector2(0, 110)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        Picture(host, panel, "Energy", ItemWidgets.IconPicture(ItemType.Energy), new Vector2(110, 110), new Vector2(0, -40));
        TextButton(host, panel, "ReplayBtn", "Art/UI/button_primary", new Vector2(440, 150), new Vector2(0, -220), LevelFlowKeys.ReplayGameDialog_ReplayBtn, d.OnBtnReplayClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    // ---- pause, quit, evaluation ----

    public static GameObject BuildPause(EngineHost host)
    {
        var (root, panel) = Frame(host, "PauseDialog", new Vector2(900, 1080), LevelFlowKeys.PauseDialog_Title);
        var d = root.GameObject.AddComponent<PauseDialog>();
        Picture(host, panel, "Cat", PauseCat, new Vector2(300, 240), new Vector2(-200, 290));
        var coin = UiParts.Rect(host, "CoinAdBtn", panel, new Vector2(340, 200), new Vector2(190, 290));
        Button(coin, "Art/UI/button_primary", d.OnCoinAdClick);
        Picture(host, coin, "Coin", ItemWidgets.IconPicture(ItemType.Coin), new Vector2(90, 90), new Vector2(-90, 18));
        // The coin amount has no key and no value here; the dialog writes it through
        // coinCountText.
        d.coinCountText = FitText(UiParts.Rect(host, "Count", coin, new Vector2(150, 70), new Vector2(50, 18)), 52, Color.White);
        Picture(host, coin, "AdMark", AdMark, new Vector2(66, 66), new Vector2(130, 70));
        KeyText(UiParts.Rect(host, "Label", coin, new Vector2(290, 50), new Vector2(0, -52)), LevelFlowKeys.PauseDialog_CoinAd, 36, Color.White);
        // The four buttons stand 160 apart, from y = 60 down to -420. The lowest ends at -420 - 75
        // = -495, only 45 above the panel's edge at -540, so another row needs a taller panel.
        TextButton(host, panel, "SpinBtn", "Art/UI/button_secondary", new Vector2(600, 140), new Vector2(0, 60), LevelFlowKeys.PauseDialog_SpinBtn, d.OnSpinClick);
        TextButton(host, panel, "ReplayBtn", "Art/UI/button_secondary", new Vector2(600, 140), new Vector2(0, -100), LevelFlowKeys.PauseDialog_ReplayBtn, d.OnReplayClick);
        TextButton(host, panel, "GiveUpBtn", "Art/UI/button_secondary", new Vector2(600, 140), new Vector2(0, -260), LevelFlowKeys.PauseDialog_GiveUpBtn, d.OnBtnGiveUpClick);
        // No handler: resuming is just closing this window, the same as its close button.
        TextButton(host, panel, "ResumeBtn", "Art/UI/button_primary", new Vector2(600, 150), new Vector2(0, -420), LevelFlowKeys.PauseDialog_ResumeBtn, null);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    public static GameObject BuildQuit(EngineHost host)
    {
        var (root, panel) = Frame(host, "QuitGameDialog", new Vector2(860, 760), LevelFlowKeys.QuitGameDialog_Title);
        var d = root.GameObject.AddComponent<QuitGameDialog>();
        Picture(host, panel, "Cat", "Art/UI/cat_sad", new Vector2(260, 230), new Vector2(0, 170));
        Caption(host, panel, "Text", LevelFlowKeys.QuitGameDialog_Text, new Vector2(720, 150), new Vector2(0, -20)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        TextButton(host, panel, "QuitBtn", "Art/UI/button_secondary", new Vector2(340, 140), new Vector2(-190, -220), LevelFlowKeys.QuitGameDialog_QuitBtn, d.OnBtnQuitClick);
        // Put together without TextButton, whose label would be 280 wide in size 56; this one is
        // 290 wide in size 52. A change to TextButton therefore does not reach it.
        var keep = UiParts.Rect(host, "KeepBtn", panel, new Vector2(340, 140), new Vector2(190, -220));
        BackButton(keep, "Art/UI/button_primary");
        KeyText(UiParts.Rect(host, "Label", keep, new Vector2(290, 90), new Vector2(0, 6)), LevelFlowKeys.QuitGameDialog_KeepBtn, 52, Color.White);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    public static GameObject BuildEvaluation(EngineHost host)
    {
        var (root, panel) = Frame(host, "EvaluationDialog", new Vector2(860, 800), LevelFlowKeys.EvaluationDialog_Title);
        // The component is not kept, since there is nothing to wire: both the close button and the
        // OK button close the top window by themselves.
        root.GameObject.AddComponent<EvaluationDialog>();
        Picture(host, panel, "Stars", RateStars, new Vector2(520, 170), new Vector2(0, 190));
        Caption(host, panel, "Text", LevelFlowKeys.EvaluationDialog_Text, new Vector2(720, 240), new Vector2(0, -40)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        TextButton(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(420, 150), new Vector2(0, -260), LevelFlowKeys.EvaluationDialog_OkBtn, null);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    // ---- booster purchase ----

    /// <summary>The purchase dialog; the training form sells one piece only (no bundle price).</summary>
    public static GameObject BuildBuyProp(EngineHost host, string name, bool bundle)
    {
        // Frame needs the close callback before the component exists, because the component is
        // added to the root that Frame creates. The lambda captures the variable rather than its
        // value at that moment, so it sees the dialog assigned two lines further on; until then
        // the null check makes a call do nothing.
        var d0 = (BuyPropDialog?)null;
        var (root, panel) = Frame(host, name, new Vector2(900, 1000), null, () => d0?.OnCloseClick());
        var d = d0 = root.GameObject.AddComponent<BuyPropDialog>();
        var ribbon = (RectTransform)panel.Find("Title")!;
        d.nameLabel = FitText(UiParts.Rect(host, "Name", ribbon, new Vector2(480, 84), new Vector2(0, 10)), 60, Color.White);
        var slot = UiParts.Rect(host, "Slot", panel, new Vector2(260, 260), new Vector2(0, 250));
        UiParts.Picture(slot, "Art/UI/item_slot").RaycastTarget = false;
        // An empty holder: the dialog puts the icon of the item on sale into it.
        d.iconParent = UiParts.Rect(host, "Icon", slot, new Vector2(180, 180));
        d.descLabel = FitText(UiParts.Rect(host, "Desc", panel, new Vector2(740, 150), new Vector2(0, 30)), 44, Brown);
        d.descLabel.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // This group and the ByAd group below share one place and size, so only one of them should
        // be visible at a time.
        var buttons = UiParts.Rect(host, "Buttons", panel, new Vector2(860, 360), new Vector2(0, -260));
        d.btnObj = buttons.GameObject;
        // With a bundle the two 360 wide buttons sit at x = -200 and 200, leaving 40 between them;
        // without it the single button moves to the middle.
        var one = PriceButton(host, buttons, "OneBtn", bundle ? new Vector2(-200, 90) : new Vector2(0, 90), LevelFlowKeys.BuyPropDialog_OneBtn, d.OnBtnBuyOneClick, out var oneCurrency);
        d.oneLabel = one;
        d.oneCurrency = oneCurrency;
        // In the training form threeLabel and threeCurrency are left unset, so dialog code that
        // touches them must allow for null.
        if (bundle)
        {
            d.threeLabel = PriceButton(host, buttons, "ThreeBtn", new Vector2(200, 90), LevelFlowKeys.BuyPropDialog_BundleBtn, d.OnBtnBuyThreeClick, out var threeCurrency);
            d.threeCurrency = threeCurrency;
            Picture(host, (RectTransform)buttons.Find("ThreeBtn")!, "Tag", BundleTag, new Vector2(96, 70), new Vector2(160, 45));
        }
        // The flag tells the dialog which advert button was pressed: false for this one beside the
        // prices, true for the one in the advert-only group.
        AdButton(host, buttons, "AdBtn", new Vector2(0, -90), LevelFlowKeys.BuyPropDialog_AdBtn, () => d.OnAdClick(false));

        var byAd = UiParts.Rect(host, "ByAd", panel, new Vector2(860, 360), new Vector2(0, -260));
        KeyText(UiParts.Rect(host, "Offer", byAd, new Vector2(720, 70), new Vector2(0, 110)), LevelFlowKeys.BuyPropDialog_AdOffer, 46, Brown);
        AdButton(host, byAd, "AdBtn", new Vector2(0, -30), LevelFlowKeys.BuyPropDialog_AdBtn, () => d.OnAdClick(true));
        d.byAdBtn = byAd.GameObject;
        // The price buttons are the starting form; the dialog swaps the groups through btnObj and
        // byAdBtn.
        byAd.GameObject.SetActive(false);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    // A price button: the caption above, the currency icon and the price (returned) on the button.
    private static Label PriceButton(EngineHost host, RectTransform parent, string name, Vector2 pos, string key, Action onClick, out Image currency)
    {
        // The caption lies outside the button: its centre is at 100 and its lower edge at 77, just
        // above the button's top at 75. Keep about 50 free above a price button for it.
        var rt = UiParts.Rect(host, name, parent, new Vector2(360, 150), pos);
        Button(rt, "Art/UI/button_primary", onClick);
        KeyText(UiParts.Rect(host, "Caption", rt, new Vector2(320, 46), new Vector2(0, 100)), key, 38, Brown);
        // The coin is only the starting picture; the image is handed out so that the dialog can
        // show another currency.
        currency = Picture(host, rt, "Currency", ItemWidgets.IconPicture(ItemType.Coin), new Vector2(80, 80), new Vector2(-80, 6));
        return FitText(UiParts.Rect(host, "Price", rt, new Vector2(170, 80), new Vector2(40, 6)), 56, Color.White);
    }

    private static void AdButton(EngineHost host, RectTransform parent, string name, Vector2 pos, string key, Action onClick)
    {
        // Both advert buttons of the purchase window bear the same name under different parents,
        // so a lookup by name has to start from the right group.
        var rt = UiParts.Rect(host, name, parent, new Vector2(520, 150), pos);
        Button(rt, "Art/UI/button_secondary", onClick);
        Picture(host, rt, "AdMark", AdMark, new Vector2(80, 80), new Vector2(-180, 6));
        KeyText(UiParts.Rect(host, "Label", rt, new Vector2(340, 96), new Vector2(40, 6)), key, 50, Color.White);
    }
}
