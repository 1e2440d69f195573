/*
 * Builds a test scene in code when the host loads its registered name. Two cameras share it by
 * layer: the main one draws the interface, and a guide camera with a higher depth draws only the
 * dimmer. Build creates the canvas parts first, hands them to ScreenFit, fills the safe area with
 * sample controls and finally links the dimmer to the Play button. From then on HoleOnTarget
 * recomputes the hole in LateUpdate from the button's current corners.
 */
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using UI;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "FitSample": the fitted game area with its edge bars and safe-area panel, a button under the
/// tutorial dimmer's hole, a ring, a pie, a greyed button, corner-cut and vertical texts. The dimmer is drawn by
/// a second camera over the interface and follows the button through window resizes.
/// </summary>
public static class FitSample
{
    public const string SceneName = "FitSample";
    /// <summary>
    /// Used in both culling masks and on the dimmer object; the three must agree, or the dimmer is
    /// drawn by the wrong camera or by none.
    /// </summary>
    private const int GuideLayer = 8;
    private static readonly Color Ink = SampleKit.Ink;

    /// <summary>
    /// The lambda defers the work: nothing is created until the scene is loaded.
    /// </summary>
    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // Orthographic size is half the view height, so 19.2 world units are visible. The guide
        // camera repeats this size and position so that a world point lands on the same pixel in
        // both views.
        cam.OrthographicSize = 9.6f;
        // Everything except layer 8, so the dimmer is not drawn a second time here.
        cam.CullingMask = ~(1 << GuideLayer);
        camGo.Transform.Position = new Vector3(0, 0, -10);

        var canvasGo = new GameObject("Canvas", host, typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        // With the camera at z -10, this distance puts the canvas plane at z 0.
        canvas.PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();
        var root = (RectTransform)canvasGo.Transform;

        var game = Ui<Image>("GameArea", root, new Vector2(1080, 1920), Vector2.Zero);
        game.Color = new Color(1f, 0.96f, 0.88f);
        var safe = Ui<Image>("SafeArea", game.Transform, new Vector2(1080, 1920), Vector2.Zero);
        safe.Color = new Color(0.93f, 0.88f, 0.78f);
        // The order left, right, top, bottom is shared by the anchor table, the names and the
        // indexes handed to ScreenFit below; change them together. The bars are children of the
        // canvas root, not of the game area, so their anchors refer to the canvas edges.
        var bars = new RectTransform[4];
        (Vector2 min, Vector2 max, Vector2 pivot)[] place =
        {
            (new(0, 0), new(0, 1), new(0, 0.5f)), (new(1, 0), new(1, 1), new(1, 0.5f)),
            (new(0, 1), new(1, 1), new(0.5f, 1)), (new(0, 0), new(1, 0), new(0.5f, 0)),
        };
        string[] names = { "LeftEdge", "RightEdge", "TopEdge", "BottomEdge" };
        for (int i = 0; i < 4; i++)
        {
            var bar = Ui<Image>(names[i], root, new Vector2(10, 10), Vector2.Zero);
            bar.Color = new Color(0.25f, 0.2f, 0.3f);
            var rt = bar.RectTransform;
            // Replaces the placement Ui gave: the left bar, for example, is anchored from (0, 0)
            // to (0, 1) with its pivot on its own left side, so its width extends inward from that
            // edge.
            rt.Set(place[i].min, place[i].max, place[i].pivot, new Vector2(10, 10), Vector2.Zero);
            bars[i] = rt;
        }
        var fit = canvasGo.AddComponent<ScreenFit>();
        fit.Canvas = canvas; fit.GameArea = game.RectTransform; fit.SafeArea = safe.RectTransform;
        fit.LeftEdge = bars[0]; fit.RightEdge = bars[1]; fit.TopEdge = bars[2]; fit.BottomEdge = bars[3];

        // The controls below are children of the safe area, so they move with it when ScreenFit
        // changes it.
        var panel = safe.Transform;
        var title = Ui<Label>("Title", panel, new Vector2(1000, 120), new Vector2(0, 800));
        title.Text = "Pawtiles fit sample"; title.FontSize = 64; title.Alignment = TextAnchor.MiddleCenter; title.Color = Ink;

        var play = MakeButton("Play", panel, new Vector2(0, 450), "Play", new Color(0.95f, 0.6f, 0.3f));
        var off = MakeButton("Locked", panel, new Vector2(0, 230), "Locked", new Color(0.35f, 0.6f, 0.95f));
        UGUIGrey.SetBtnDisableGrey(off, false);

        // One white pixel shared by the ring and the pie; each gets its look from its own Color.
        var sprite = Sprite.Create(Texture.FromColors(1, 1, new[] { Color.White }, "white"));
        var ring = Ui<CircleImage>("Ring", panel, new Vector2(260, 260), new Vector2(-260, -80));
        ring.Sprite = sprite; ring.fill = false; ring.thickness = 34; ring.segements = 48; ring.Color = new Color(0.3f, 0.7f, 0.4f);
        var pie = Ui<CircleImage>("Pie", panel, new Vector2(260, 260), new Vector2(60, -80));
        pie.Sprite = sprite; pie.fillPercent = 0.75f; pie.segements = 48; pie.Color = new Color(0.85f, 0.4f, 0.5f);

        var stone = Ui<Image>("Stone", panel, new Vector2(200, 200), new Vector2(340, -80));
        stone.Color = new Color(0.55f, 0.4f, 0.85f);
        stone.GameObject.AddComponent<SoulStoneClipEffect>();

        var vertical = Ui<Label>("Vertical", panel, new Vector2(260, 500), new Vector2(-220, -520));
        // The line break gives VerticalText two lines to arrange.
        vertical.Text = "小猫的家\n消除方块"; vertical.FontSize = 64; vertical.Color = new Color(0.3f, 0.2f, 0.45f);
        vertical.GameObject.AddComponent<VerticalText>();
        var slanted = Ui<Image>("Slanted", panel, new Vector2(360, 120), new Vector2(200, -450));
        slanted.Color = new Color(0.95f, 0.8f, 0.3f);
        var clip = slanted.GameObject.AddComponent<ClipImageByMoveVert>();
        clip.LT = new Vector2(40, 0); clip.RB = new Vector2(-40, 0);
        var note = Ui<Label>("Note", panel, new Vector2(900, 200), new Vector2(120, -700));
        note.Text = "The dimmer's hole follows the Play button when the window is resized.";
        note.FontSize = 36; note.Color = Ink;

        // The dimmer: a camera of its own draws it over the interface.
        var guideGo = new GameObject("Guide Camera", host);
        var guide = guideGo.AddComponent<Camera>();
        guide.OrthographicSize = 9.6f; guide.Depth = 1; guide.CullingMask = 1 << GuideLayer;
        guideGo.Transform.Position = new Vector3(0, 0, -10);
        var dimGo = new GameObject("DarkHole", host) { Layer = GuideLayer };
        // Passing false keeps the local placement, so the dimmer is positioned relative to the
        // guide camera.
        dimGo.Transform.SetParent(guideGo.Transform, false);
        var renderer = dimGo.AddComponent<MeshRenderer>();
        renderer.Mesh = DarkHole.CreateMesh();
        // The material supplies the tint, while the opacity is set through the hole's Alpha below.
        renderer.Material = new Material(Shader.SpritesDefault, "Dimmer") { Color = new Color(0.05f, 0.03f, 0.1f) };
        var hole = dimGo.AddComponent<DarkHole>();
        hole.cam = guide; hole.Alpha = 0.6f;
        var follow = dimGo.AddComponent<HoleOnTarget>();
        // The factor leaves a margin: the hole is 20% larger than the button in both directions.
        follow.Target = play.GetComponent<RectTransform>(); follow.Factor = 1.2f;
    }

