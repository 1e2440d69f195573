using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;

namespace Pawtiles.Desktop.Native;

/// <summary>
/// The desktop host's overlays on a top canvas of their own ("DesktopNative", kept across scene loads): the
/// advert overlay with its countdown, the banner strip, the framed adverts at screen rectangles, the purchase
/// dialog and the quit prompt. A modal view (advert, dialog, prompt) covers the screen with a click-catching
/// dimmer, so the game gets no pointer input while it is up; the topmost one takes the back key.
/// </summary>
public sealed class DesktopNativeViews : Component
{
    public const int SortingOrder = 30000;
    public const float VideoSeconds = 5f, InterSeconds = 3f;
    private static readonly Color Ink = UiParts.Ink;

    /// <summary>
    /// Set by Create right after the component is added, so views must be made through Create;
    /// every answer goes through this field.
    /// </summary>
    private DesktopNativeHost _native = null!;
    /// <summary>
    /// Oldest first, so the last entry is the topmost view. Push and Close are the places that
    /// change it.
    /// </summary>
    private readonly List<Modal> _modals = new();
    /// <summary>
    /// One frame per advert kind, keyed by the exact kind text: the host cuts "showNativeAds" down
    /// to "Native", and the hide call arrives with the same key.
    /// </summary>
    private readonly Dictionary<string, RectTransform> _frames = new(StringComparer.Ordinal);
    private RectTransform? _banner;

    /// <summary>
    /// Worked out from the stack, so it turns false as soon as the advert is closed, before its
    /// finish answer goes out.
    /// </summary>
    public bool AdShowing => _modals.Any(m => m is AdOverlay);
    public bool BannerShowing => _banner is { IsAlive: true } b && b.GameObject.ActiveSelf;
    public IReadOnlyCollection<string> Frames => _frames.Keys;
    public Modal? Top => _modals.Count > 0 ? _modals[^1] : null;

    public static DesktopNativeViews Create(EngineHost host, DesktopNativeHost native)
    {
        // The object outlives scene loads, so an open dialog can still answer its callback after
        // the game has changed scene.
        var go = new GameObject("DesktopNative", host, typeof(RectTransform)) { NotSaved = true };
        DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.PlaneDistance = 5;
        go.AddComponent<CanvasScaler>();
        var views = go.AddComponent<DesktopNativeViews>();
        views._native = native;
        return views;
    }

    // ---- adverts ----

    /// <summary>Start comes when the advert appears; a second advert while one is up gets its start and a failure at once.</summary>
    public void ShowAdvert(bool video, int startId, int finishId)
    {
        // The start answer goes out before the check, so a refused advert also gets both of its
        // answers, start and then finish.
        _native.Answer(startId, "{}");
        if (AdShowing)
        {
            _native.Answer(finishId, """{"Status":false}""");
            return;
        }
        var ad = Push<AdOverlay>("AdOverlay");
        // The callback id is held in this closure and used once, when the overlay ends: true after
        // the full countdown, false after the close button or the back key.
        ad.Build(this, video ? VideoSeconds : InterSeconds, watched => _native.Answer(finishId, watched ? """{"Status":true}""" : """{"Status":false}"""));
    }

