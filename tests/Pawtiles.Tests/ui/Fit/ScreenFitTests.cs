using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;

namespace Pawtiles.Tests.UI.Fit;

/// <summary>A camera, a 1080x1920 "expand" canvas with the fit, its game area, safe-area panel and four bars.</summary>
internal sealed class FitScene : IDisposable
{
    public readonly TestHost T = new();
    public readonly ScreenFit Fit;
    public readonly RectTransform Canvas, Game, Safe, Left, Right, Top, Bottom;

    public FitScene(int w, int h, Rect? safe = null, bool bottomMargin = true, Vector2? tall = null, Vector2? wide = null)
    {
        RenderSystem.Of(T.Host);
        SetScreen(w, h, safe);
        var cam = T.Make("cam").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var canvasGo = new GameObject("Canvas", T.Host, typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();
        Canvas = (RectTransform)canvasGo.Transform;
        Game = Child("GameArea", Canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f));
        Safe = Child("SafeArea", Game, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f));
        Left = Child("Left", Canvas, new(0, 0), new(0, 1), new(0, 0.5f));
        Right = Child("Right", Canvas, new(1, 0), new(1, 1), new(1, 0.5f));
        Top = Child("Top", Canvas, new(0, 1), new(1, 1), new(0.5f, 1));
        Bottom = Child("Bottom", Canvas, new(0, 0), new(1, 0), new(0.5f, 0));
        Fit = canvasGo.AddComponent<ScreenFit>();
        Fit.Canvas = canvas; Fit.GameArea = Game; Fit.SafeArea = Safe;
        Fit.LeftEdge = Left; Fit.RightEdge = Right; Fit.TopEdge = Top; Fit.BottomEdge = Bottom;
        Fit.BottomMargin = bottomMargin;
        if (tall is { } t) Fit.Tall = t;
        if (wide is { } wd) Fit.Wide = wd;
    }

    public void SetScreen(int w, int h, Rect? safe = null)
    {
        var s = ScreenInfo.Of(T.Host);
        s.SetSize(w, h);
        s.SafeArea = safe ?? new Rect(0, 0, w, h);
    }

    public RectTransform Child(string name, RectTransform parent, Vector2 amin, Vector2 amax, Vector2 pivot)
    {
        var go = new GameObject(name, T.Host, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.Set(amin, amax, pivot, new Vector2(10, 10), Vector2.Zero);
        return rt;
    }

    /// <summary>Which bars show and their thickness: "T181 B181", "L240 R240" or "".</summary>
    public string Bars()
    {
        var parts = new List<string>();
        if (Left.GameObject.ActiveSelf) parts.Add($"L{Left.Rect.Width:0.##}");
        if (Right.GameObject.ActiveSelf) parts.Add($"R{Right.Rect.Width:0.##}");
        if (Top.GameObject.ActiveSelf) parts.Add($"T{Top.Rect.Height:0.##}");
        if (Bottom.GameObject.ActiveSelf) parts.Add($"B{Bottom.Rect.Height:0.##}");
        return string.Join(" ", parts);
    }

    public void Dispose() => T.Dispose();
}

public class ScreenFitTests
{
    private static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    private static string Sz(Vector2 v) => $"{F(v.X)}x{F(v.Y)}";

