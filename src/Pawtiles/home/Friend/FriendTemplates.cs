/*
 * Builds the object trees for the visiting friend's visuals and windows in code, and registers
 * each builder under the path by which its users load it. Register runs first; loading such a path
 * then gives a template whose builder makes the tree. The builders here share one order: create
 * the root, switch it off, add children and components, fill the component's fields, and switch
 * the root on last. That way Awake and OnEnable find the references set. Chat bubbles differ: they
 * stay off, because the coin dialog copies them and activates the copies.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The templates of the visiting friend and the achievement window: the friend in the room, its pointer and
/// speech tip, the coin and post-card windows, the card view, the coin burst and the achievement window.
/// </summary>
public static class FriendTemplates
{
    public const string FriendArt = "Art/Friend/";
    /// <summary>
    /// The friend's parts take orders 50 to 52, snail, bubble, then gift, so the pointer at 62 is
    /// drawn above them.
    /// </summary>
    public const int FriendOrder = 50, ClawOrder = 62;
    private static readonly Color Ink = UiParts.Ink;

    public static void Register(TemplateRegistry templates)
    {
        // The friend's path stands for the whole set: if it is registered, the rest is taken as
        // registered too, and a repeated call changes nothing.
        if (templates.Contains(MainBoard.FriendPathPrefix + "1")) return;
        templates.Register(MainBoard.FriendPathPrefix + "1", BuildFriend);
        templates.Register(CatFriend.ClawPath, BuildClaw);
        templates.Register(SnailTip.Path, BuildSnailTip);
        templates.Register(FriendCoinDialog.Path, BuildCoinDialog);
        templates.Register(FriendCoinDialog.EffectPath, BuildCoinEffect);
        templates.Register(PostCardDialog.Path, BuildPostCardDialog);
        templates.Register(CardInfoDialog.Path, BuildCardInfoDialog);
        templates.Register(AchievementDialog.Path, AchievementTemplates.BuildDialog);
    }

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    private static SpriteRenderer WorldSprite(EngineHost host, string name, Transform parent, string picture, int order, Vector3 local) =>
        HouseTemplates.Sprite(host, name, parent, picture, order, local);

    /// <summary>"Friends/Friend_1": the snail with its gift bubble (coin or card inside) and a touch area.</summary>
    public static GameObject BuildFriend(EngineHost host)
    {
        var root = new GameObject("Friend_1", host);
        // Off while it is wired, because CatFriend.Awake uses coinObj, cardObj and popObj straight
        // away.
        root.SetActive(false);
        WorldSprite(host, "Snail", root.Transform, FriendArt + "snail", FriendOrder, Vector3.Zero);
        var pop = WorldSprite(host, "Pop", root.Transform, FriendArt + "pop", FriendOrder + 1, new Vector3(0.25f, 0.95f, 0f));
        var bob = pop.GameObject.AddComponent<PositionTweenComponent>();
        // Repeats the placed x of 0.25, so the bubble moves only vertically, between 0.95 and
        // 1.05. A new placement for Pop needs the same change here.
        bob.To = new Vector3(0.25f, 1.05f, 0f);
        bob.Duration = 0.8f;
        // Minus one repeats without end; with Yoyo each pass runs back the way it came instead of
        // jumping to the start.
        bob.Loops = -1;
        bob.LoopType = LoopType.Yoyo;
        bob.Ease = Ease.InOutSine;
        // Coin and card share one spot, since CatFriend.Awake shows just one of them. As children
        // of the bubble they bob with it and disappear when popObj is switched off.
        var coin = WorldSprite(host, "Coin", pop.Transform, FriendArt + "gift_coin", FriendOrder + 2, new Vector3(0.17f, 0.12f, 0f));
        var card = WorldSprite(host, "Card", pop.Transform, FriendArt + "gift_card", FriendOrder + 2, new Vector3(0.17f, 0.12f, 0f));
        // Sits on the root beside CatFriend, which handles the click. It reaches 0.6 to each side
        // and from -0.05 to 1.25 in height, so it takes in the foot of the bubble as well as the
        // snail's area.
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.2f, 1.3f);
        box.Offset = new Vector2(0f, 0.6f);
        var friend = root.AddComponent<CatFriend>();
        friend.popObj = pop.GameObject;
        friend.coinObj = coin.GameObject;
        friend.cardObj = card.GameObject;
        root.SetActive(true);
        return root;
    }

    /// <summary>"UI/Claw": the pointing paw that bobs up and down under what it points at.</summary>
    public static GameObject BuildClaw(EngineHost host)
    {
        var root = new GameObject("Claw", host);
        root.SetActive(false);
        var paw = WorldSprite(host, "Paw", root.Transform, FriendArt + "claw", ClawOrder, Vector3.Zero);
        // The tween moves the child, not the root, because CatFriend.ShowGuide sets the root's
        // position and a tween there would overwrite it.
        var bob = paw.GameObject.AddComponent<PositionTweenComponent>();
        bob.To = new Vector3(0f, -0.15f, 0f);
        bob.Duration = 0.5f;
        bob.Loops = -1;
        bob.LoopType = LoopType.Yoyo;
        bob.Ease = Ease.InOutSine;
        root.SetActive(true);
        return root;
    }

    /// <summary>"UI/SnailTip": a cream speech bubble with one or two lines.</summary>
    public static GameObject BuildSnailTip(EngineHost host)
    {
        var root = UiParts.Rect(host, "SnailTip", null, new Vector2(440, 160));
        root.GameObject.SetActive(false);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Lets taps through to whatever lies under the tip.
        group.BlocksRaycasts = false;
        // Built fully transparent, so the tip shows only after the alpha is raised through
        // canvasGroup.
        group.Alpha = 0f;
        var bubble = UiParts.Picture(root, FriendArt + "tip_bubble");
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        var text = Fit(UiParts.Rect(host, "Content", root, new Vector2(390, 120)), 40, Ink);
        var tip = root.GameObject.AddComponent<SnailTip>();
        tip.canvasGroup = group;
        tip.content = text;
        return root.GameObject;
    }

    /// <summary>"UI/FriendCoinDialog": the snail arriving from the right, its shell house, the hidden coins, the two chat bubble templates and the buttons.</summary>
    public static GameObject BuildCoinDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "FriendCoinDialog", null);
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<FriendCoinDialog>();

        // Starts at x 900, to the right; FriendCoinDialog.OnUIShow slides it to SnailX.
        var snail = UiParts.Rect(host, "Snail", root, new Vector2(420, 364), new Vector2(900, -440));
        Deco(snail, FriendArt + "snail_body");
        // Squashes the snail while it travels: wider by 4 percent, lower by 4 percent. The dialog
        // rewinds and disables this tween on arrival, and later uses its transform for the
        // speaking spring.
        var pulse = snail.GameObject.AddComponent<TweenScale>();
        pulse.To = new Vector3(1.04f, 0.96f, 1f);
        pulse.Duration = 0.35f;

        // Built before the house at the same x, so the house is drawn over the coins until
        // OpenHouse moves it aside.
        var coins = UiParts.Rect(host, "Coins", root, new Vector2(420, 300), new Vector2(180, -460));
        var coinsButton = coins.GameObject.AddComponent<Button>();
        coinsButton.TargetGraphic = UiParts.Picture(coins, FriendArt + "coins");
        // Wired here once per built dialog; the house and collect buttons get their handlers in
        // OnUIShow, which leaves this one alone.
        coinsButton.OnClick.AddListener(d.OnCoinClick);
        coins.GameObject.SetActive(false);

        var house = UiParts.Rect(host, "House", root, new Vector2(420, 420), new Vector2(180, -380));
        var houseButton = house.GameObject.AddComponent<Button>();
        houseButton.TargetGraphic = UiParts.Picture(house, FriendArt + "house");

        // These two are patterns, not visible bubbles. Their positions matter to
        // InsertAChatPrefab: a left copy ends at this x of -60, a right copy starts at 560 and
        // slides in to 300.
        d.chatPrefabLeft = Bubble(host, root, "ChatLeft", true, new Vector2(-60, 240));
        d.chatPrefabRight = Bubble(host, root, "ChatRight", false, new Vector2(560, 240));

        var get = SavingPotTemplates.ButtonAt(host, root, "GetBtn", "Art/UI/button_primary", new Vector2(380, 150), new Vector2(-220, -820));
        SavingPotTemplates.Key(UiParts.Rect(host, "Label", (RectTransform)get.Transform, new Vector2(320, 80), new Vector2(0, 4)), "FriendCoinDialog_Get", 52, Color.White);
        // Both collect buttons start hidden; StartChat reveals them after its third bubble, so
        // nothing can be collected during the chat.
        get.GameObject.SetActive(false);
        var video = SavingPotTemplates.ButtonAt(host, root, "DoubleGetBtn", "Art/UI/button_secondary", new Vector2(380, 150), new Vector2(220, -820));
        var vrt = (RectTransform)video.Transform;
        // The icon covers x -150 to -70 and the label -70 to 150, so they meet without
        // overlapping. Widening one means moving the other.
        SavingPotTemplates.Deco(UiParts.Rect(host, "Video", vrt, new Vector2(80, 60), new Vector2(-110, 0)), "Art/Home/UI/video");
        SavingPotTemplates.Key(UiParts.Rect(host, "Label", vrt, new Vector2(220, 80), new Vector2(40, 4)), "FriendCoinDialog_Get3", 52, Color.White);
        video.GameObject.SetActive(false);

        d.tweenScale = pulse;
        d.snailObj = snail;
        d.houseObj = house;
        d.coinsObj = coins.GameObject;
        d.getBtn = get;
        d.doubleGetBtn = video;
        d.snailHouseBtn = houseButton;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static SnailChatPrefab Bubble(EngineHost host, RectTransform parent, string name, bool left, Vector2 pos)
    {
        // Left bubbles carry the snail's longer lines, hence the extra width; the text area below
        // follows from this size, giving 590 by 120 on the left and 390 by 120 on the right.
        var size = left ? new Vector2(640, 150) : new Vector2(440, 150);
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var image = UiParts.Picture(rt, FriendArt + (left ? "chat_left" : "chat_right"));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // The arrow spans -115 to -65 in height while the bubble ends at -75, so it overlaps the
        // lower edge by 10 and leaves no gap.
        var arrow = UiParts.Rect(host, "Arrow", rt, new Vector2(60, 50), new Vector2(left ? -250 : 170, -90));
        Deco(arrow, FriendArt + (left ? "chat_arrow_left" : "chat_arrow_right"));
        var text = Fit(UiParts.Rect(host, "Content", rt, size - new Vector2(50, 30)), 40, Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var chat = rt.GameObject.AddComponent<SnailChatPrefab>();
        chat.contentLabel = text;
        chat.arrow = arrow.GameObject;
        // Must stay inactive, or the empty pattern would show in the dialog beside its copies.
        rt.GameObject.SetActive(false);
        return chat;
    }

    /// <summary>"Prefabs/CoinEffect": a one-shot burst of coins that removes itself when the last one fades.</summary>
    public static GameObject BuildCoinEffect(EngineHost host)
    {
        var root = new GameObject("CoinEffect", host);
        root.SetActive(false);
        var e = root.AddComponent<ParticleEmitter>();
        e.Sprite = UResources.Load<Sprite>(FriendArt + "coin_spark");
        e.SortingOrder = RoomLayout.FxOrder;
        e.Looping = false;
        e.Duration = 0.6f;
        // No steady stream: the 18 coins come from the single burst at time zero.
        e.RateOverTime = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 18));
        // The longest-lived coin lasts 0.9 s. Shot straight up at the top speed of 6 against
        // gravity 9, it peaks after about 0.67 s at 2 units, so it is already falling when it
        // fades.
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(3f, 6f);
        e.StartSize = new FloatRange(0.3f, 0.5f);
        e.SpreadAngle = 360f;
        e.Gravity = new Vector3(0f, -9f, 0f);
        // Fades to full transparency over each coin's own life, so coins do not vanish abruptly.
        e.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));
        // ClickGetCoins keeps no hold on the burst after placing it, so without this the finished
        // emitter would remain in the scene.
        e.StopAction = StopAction.Destroy;
        root.SetActive(true);
        return root;
    }

    /// <summary>"UI/PostCardDialog": the envelope and, once it has spun in, its open button.</summary>
    public static GameObject BuildPostCardDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "PostCardDialog", null);
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<PostCardDialog>();
        var mail = UiParts.Rect(host, "Mail", root, new Vector2(840, 600), new Vector2(0, 120));
        Deco(mail, FriendArt + "envelope");
        var get = SavingPotTemplates.ButtonAt(host, root, "GetBtn", "Art/UI/button_primary", new Vector2(420, 160), new Vector2(0, -480));
        SavingPotTemplates.Key(UiParts.Rect(host, "Label", (RectTransform)get.Transform, new Vector2(360, 90), new Vector2(0, 4)), "PostCardDialog_Open", 56, Color.White);
        // Added while building, so each built window has this handler exactly once.
        get.OnClick.AddListener(d.OnGetClick);
        get.GameObject.SetActive(false);
        d.mailObj = mail;
        d.getBtn = get;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>"UI/CardInfoDialog": the card at full size in its frame, its text beneath and a close button.</summary>
    public static GameObject BuildCardInfoDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "CardInfoDialog", null);
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<CardInfoDialog>();
        var mail = UiParts.Rect(host, "Mail", root, new Vector2(980, 1000), new Vector2(0, 60));
        // The group sits on the card's panel, not the root, so its alpha covers frame, picture,
        // text and close button together. CardInfoDialog.mailObj is this group, whereas
        // PostCardDialog.mailObj is the envelope's transform.
        var group = mail.GameObject.AddComponent<CanvasGroup>();
        var frame = UiParts.Picture(mail, FriendArt + "card_frame");
        frame.Type = ImageType.Sliced;
        var iconRt = UiParts.Rect(host, "PostIcon", mail, new Vector2(900, 600), new Vector2(0, 150));
        // No picture is assigned here; the frame and text are likewise generic, and the card's
        // content goes in through PostIcon and contentLabel.
        var icon = iconRt.GameObject.AddComponent<RawImage>();
        icon.RaycastTarget = false;
        var text = UiParts.Text(UiParts.Rect(host, "Content", mail, new Vector2(880, 260), new Vector2(0, -300)), "", 44, Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Long card texts wrap first and then shrink from 44 down to 24 to stay inside the 880 by
        // 260 area.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = 44;
        text.ResizeTextMinSize = 24;
        AdsParts.CloseButton(mail, d.OnCloseClick);
        d.mailObj = group;
        d.PostIcon = icon;
        d.contentLabel = text;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Forwards unchanged, so the direct SavingPotTemplates.Deco call in BuildCoinDialog gives the
    /// same result.
    /// </summary>
    internal static Image Deco(RectTransform rt, string picture) => SavingPotTemplates.Deco(rt, picture);

    internal static Label Fit(RectTransform rt, int size, Color color) => ItemWidgets.FitText(rt, size, color);
}
