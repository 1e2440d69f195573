/*
 * Builds the board window as an object tree in code and registers that builder under Path. Build
 * makes an inactive root with its GameBoard component, lays out the bar, cat head, refresh button
 * and boosters, and stores in the component the parts that running code needs. BuildLevelParts
 * then adds the level parts, and the root is activated last. CatHeadClips supplies the head's
 * animator, whose transitions are keyed by the Jump and Down numbers.
 */
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The layout of "UI/GameBoard" (reference 1080x1920): the top bar with the pause button, the level, the moves
/// with their food marks and the savings-pot button; below it the cat head, the target panel and the refresh
/// button; at the bottom the energy ball and the three in-level boosters. The board itself lies in the world
/// between them.
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>
    /// The order is the order on screen, left to right. Build places them at (i - 1) * 230, that is
    /// -230, 0 and 230, which centres exactly three; a fourth would land at 460, outside the
    /// 700-unit row.
    /// </summary>
    public static readonly ItemType[] InLevelBoosters = { ItemType.Hammer, ItemType.ClearHorizontal, ItemType.ClearVertical };

    public const string TopBar = "Art/UI/GameBoard/top_bar", MovesBadge = "Art/UI/GameBoard/moves_badge",
        FoodMark = "Art/UI/GameBoard/food_mark", CatHead = "Art/UI/GameBoard/cat_head", PauseButton = "Art/UI/GameBoard/button_pause",
        RefreshButton = "Art/UI/GameBoard/button_refresh", PotPicture = "Art/UI/SavingPot/pot";

    public static GameObject Build(EngineHost host)
    {
        // Built inactive, so the labels' text keys are read when the window first shows.
        var root = UiParts.Stretched(host, "GameBoard", null);
        root.GameObject.SetActive(false);
        // Added before any part is made, because the click handlers and stored references below
        // belong to this instance.
        var view = root.GameObject.AddComponent<GameBoard>();

        var bar = UiParts.Rect(host, "TopBar", root, new Vector2(1080, 250));
        // Anchored to both top corners with a width of 0, the bar takes the full width of the
        // root; the 1080 given above does not fix it.
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 250), Vector2.Zero);
        UiParts.Picture(bar, TopBar).RaycastTarget = false;

        var pause = UiParts.Rect(host, "PauseBtn", bar, new Vector2(130, 130));
        pause.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(130, 130), new Vector2(95, -115));
        Clickable(pause, PauseButton, view.OnPauseBtnClick);

        var level = UiParts.Rect(host, "Level", bar, new Vector2(260, 90));
        level.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(260, 90), new Vector2(180, -115));
        view.levelText = ItemWidgets.FitText(level, 60, Color.White);
        view.levelText.Alignment = TextAnchor.MiddleLeft;

        var badge = UiParts.Rect(host, "Moves", bar, new Vector2(230, 230));
        badge.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(230, 230), new Vector2(-20, -140));
        UiParts.Picture(badge, MovesBadge).RaycastTarget = false;
        var caption = ItemWidgets.FitText(UiParts.Rect(host, "Caption", badge, new Vector2(170, 50), new Vector2(0, 50)), 40, Color.White);
        caption.Text = "Moves";
        caption.GameObject.AddComponent<TextHelper>().Key = LString.GameBoard_Moves;
        view.movesText = ItemWidgets.FitText(UiParts.Rect(host, "Count", badge, new Vector2(170, 110), new Vector2(0, -18)), 96, Color.White);
        var tip = UiParts.Rect(host, "MovesTip", badge, new Vector2(10, 10));
        tip.GameObject.SetActive(false);
        view.movesTip = tip.GameObject;

        // The marks stand at x = 150, 228 and 306, leaving 4 units between pictures 74 wide. They
        // enter foodObjs from left to right, so an index there is also a position on the bar.
        for (int i = 0; i < 3; i++)
        {
            var mark = UiParts.Rect(host, "Food" + i, bar, new Vector2(74, 74));
            mark.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(74, 74), new Vector2(150 + i * 78, -115));
            UiParts.Picture(mark, FoodMark).RaycastTarget = false;
            view.foodObjs.Add(mark.GameObject);
        }

        var pot = UiParts.Rect(host, "SavingPotBtn", bar, new Vector2(150, 150));
        pot.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(150, 150), new Vector2(-95, -115));
        // The click lands on the 130-unit icon, while savingPot keeps the 150-unit parent, so
        // moving or hiding that parent takes the icon with it.
        Clickable(UiParts.Rect(host, "Icon", pot, new Vector2(130, 130)), PotPicture, view.OnSavingPotClick);
        SavingPotBtn.Dress(pot, 130f);
        view.savingPot = pot;

        var head = UiParts.Rect(host, "CatHead", root, new Vector2(190, 190));
        head.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(190, 190), new Vector2(120, -350));
        // The child has to be called "Head", the name the tracks in CatHeadClips use. The animator
        // sits on the parent, so the clips move only the picture and leave the parent's place in
        // the layout alone.
        UiParts.Picture(UiParts.Rect(host, "Head", head, new Vector2(190, 190)), CatHead).RaycastTarget = false;
        view._catHeadAnimator = head.GameObject.AddComponent<Animator>();
        view._catHeadAnimator.Controller = CatHeadClips();

        var refresh = UiParts.Rect(host, "RefreshBtn", root, new Vector2(150, 150));
        refresh.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(150, 150), new Vector2(-110, -350));
        Clickable(refresh, RefreshButton, view.OnRefreshBoardClick);
        view.refreshBtn = refresh.GameObject.AddComponent<RefreshBtn>();

        var boosters = UiParts.Rect(host, "Boosters", root, new Vector2(700, 210));
        boosters.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f), new Vector2(700, 210), new Vector2(30, 230));
        for (int i = 0; i < InLevelBoosters.Length; i++)
            ItemWidgets.BoosterButton<ItemDisPlay>(host, boosters, InLevelBoosters[i], false, new Vector2((i - 1) * 230, 0));

        // The level parts go in while the root is still inactive, so the view's fields are filled
        // before the window becomes active.
        BuildLevelParts(host, root, view);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Turns the rectangle itself into a button: its own picture is the target graphic, and keeping
    /// the aspect stops that picture from being stretched to the rectangle.
    /// </summary>
    private static void Clickable(RectTransform rt, string picture, Action onClick)
    {
        var image = UiParts.Picture(rt, picture);
        image.PreserveAspect = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
    }

    // The head hops when a special text shows and nods when the targets have flown in.
    private static AnimatorController CatHeadClips()
    {
        // Idle holds the head at position zero. Jump peaks at 40 units after 0.15 s but ends at 8,
        // so it relies on the return to Idle to bring the head back down.
        var idle = new AnimationClip("Idle", 1f, loop: true).Add("Head", TrackProperty.Position, (0f, Vector3.Zero), (1f, Vector3.Zero));
        var jump = new AnimationClip("Jump", 0.4f).Add("Head", TrackProperty.Position,
            (0f, Vector3.Zero), (0.15f, new Vector3(0, 40, 0)), (0.3f, Vector3.Zero), (0.4f, new Vector3(0, 8, 0)));
        // Ends at full scale because Idle has no scale track; a clip that stopped while squashed
        // would have nothing here to restore the head.
        var down = new AnimationClip("Down", 0.4f).Add("Head", TrackProperty.Scale,
            (0f, Vector3.One), (0.15f, new Vector3(1.12f, 0.85f, 1f)), (0.4f, Vector3.One));
        // Jump and Down each play once and go on to Idle. Their transitions name no source state,
        // only the number that sets them off.
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Jump", jump, next: "Idle")
            .AddState("Down", down, next: "Idle")
            .AddTransition(null, Jump, "Jump")
            .AddTransition(null, Down, "Down");
    }

    /// <summary>Registers "UI/GameBoard" and the level's windows in the host's templates (once per host).</summary>
    public static void Register(EngineHost host)
    {
        // The Contains test lets a repeated call keep the builder already registered for this
        // host; LevelWindows.Register still runs on each call.
        var templates = ResourceSystem.Install(host).Templates;
        if (!templates.Contains(Path)) templates.Register(Path, Build);
        LevelWindows.Register(host);
    }
}