    /// <summary>
    /// Builds a 420 x 140 image with a Button on it, then a label and a round icon as children. The
    /// icon, 70 wide and centred at -150, spans -185 to -115 and so stays inside the left edge at
    /// -210.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 pos, string text, Color color)
    {
        var img = Ui<Image>(name, parent, new Vector2(420, 140), pos);
        img.Color = color;
        var btn = img.GameObject.AddComponent<Button>();
        var label = Ui<Label>("Text", img.Transform, new Vector2(400, 120), Vector2.Zero);
        // The label covers most of the button, so it is taken out of raycasts to leave pointer
        // hits to the image behind it.
        label.Text = text; label.FontSize = 56; label.Alignment = TextAnchor.MiddleCenter; label.RaycastTarget = false;
        var icon = Ui<CircleImage>("Icon", img.Transform, new Vector2(70, 70), new Vector2(-150, 0));
        icon.Sprite = Sprite.Create(Texture.FromColors(1, 1, new[] { Color.White }, "white"));
        icon.Color = new Color(1f, 0.95f, 0.5f);
        return btn;
    }

}

/// <summary>Keeps the dimmer's hole around a target, sized from the target's corners on screen (pixels, not canvas units).</summary>
public sealed class HoleOnTarget : Component
{
    public RectTransform? Target { get; set; }
    public float Factor { get; set; } = 1f;

    /// <summary>
    /// Runs after the frame's Update calls, so movement made there is already included. If the
    /// target, the hole or the main camera is missing, the hole keeps its last place.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Target is null || GetComponent<DarkHole>() is not { } hole || Camera.Main is not { } main) return;
        var c = Target.GetWorldCorners();
        var a = main.WorldToScreenPoint(c[0]);
        var b = main.WorldToScreenPoint(c[2]);
        var centre = (c[0] + c[2]) / 2;
        // The centre is passed in world units but the size in pixels. Corners at (330, 1100) and
        // (750, 1240) give 420 x 140, which a factor of 1.2 turns into 504 x 168. Abs keeps the
        // size positive when the corners come out swapped on screen.
        hole.SetByWorld(centre, new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)) * Factor);
    }
}
