using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Fits the interface to the screen: the game area keeps the layout between the tallest and the widest allowed
/// shape (ratios are height / width), edge bars fill what is left, and the safe-area panel inside the game area
/// avoids the display cut-outs. Sits on the interface canvas. The first fit waits until the parts are set and the
/// safe area is known; after it, every change of the canvas size (a resized window) fits again.
/// Sizes are in canvas units unless named pixels.
/// </summary>
public sealed class ScreenFit : Component
{
    /// <summary>The live instance of the current host; cleared when that instance is destroyed.</summary>
    public static ScreenFit? Ins => EngineHost.Current?.Instances.Get<ScreenFit>();

    public Canvas? Canvas { get; set; }
    public Vector2 Tall { get; set; } = new(1125, 2436);
    public Vector2 Wide { get; set; } = new(3, 4);
    public bool BottomMargin { get; set; } = true;
    public RectTransform? GameArea { get; set; }
    public RectTransform? SafeArea { get; set; }
    public RectTransform? LeftEdge { get; set; }
    public RectTransform? RightEdge { get; set; }
    public RectTransform? TopEdge { get; set; }
    public RectTransform? BottomEdge { get; set; }

    internal Vector2 lastSize;
    internal bool fited;
    private RectTransform? _watched;

    public float TallRate => Tall.Y / Tall.X;
    public float WideRate => Wide.Y / Wide.X;

    /// <summary>The canvas units per screen pixel of the last fit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Raised when a fit is complete: the game area, the bars and the safe-area panel are all placed.</summary>
    public event Action? Fitted;

    protected override void Awake()
    {
        Host.Instances.Set(this);
        if (Transform is RectTransform rt) { _watched = rt; rt.SizeChanged += OnDimensionsChanged; }
    }

    protected override void OnDestroy()
    {
        if (_watched is not null) _watched.SizeChanged -= OnDimensionsChanged;
        Host.Instances.ClearIf(this);
    }

    protected override void OnEnable() => StartCoroutine(ResizeNextFrame());

    private IEnumerator ResizeNextFrame()
    {
        yield return null;
        if (fited) Resize();
    }

    private void OnDimensionsChanged(RectTransform _)
    {
        if (fited && IsActiveAndEnabled) Resize();
    }

    protected override void Update()
    {
        if (fited) return;
        if (Check()) { Resize(); fited = true; }
    }

    /// <summary>The screen's width and height in pixels.</summary>
    public Vector2 GetMainGameViewSize()
    {
        var s = ScreenInfo.Of(Host);
        return new Vector2(s.Width, s.Height);
    }

    /// <summary>Whether a fit can be made now: the parts are set, the ratios are sane and the safe area is known.</summary>
    public bool Check()
    {
        if (Canvas is null || GameArea is null || LeftEdge is null || RightEdge is null || TopEdge is null || BottomEdge is null) return false;
        if (Canvas.GetComponent<CanvasScaler>() is null) return false;
        if (TallRate < WideRate)
        {
            Log.Error("ScreenFit: Tall rate < Wide rate!");
            return false;
        }
        return !float.IsNaN(ScreenInfo.Of(Host).SafeArea.Width);
    }

    /// <summary>Fits the game area, the bars and the safe-area panel to the screen; nothing when the screen size is unchanged.</summary>
    public void Resize()
    {
        if (!Check()) return;
        var size = GetMainGameViewSize();
        if (size == lastSize) return;
        lastSize = size;
        float w = size.X, h = size.Y;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ScreenFit: {0} x {1}", w, h));

        var reference = Canvas!.GetComponent<CanvasScaler>()!.ReferenceResolution;
        float refW = reference.X, refH = reference.Y;
        foreach (var edge in new[] { LeftEdge!, RightEdge!, TopEdge!, BottomEdge! }) edge.GameObject.SetActive(false);

        float rate = h / w, tall = TallRate, wide = WideRate;
        float scale, cw, ch;
        Vector2 game;
        if (rate > refH / refW)
        {
            scale = refW / w;
            cw = refW; ch = h * scale;
            if (rate >= tall)
            {
                float bar = MathF.Ceiling((ch - tall * cw) / 2);
                ShowBar(TopEdge!, Axis.Vertical, bar);
                ShowBar(BottomEdge!, Axis.Vertical, bar);
                game = new Vector2(cw, tall * cw);
            }
            else game = new Vector2(cw, ch);
        }
        else
        {
            scale = refH / h;
            cw = w * scale; ch = refH;
            if (rate < wide)
            {
                float bar = MathF.Ceiling((cw - ch / wide) / 2);
                ShowBar(LeftEdge!, Axis.Horizontal, bar);
                ShowBar(RightEdge!, Axis.Horizontal, bar);
                game = new Vector2(ch / wide, ch);
            }
            else game = new Vector2(cw, ch);
        }
        Scale = scale;
        GameArea!.SetSizeWithCurrentAnchors(Axis.Horizontal, game.X);
        GameArea.SetSizeWithCurrentAnchors(Axis.Vertical, game.Y);

        if (SafeArea is not null) FitSafeArea(scale, refW, refH);
        Fitted?.Invoke();
    }

    private void FitSafeArea(float scale, float refW, float refH)
    {
        var r = GetSafeAreaRect(scale, GameArea!.Rect);
        SafeArea!.AnchoredPosition = r.Center;
        if (r.Width >= refW && r.Height >= refH)
        {
            SafeArea.LocalScale = Vector3.One;
            SetSize(SafeArea, r.Size);
        }
        else if (r.Width <= 0 || r.Height <= 0)
        {
            // No safe area inside the game area: an empty panel, not a zero scale with an infinite size.
            SafeArea.LocalScale = Vector3.One;
            SetSize(SafeArea, Vector2.Zero);
        }
        else
        {
            float a = r.Width / refW, b = r.Height / refH;
            if (a < b)
            {
                SafeArea.LocalScale = new Vector3(a, a, 1);
                SetSize(SafeArea, new Vector2(refW, r.Height / a));
            }
            else
            {
                SafeArea.LocalScale = new Vector3(b, b, 1);
                SetSize(SafeArea, new Vector2(r.Width / b, refH));
            }
        }
    }

    /// <summary>
    /// The device's safe area in canvas units centred on the screen centre (its bottom inset dropped when
    /// <see cref="BottomMargin"/> is off), cut to <paramref name="gameRect"/>; the empty rectangle at the origin
    /// when the two do not overlap.
    /// </summary>
    public Rect GetSafeAreaRect(float scale, Rect gameRect)
    {
        var screen = ScreenInfo.Of(Host);
        var safe = screen.SafeArea;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SafeArea: {0}", safe));
        if (!BottomMargin && safe.Y > 0) safe = new Rect(safe.X, 0, safe.Width, safe.YMax);
        var half = new Vector2(screen.Width, screen.Height) / 2;
        var pos = (safe.Position - half) * scale;
        var r = new Rect(pos.X, pos.Y, safe.Width * scale, safe.Height * scale);
        return r.Overlaps(gameRect) ? r.Intersect(gameRect) : new Rect(0, 0, 0, 0);
    }

    private static void ShowBar(RectTransform edge, Axis axis, float bar)
    {
        edge.SetSizeWithCurrentAnchors(axis, bar);
        edge.GameObject.SetActive(true);
    }

    private static void SetSize(RectTransform rt, Vector2 size)
    {
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }
}