    public void ShowBanner()
    {
        // Built on the first call and afterwards only switched on and off. A banner that has been
        // destroyed fails the IsAlive test and is built again.
        if (_banner is not { IsAlive: true })
        {
            _banner = UiParts.Rect(Host, "Banner", Transform, new Vector2(0, 150));
            _banner.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-40, 150), new Vector2(0, 20));
            // With no raycast target, clicks on the banner reach the game below.
            UiParts.Picture(_banner, "Art/Desktop/ad_banner").RaycastTarget = false;
            var label = UiParts.Stretched(Host, "Label", _banner);
            UiParts.Text(label, LocalizedUtil.T(LString.DESKTOP_AD_BANNER), 48, Ink);
            // First among the siblings, so a banner shown while a dialog is open stays beneath
            // that dialog's dimmer.
            _banner.SetAsFirstSibling();
        }
        _banner.GameObject.SetActive(true);
    }

    public void HideBanner() { if (_banner is { IsAlive: true }) _banner.GameObject.SetActive(false); }

    /// <summary>A labelled frame over the rectangle given as fractions of the screen, top-left origin.</summary>
    public void ShowFrame(string kind, float left, float top, float width, float height)
    {
        // A second call for the same kind replaces the old frame; otherwise the dictionary would
        // lose track of it and it could no longer be hidden.
        HideFrame(kind);
        var rt = UiParts.Rect(Host, kind + "Ad", Transform, Vector2.Zero);
        // The input measures down from the top, the anchors up from the bottom, so y is flipped.
        // Left 0.1, top 0.2, width 0.5, height 0.3 gives corners (0.1, 0.5) and (0.6, 0.8). Being
        // anchored by fractions, the frame follows a change of window size.
        rt.Set(new Vector2(left, 1 - top - height), new Vector2(left + width, 1 - top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiParts.Picture(rt, "Art/Desktop/ad_frame").RaycastTarget = false;
        UiParts.Text(UiParts.Stretched(Host, "Label", rt), $"{LocalizedUtil.T(LString.DESKTOP_AD_TITLE)} ({kind})", 40, Color.FromBytes(0x2D, 0x5F, 0x9A));
        rt.SetAsFirstSibling();
        _frames[kind] = rt;
    }

    public void HideFrame(string kind)
    {
        // Hiding a kind that is not shown does nothing.
        if (_frames.Remove(kind, out var rt)) Destroy(rt.GameObject);
    }

    // ---- dialogs ----

    public void ShowPurchase(JObject info, int callbackId)
    {
        // An order without a name shows its product id, and one without a count is shown as 1, the
        // same default ConfirmPurchase records.
        var name = info["name"].GetString() ?? info["id"].ToString();
        int count = info["count"].GetInt() ?? 1;
        var line = LocalizedUtil.T(LString.DESKTOP_PAY_LINE, name, count, PriceText(info));
        var dialog = Push<ChoiceDialog>("PurchaseDialog");
        // Either choice answers the callback, so the game is not left waiting. The back key counts
        // as cancel.
        dialog.Build(this, LString.DESKTOP_PAY_TITLE, line, LString.DESKTOP_PAY_CONFIRM, LString.DESKTOP_PAY_CANCEL,
            confirmed => { if (confirmed) _native.ConfirmPurchase(info, callbackId); else _native.CancelPurchase(callbackId); });
    }

    public void ShowQuitPrompt()
    {
        // Repeated quit requests keep the one prompt. The test compares names, so this text must
        // match the one given to Push below.
        if (_modals.Any(m => m.Name == "QuitPrompt")) return;
        var prompt = Push<ChoiceDialog>("QuitPrompt");
        // Only "yes" has an effect beyond closing the prompt; no answer is sent because the quit
        // call carries no callback id.
        prompt.Build(this, LString.DESKTOP_QUIT_TITLE, null, LString.DESKTOP_QUIT_YES, LString.DESKTOP_QUIT_NO,
            quit => { if (quit) _native.Quit(); });
    }

    private static string PriceText(JObject info)
    {
        bool chinese = VemPlugin.Localization.Localization.Language is VemPlugin.Localization.LanguageEnum.zh or VemPlugin.Localization.LanguageEnum.zht;
        var price = chinese ? info["cnPrice"] : info["usPrice"];
        if (!price.IsValid) price = chinese ? info["usPrice"] : info["cnPrice"];
        if (!price.IsValid) return "";
        // Numbers drop trailing zeros and keep at most two decimals, with a point in every
        // culture: 6.0 becomes "6" and 1.50 becomes "1.5". Text prices lose their surrounding
        // quotation marks.
        var text = price.IsNumber ? price.AsDouble().ToString("0.##", CultureInfo.InvariantCulture) : price.ToString().Trim('"');
        return (chinese ? "¥" : "$") + text;
    }

    // ---- modal stack ----

    private T Push<T>(string name) where T : Modal, new()
    {
        // The dimmer sits on the view's own root, so destroying that root removes both together.
        var root = UiParts.Stretched(Host, name, Transform);
        var dimmer = UiParts.Picture(root, "Art/UI/dimmer");
        dimmer.RaycastTarget = true; // catches every click meant for the game below
        var modal = root.GameObject.AddComponent<T>();
        // Must be set before the view can end, since End closes through it. The caller still has
        // to run Build, which supplies the buttons and the callback.
        modal.Views = this;
        _modals.Add(modal);
        return modal;
    }

    internal void Close(Modal modal)
    {
        // A view that is no longer on the stack is ignored. The view need not be the top one.
        if (!_modals.Remove(modal)) return;
        Destroy(modal.GameObject);
    }

    protected override void Update()
    {
        // WasReleased acts on the release, and Top is read once, so one press closes one view even
        // when several are stacked.
        if (Top is { } top && InputState.Of(Host).WasReleased(InputKey.Back))
        {
            // Stamped before Back runs, so code reached through the view's report already sees
            // that this frame's back key is taken.
            _native.BackKeyUsedFrame = Time.FrameCount;
            top.Back();
        }
    }

    /// <summary>
    /// Shared by both buttons of ChoiceDialog. The label is a stretched child of the button, so it
    /// follows the button's size.
    /// </summary>
    internal static Button MakeButton(RectTransform parent, string name, string sprite, string text, Vector2 size, Vector2 pos, Action onClick)
    {
        var rt = UiParts.Rect(parent.GameObject.Host, name, parent, size, pos);
        var image = UiParts.Picture(rt, sprite);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        UiParts.Text(UiParts.Stretched(rt.GameObject.Host, "Label", rt), text, 52, Color.White);
        return button;
    }

    /// <summary>A view of the stack: it closes itself once, reporting how it ended.</summary>
    public abstract class Modal : Component
    {
        internal DesktopNativeViews Views = null!;
        /// <summary>
        /// Set by the first End and not cleared, which makes a view good for one use.
        /// </summary>
        private bool _done;

        /// <summary>The back key: the view's own "no".</summary>
        public abstract void Back();

        /// <summary>
        /// All ways out of a view meet here: button, back key and countdown. If a click and the end
        /// of the countdown fall in the same frame, the first one decides the result and the second
        /// does nothing.
        /// </summary>
        protected void End(Action report)
        {
            if (_done) return;
            _done = true;
            // Closed before reporting because the report runs game code that may open another
            // view. A game that asks for a new advert from the finish callback finds AdShowing
            // already false and gets it.
            Views.Close(this);
            report();
        }
    }

    /// <summary>The advert card with a real-time countdown and a close button; it finishes by itself when the time is up.</summary>
    public sealed class AdOverlay : Modal
    {
        private float _seconds;
        /// <summary>
        /// Real time since startup at Build. The countdown compares against it instead of adding up
        /// frame times, so slow frames do not lengthen the advert.
        /// </summary>
        private double _start;
        private Action<bool> _finish = null!;
        private Label _count = null!;

        public Button CloseButton { get; private set; } = null!;
        public string CountdownText => _count.Text;

        internal void Build(DesktopNativeViews views, float seconds, Action<bool> finish)
        {
            (_seconds, _finish, _start) = (seconds, finish, Time.RealtimeSinceStartup);
            var root = (RectTransform)Transform;
            var card = UiParts.Rect(Host, "Card", root, new Vector2(860, 1100));
            UiParts.Picture(card, "Art/UI/panel");
            UiParts.Text(UiParts.Rect(Host, "Title", card, new Vector2(700, 100), new Vector2(0, 450)), LocalizedUtil.T(LString.DESKTOP_AD_TITLE), 64, Ink);
            UiParts.Picture(UiParts.Rect(Host, "Picture", card, new Vector2(640, 640), new Vector2(0, 40)), "Art/Desktop/ad_card");
            _count = UiParts.Text(UiParts.Rect(Host, "Countdown", card, new Vector2(600, 90), new Vector2(0, -380)), "", 56, Ink);
            var close = UiParts.Rect(Host, "Close", card, new Vector2(110, 110), new Vector2(370, 490));
            var closeImage = UiParts.Picture(close, "Art/UI/button_close");
            CloseButton = close.GameObject.AddComponent<Button>();
            CloseButton.TargetGraphic = closeImage;
            CloseButton.OnClick.AddListener(() => End(() => _finish(false)));
            // Fills in the countdown at once; the label would otherwise stay empty until the first
            // Update.
            Refresh();
        }

        public override void Back() => End(() => _finish(false));

        protected override void Update() => Refresh();

        private void Refresh()
        {
            // Five seconds started at 12.0 leave 1.5 at 13.5 + 2.0 = 15.5, and run out at 17.0.
            double left = _seconds - (Time.RealtimeSinceStartup - _start);
            if (left <= 0)
            {
                End(() => _finish(true));
                return;
            }
            // Rounds up so the text does not reach 0 while the advert is still open: 4.2 left
            // shows 5. The tiny subtraction keeps rounding noise from adding a second, so
            // 3.0000001 shows 3 and not 4.
            _count.Text = LocalizedUtil.T(LString.DESKTOP_AD_COUNTDOWN, (int)Math.Ceiling(left - 1e-6));
        }
    }

    /// <summary>A panel with a title, an optional line and two buttons; the back key picks the second.</summary>
    public sealed class ChoiceDialog : Modal
    {
        private Action<bool> _choose = null!;

        public Button Yes { get; private set; } = null!;
        public Button No { get; private set; } = null!;
        public string? Line { get; private set; }

        /// <summary>
        /// A null line gives the compact layout, 480 high instead of 700, with the header and
        /// buttons moved closer to the centre. The three choices on line must be changed together
        /// to keep the parts inside the panel.
        /// </summary>
        internal void Build(DesktopNativeViews views, string titleKey, string? line, string yesKey, string noKey, Action<bool> choose)
        {
            _choose = choose;
            Line = line;
            var root = (RectTransform)Transform;
            var panel = UiParts.Rect(Host, "Panel", root, new Vector2(900, line is null ? 480 : 700));
            UiParts.Picture(panel, "Art/UI/panel");
            var header = UiParts.Rect(Host, "Header", panel, new Vector2(760, 140), new Vector2(0, line is null ? 190 : 300));
            UiParts.Picture(header, "Art/UI/panel_header");
            UiParts.Text(UiParts.Stretched(Host, "Title", header), LocalizedUtil.T(titleKey), 60, Color.White);
            if (line is not null)
                UiParts.Text(UiParts.Rect(Host, "Line", panel, new Vector2(780, 200), new Vector2(0, 60)), line, 54, Ink);
            float y = line is null ? -60 : -200;
            Yes = MakeButton(panel, "Yes", "Art/UI/button_primary", LocalizedUtil.T(yesKey), new Vector2(340, 140), new Vector2(-190, y), () => End(() => _choose(true)));
            No = MakeButton(panel, "No", "Art/UI/button_secondary", LocalizedUtil.T(noKey), new Vector2(340, 140), new Vector2(190, y), () => End(() => _choose(false)));
        }

        /// <summary>
        /// Same path as the No button, so the back key cancels a purchase and dismisses the quit
        /// prompt.
        /// </summary>
        public override void Back() => End(() => _choose(false));
    }
}