    // screen, safe area (pixels, bottom-left origin), bottom margin ->
    //   bars, game area, safe panel centre, safe panel size, safe panel scale
    public static TheoryData<int, int, float[]?, bool, string, string, string, string, string> Shapes => new()
    {
        // the reference shape itself: no bars, the game area is the reference resolution
        { 1080, 1920, null, true, "", "1080x1920", "0x0", "1080x1920", "1" },
        { 540, 960, null, true, "", "1080x1920", "0x0", "1080x1920", "1" },
        // taller than 1125x2436: top and bottom bars of ceil(half the excess)
        { 1000, 2500, null, true, "T181 B181", "1080x2338.56", "0x0", "1080x2338.56", "1" },
        // taller than the reference but inside the tall limit: no bars, the whole height
        { 1000, 2000, null, true, "", "1080x2160", "0x0", "1080x2160", "1" },
        // exactly 3x4: no side bars; a square screen and a landscape window get them
        { 1200, 1600, null, true, "", "1440x1920", "0x0", "1440x1920", "1" },
        { 1000, 1000, null, true, "L240 R240", "1440x1920", "0x0", "1440x1920", "1" },
        { 960, 540, null, true, "L987 R987", "1440x1920", "0x0", "1440x1920", "1" },
        // a bottom inset: the panel shrinks (scaled by height) and keeps at least the reference in its own units
        { 1080, 1920, new float[] { 0, 100, 1080, 1820 }, true, "", "1080x1920", "0x50", "1139.34x1920", "0.95" },
        // ... unless the bottom margin is ignored
        { 1080, 1920, new float[] { 0, 100, 1080, 1820 }, false, "", "1080x1920", "0x0", "1080x1920", "1" },
        // a top notch that cuts into a barred game area: cut to the game area, then to the notch
        { 1000, 2500, new float[] { 0, 0, 1000, 2300 }, true, "T181 B181", "1080x2338.56", "0x-17.64", "1080x2303.28", "1" },
        // side insets on a square screen: the panel is scaled by its width
        { 1000, 1000, new float[] { 200, 0, 600, 1000 }, true, "L240 R240", "1440x1920", "0x0", "1152x1920", "1" },
        { 1000, 1000, new float[] { 300, 0, 400, 1000 }, true, "L240 R240", "1440x1920", "0x0", "1080x2700", "0.71" },
        // a safe area outside the game area: the empty rectangle at the origin
        { 1000, 1000, new float[] { 0, 0, 10, 10 }, true, "L240 R240", "1440x1920", "0x0", "0x0", "1" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fits_bars_game_area_and_safe_panel(int w, int h, float[]? safe, bool bottomMargin,
        string bars, string game, string safeCentre, string safeSize, string safeScale)
    {
        using var s = new FitScene(w, h, safe is null ? null : new Rect(safe[0], safe[1], safe[2], safe[3]), bottomMargin);
        s.T.Frames(2);
        Assert.True(s.Fit.fited);
        Assert.Equal(bars, s.Bars());
        Assert.Equal(game, Sz(s.Game.Rect.Size));
        Assert.Equal(safeCentre, Sz(s.Safe.AnchoredPosition));
        Assert.Equal(safeSize, Sz(s.Safe.Rect.Size));
        Assert.Equal(safeScale, F(s.Safe.LocalScale.X));
        Assert.Equal(s.Safe.LocalScale.X, s.Safe.LocalScale.Y);
        // the game area always lies inside the canvas, which is exactly the screen
        Assert.True(s.Game.Rect.Width <= s.Canvas.Rect.Width + 0.01f && s.Game.Rect.Height <= s.Canvas.Rect.Height + 0.01f);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_and_an_unchanged_size_is_not()
    {
        using var s = new FitScene(540, 960);
        s.T.Frames(2);
        Assert.Equal(("", "1080x1920"), (s.Bars(), Sz(s.Game.Rect.Size)));

        s.SetScreen(960, 540); // the desktop window sets the new size each frame
        s.T.Frame();
        Assert.Equal(("L987 R987", "1440x1920"), (s.Bars(), Sz(s.Game.Rect.Size)));
        Assert.Equal(new Vector2(960, 540), s.Fit.lastSize);

        s.SetScreen(500, 1300);
        s.T.Frame();
        Assert.Equal(("T235 B235", "1080x2338.56"), (s.Bars(), Sz(s.Game.Rect.Size)));

        s.SetScreen(540, 960);
        s.T.Frames(2);
        Assert.Equal(("", "1080x1920"), (s.Bars(), Sz(s.Game.Rect.Size)));
        Assert.Equal(4, s.T.Log.Entries.Count(e => e.Message.StartsWith("ScreenFit: ", StringComparison.Ordinal)));
        Assert.True(s.T.Log.Contains(LogLevel.Info, "ScreenFit: 960 x 540"));
    }

    [Fact]
    public void The_first_fit_waits_for_its_parts_and_bad_limits_log_every_frame()
    {
        using var s = new FitScene(1000, 1000);
        var top = s.Fit.TopEdge;
        s.Fit.TopEdge = null;
        s.T.Frames(3);
        Assert.False(s.Fit.fited);
        Assert.DoesNotContain(s.T.Log.Entries, e => e.Level == LogLevel.Error);

        s.Fit.TopEdge = top;
        s.Fit.Tall = new Vector2(4, 3); // ratio 0.75, below the wide limit
        s.T.Frames(3);
        Assert.False(s.Fit.fited);
        Assert.Equal(3, s.T.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "ScreenFit: Tall rate < Wide rate!"));

        s.Fit.Tall = new Vector2(1125, 2436);
        s.T.Frame();
        Assert.True(s.Fit.fited);
        Assert.Equal("L240 R240", s.Bars());
    }

    [Fact]
    public void Re_enabling_fits_again_on_the_next_frame()
    {
        using var s = new FitScene(540, 960);
        s.T.Frames(2);
        s.Fit.Enabled = false;
        s.SetScreen(960, 540);
        s.T.Frame(); // the canvas resizes while the fit is off
        Assert.Equal("", s.Bars());
        s.Fit.Enabled = true;
        Assert.Equal("", s.Bars());
        s.T.Frame();
        Assert.Equal("L987 R987", s.Bars());
    }

    [Fact]
    public void Ins_is_cleared_only_by_its_own_instance()
    {
        using var s = new FitScene(540, 960);
        Assert.Same(s.Fit, ScreenFit.Ins);
        var other = s.T.Make("other").AddComponent<ScreenFit>();
        Assert.Same(other, ScreenFit.Ins);
        EngineObject.Destroy(s.Fit);
        s.T.Frame();
        Assert.Same(other, ScreenFit.Ins);
        EngineObject.Destroy(other);
        s.T.Frame();
        Assert.Null(ScreenFit.Ins);
    }
}

public class FullScreenTests
{
    private static void AssertCorners(Vector3[] expected, Vector3[] actual)
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 3);
            Assert.Equal(expected[i].Y, actual[i].Y, 3);
        }
    }

    [Fact]
    public void With_every_flag_it_covers_the_game_area_and_follows_a_new_fit()
    {
        using var s = new FitScene(1000, 1000);
        var panel = s.Child("Panel", s.Canvas, new(0, 0), new(1, 1), new(0.2f, 0.7f));
        s.T.Frames(2);
        panel.GameObject.AddComponent<FullScreen>();
        AssertCorners(s.Game.GetWorldCorners(), panel.GetWorldCorners());

        s.SetScreen(1000, 2500);
        s.T.Frames(2);
        Assert.Equal("1080x2338.56", $"{s.Game.Rect.Width:0.##}x{s.Game.Rect.Height:0.##}");
        AssertCorners(s.Game.GetWorldCorners(), panel.GetWorldCorners());
    }

    // A full-screen panel whose top stops at the safe area, fitted once.
    private static RectTransform TopTrimmedPanel(FitScene s)
    {
        var panel = s.Child("Panel", s.Canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f));
        s.T.Frames(2);
        var full = panel.GameObject.AddComponent<FullScreen>();
        full.ExtendToTop = false;
        full.Fit();
        return panel;
    }

    [Fact]
    public void A_side_without_its_flag_stops_at_the_safe_area()
    {
        // the top 300 pixels are a cut-out: the safe area ends 270 canvas units below the game area's top
        using var s = new FitScene(1000, 2500, new Rect(0, 0, 1000, 2200));
        var panel = TopTrimmedPanel(s);
        var game = s.Game.GetWorldCorners();
        var safeTop = s.Safe.GetWorldCorners()[1].Y;
        var got = panel.GetWorldCorners();
        Assert.Equal(game[0].X, got[0].X, 3);
        Assert.Equal(game[0].Y, got[0].Y, 3); // bottom still the game area's
        Assert.Equal(game[2].X, got[2].X, 3);
        Assert.Equal(safeTop, got[1].Y, 3);
        Assert.True(safeTop < game[1].Y - 0.1f);
    }

    [Fact]
    public void A_trimmed_side_follows_the_safe_area_of_a_new_fit()
    {
        using var s = new FitScene(1000, 2500, new Rect(0, 0, 1000, 2200));
        var panel = TopTrimmedPanel(s);

        s.SetScreen(1000, 2000, new Rect(0, 0, 1000, 1500)); // a resized window with a deeper cut-out
        s.T.Frames(2);
        var safeTop = s.Safe.GetWorldCorners()[1].Y;
        Assert.True(safeTop < s.Game.GetWorldCorners()[1].Y - 0.1f);
        Assert.Equal(safeTop, panel.GetWorldCorners()[1].Y, 3);
    }

    [Fact]
    public void Without_a_fit_it_leaves_the_panel_alone()
    {
        using var t = new TestHost();
        EngineObject.DestroyImmediate(t.Make("gone").AddComponent<ScreenFit>());
        Assert.Null(ScreenFit.Ins);
        var go = new GameObject("p", t.Host, typeof(RectTransform));
        var parent = new GameObject("parent", t.Host, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(33, 44);
        go.AddComponent<FullScreen>();
        Assert.Equal(new Vector2(33, 44), rt.Rect.Size);
    }
}
