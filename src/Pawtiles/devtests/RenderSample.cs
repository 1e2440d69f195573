/*
 * Builds a static picture for checking by eye how sprites and canvas UI are drawn. Register ties
 * the scene name to Build, which fills the host with a camera, a row of world sprites and one
 * canvas panel whose children each exercise a different image or text mode. Circle and RoundedBox
 * compute the pixels of its sprites in memory, so the shapes need no image files. Nothing here
 * runs per frame: once Build returns, the objects it made are the whole scene.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "RenderSample": world sprites, a sliced panel, a radial fill, a greyed image and
/// English and Chinese text, all built in code with generated placeholder pictures.
/// </summary>
public static class RenderSample
{
    public const string SceneName = "RenderSample";

    /// <summary>
    /// Build runs when the scene registry invokes this callback, and it works on the host captured
    /// here; the callback's own argument is ignored.
    /// </summary>
    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        camGo.Transform.Position = new Vector3(0, 0, -10);

        // One white-free orange disc serves the five world sprites and both panel pictures, so a
        // change to it shows in all of them.
        var paw = Sprite.Create(Circle(64, new Color(0.95f, 0.6f, 0.3f)), 64);
        var tile = Sprite.Create(RoundedBox(64, 64, 14, new Color(0.55f, 0.75f, 0.95f)), 64);
        for (int i = 0; i < 5; i++)
        {
            var t = new GameObject("tile" + i, host).AddComponent<SpriteRenderer>();
            t.Sprite = tile;
            t.Transform.Position = new Vector3(-4.4f + i * 2.2f, 6.5f, 0);
            t.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            var p = new GameObject("paw" + i, host).AddComponent<SpriteRenderer>();
            // Paw and tile share a position, so the sorting order of 1 is what puts the paw on
            // top.
            p.Sprite = paw; p.SortingOrder = 1;
            // With five paws i / 4f runs from 0 to 1: the first keeps the picture's own colour and
            // the last takes the full purple tint.
            p.Color = Color.Lerp(Color.White, new Color(0.6f, 0.3f, 0.8f), i / 4f);
            p.Transform.Position = new Vector3(-4.4f + i * 2.2f, 6.5f, 0);
        }

        var canvasGo = new GameObject("Canvas", host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();

        // The 36-pixel border exceeds the 32-pixel corner radius, so the rounded corners stay out
        // of the stretched middle. Keep it at least as large as the radius, or the curves distort.
        var panelSprite = Sprite.Create(RoundedBox(96, 96, 32, new Color(1f, 0.96f, 0.88f), new Color(0.55f, 0.35f, 0.2f), 6), 100, border: new Vector4(36, 36, 36, 36));
        var panel = Ui<Image>("Panel", canvasGo.transform(), new Vector2(900, 1000), new Vector2(0, -280));
        panel.Sprite = panelSprite; panel.Type = ImageType.Sliced;

        var title = Ui<Label>("Title", panel.Transform, new Vector2(800, 120), new Vector2(0, 400));
        title.Text = "Pawtiles <color=#d2691e>render</color> sample";
        title.FontSize = 64; title.Alignment = TextAnchor.MiddleCenter; title.Color = new Color(0.35f, 0.22f, 0.12f);

        var zh = Ui<Label>("Chinese", panel.Transform, new Vector2(800, 200), new Vector2(0, 250));
        zh.Text = "小猫的家 · 消除方块\n貓咪之家（繁體）";
        zh.FontSize = 56; zh.Alignment = TextAnchor.MiddleCenter; zh.Color = new Color(0.3f, 0.2f, 0.45f);

        var ring = Ui<Image>("RadialFill", panel.Transform, new Vector2(260, 260), new Vector2(-220, -20));
        // Drawn in white so that the tint set below gives the final green. A fill of 0.7 shows 252
        // of 360 degrees.
        ring.Sprite = Sprite.Create(Circle(128, Color.White), 100);
        ring.Type = ImageType.Filled; ring.FillMethod = FillMethod.Radial360; ring.FillOrigin = FillOrigin.RadialTop; ring.FillAmount = 0.7f;
        ring.Color = new Color(0.3f, 0.75f, 0.4f);

        var colour = Ui<Image>("Colour", panel.Transform, new Vector2(200, 200), new Vector2(130, -20));
        colour.Sprite = paw;
        var greyed = Ui<Image>("Grey", panel.Transform, new Vector2(200, 200), new Vector2(340, -20));
        // Same sprite as the picture beside it, so the material alone accounts for the difference.
        greyed.Sprite = paw; greyed.Material = Material.Find("UI/Default-Grey")!;

        var bar = Ui<Image>("Bar", panel.Transform, new Vector2(700, 50), new Vector2(0, -260));
        bar.Type = ImageType.Filled; bar.FillMethod = FillMethod.Horizontal; bar.FillAmount = 0.45f; bar.Color = new Color(0.95f, 0.55f, 0.2f);

        var body = Ui<Label>("Body", panel.Transform, new Vector2(760, 160), new Vector2(0, -390));
        body.Text = "Sliced panel, radial fill, a greyed picture and wrapped text: the quick brown cat jumps over the lazy tiles.";
        body.FontSize = 36; body.Color = new Color(0.25f, 0.2f, 0.15f);
    }

    private static Transform transform(this GameObject go) => go.Transform;


    /// <summary>
    /// Opacity falls from 1 to 0 across one pixel around r, which smooths the rim. For size 64, r
    /// is 31: pixels up to 30.5 from the centre are solid and those from 31.5 on are clear.
    /// </summary>
    private static Texture Circle(int size, Color color)
    {
        var px = new Color[size * size];
        float r = size / 2f - 1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
                px[y * size + x] = color.WithAlpha(Mathf.Clamp01(r - d + 0.5f));
            }
        return Texture.FromColors(size, size, px, "circle");
    }

    /// <summary>
    /// The radius must not exceed half of either side, because Math.Clamp throws when its minimum
    /// is above its maximum.
    /// </summary>
    private static Texture RoundedBox(int w, int h, int radius, Color fill, Color? edge = null, int edgeWidth = 0)
    {
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Nearest point of the box shrunk by the radius on each side. Pixels inside that
                // core get d = 0, and the rest measure their distance from it, which rounds the
                // corners.
                float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Mathf.Clamp01(radius - d + 0.5f);
                // With radius 32 and edgeWidth 6 the edge colour starts beyond d = 26: on a
                // straight side x = 5 gives 26.5 and is edge, x = 6 gives 25.5 and is fill.
                var c = edge is { } e && d > radius - edgeWidth ? e : fill;
                px[y * w + x] = c.WithAlpha(a);
            }
        return Texture.FromColors(w, h, px, "box");
    }
}
