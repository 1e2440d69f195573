/*
 * Builds four developer scenes, each an interactive bench for a few scripts. Register ties each
 * scene name to a builder, which first calls Screen for the camera, canvas and title, then adds
 * the scripts and their labels and buttons. The camera and mask scenes poll their scripts through
 * a Readout in LateUpdate, while the cipher scene refreshes only on a button press, with a
 * LogCapture reading the results out of the log. The window-stack scene registers its Board
 * templates, hands them to the driver and only then presses the driver's first buttons.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Security;
using VemPlugin.Update;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// The scenes of the developer scripts: "CameraSample" (orbit camera, look, fly and mover over a sprite scene, their
/// values as text, since our orthographic camera shows no rotation), "CipherSample" (AES and DES timing),
/// "MaskSample" (the clip-mask inspector and the grey toggle) and "StackTestSample" (the window-stack test driver).
/// </summary>
public static class ScriptSamples
{
    public const string Camera = "CameraSample", Cipher = "CipherSample", Mask = "MaskSample", StackTest = "StackTestSample";

    private static readonly Color Ink = SampleKit.Ink;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Camera, _ => BuildCamera(host));
        host.Scenes.Register(Cipher, _ => BuildCipher(host));
        host.Scenes.Register(Mask, _ => BuildMask(host));
        host.Scenes.Register(StackTest, _ => BuildStackTest(host));
    }

    /// <summary>
    /// Raycasts are off so that a caption lying over a button, as in Press, does not take the
    /// pointer from it.
    /// </summary>
    private static Label Line(Transform root, string name, Vector2 pos, int size = 44, float width = 1000)
    {
        var label = Ui<Label>(name, root, new Vector2(width, 90), pos);
        label.FontSize = size; label.Color = Ink; label.Alignment = TextAnchor.MiddleCenter; label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The caption also names the button's object. Its label is a child 20 units narrower than the
    /// button, so the default 420 leaves 400 for the text.
    /// </summary>
    private static Button Press(Transform root, string text, Vector2 pos, Action onClick, float width = 420)
    {
        var img = Ui<Image>(text, root, new Vector2(width, 130), pos);
        img.Color = new Color(0.95f, 0.6f, 0.3f);
        var button = img.GameObject.AddComponent<Button>();
        var label = Line(img.Transform, "Text", Vector2.Zero, 44, width - 20);
        label.Text = text; label.Color = Color.White;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// EventSystem.Of is called for its effect alone, its result being dropped; the buttons and
    /// dragging of the scenes rely on input being set up here.
    /// </summary>
    private static Transform Screen(EngineHost host, string title)
    {
        EventSystem.Of(host);
        var cam = MainCamera(host);
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.92f, 0.82f, 1f);
        var root = SampleKit.Canvas(host);
        Line(root, "Title", new Vector2(0, 840), 64).Text = title;
        return root;
    }

    public static void BuildCamera(EngineHost host)
    {
        var root = Screen(host, "Camera scripts");
        var centre = new GameObject("Holder", host);
        var pieces = new[] { "red", "yellow", "green", "blue", "purple", "orange" };
        for (int i = 0; i < pieces.Length; i++)
        {
            var s = new GameObject("Piece" + i, host).AddComponent<SpriteRenderer>();
            s.Sprite = UResources.Load<Sprite>("Art/Pieces/" + pieces[i]);
            // Six pieces stand 60 degrees apart on a circle of radius 3 whose centre is lowered by
            // 1: piece 0 is at (3, -1), piece 1 at about (1.5, 1.6).
            s.Transform.Position = new Vector3(MathF.Cos(i * MathF.PI / 3) * 3f, MathF.Sin(i * MathF.PI / 3) * 3f - 1f, 0);
        }
        // Each script gets an object of its own rather than the main camera, so they do not
        // overwrite one another's transform and the view stays still while the numbers change.
        var orbit = new GameObject("Orbit", host).AddComponent<CameraHolder>();
        // Without a Holder, dragging would do nothing: CameraHolder turns only when one is set,
        // though the wheel would still change the distance.
        orbit.Holder = centre.Transform;
        var look = new GameObject("Look", host).AddComponent<MouseLook>();
        var fly = new GameObject("Fly", host).AddComponent<CameraFly>();
        var mover = new GameObject("Mover", host).AddComponent<Move>();
        // The default speed runs along Z, which an orthographic view does not show, so it is
        // turned to X: after 4 seconds the mover has gone 2 units.
        mover.speed = new Vector3(0.5f, 0, 0);
        var lines = new[] { Line(root, "Orbit", new Vector2(0, 600)), Line(root, "Look", new Vector2(0, 500)), Line(root, "Fly", new Vector2(0, 400)), Line(root, "Mover", new Vector2(0, 300)) };
        Line(root, "Hint", new Vector2(0, -800), 38).Text = "Drag to orbit, wheel to zoom, arrows or WASD to fly (shift: faster)";
        // Look, fly and mover change in Update, so a LateUpdate reader sees this frame's values.
        // Piece 0 leaves its place on the circle at the first read, since it is then set to the
        // mover's position plus (-3, -5).
        root.GameObject.AddComponent<Readout>().Read = () =>
        {
            lines[0].Text = $"Orbit x {F(orbit.x)}  y {F(orbit.y)}  distance {F(orbit.currDistance)}  at {V(orbit.Transform.Position)}";
            lines[1].Text = $"Look angles {V(look.Transform.LocalEulerAngles)}";
            lines[2].Text = $"Fly at {V(fly.Transform.Position)}";
            lines[3].Text = $"Mover at {V(mover.Transform.Position)}";
            // The mover walks the first piece across the screen so its motion shows.
            if (GameObject.Find("Piece0") is { } piece) piece.Transform.Position = mover.Transform.Position + new Vector3(-3f, -5f, 0);
        };
    }

    public static void BuildCipher(EngineHost host)
    {
        var root = Screen(host, "Cipher timing");
        var aes = root.GameObject.AddComponent<AESTest>();
        // This has to be a JSON object, because AESTest.Decry parses what it decrypts and logs a
        // warning for other text. The DES test does no parsing, so a plain sentence will do there.
        aes.toEncry = "{\"level\":12,\"coins\":480,\"cat\":\"Mochi\"}";
        var des = root.GameObject.AddComponent<DESTest>();
        // DESTest takes its key and vector from its own fields, so they must be set before a
        // button can run it; AESTest reads the defaults itself.
        des.key = DESKey.DefaultKey; des.iv = DESKey.DefaultIV;
        des.toEncry = "Mochi naps on the blue cushion";
        var aesPlain = Line(root, "AesPlain", new Vector2(0, 620), 40);
        var aesCipher = Line(root, "AesCipher", new Vector2(0, 540), 30);
        var desPlain = Line(root, "DesPlain", new Vector2(0, 120), 40);
        var desCipher = Line(root, "DesCipher", new Vector2(0, 40), 30);
        var last = Line(root, "LastLog", new Vector2(0, -700), 36);
        // The labels do not follow the fields by themselves, so this runs once at the start and
        // after each encryption. Decrypting changes no field, so those buttons leave it out.
        void Show()
        {
            aesPlain.Text = "AES text: " + aes.toEncry;
            aesCipher.Text = "AES cipher: " + aes.toDecry;
            desPlain.Text = "DES text: " + des.toEncry;
            desCipher.Text = "DES cipher: " + des.toDecry;
        }
        Show();
        var log = new LogCapture(host, last);
        Press(root, "AES Encry", new Vector2(-230, 400), () => { log.Run(aes.Encry); Show(); });
        Press(root, "AES Decry", new Vector2(230, 400), () => log.Run(aes.Decry));
        // Unlike AESTest, DESTest.Encry only logs its result, so the cipher text is taken from the
        // last captured line. This depends on DESTest logging the result after the time; a further
        // log line there would end up in toDecry. The old text stays while nothing has been
        // captured.
        Press(root, "DES Encry", new Vector2(-230, -100), () => { log.Run(des.Encry); des.toDecry = log.Last ?? des.toDecry; Show(); });
        Press(root, "DES Decry", new Vector2(230, -100), () => log.Run(des.Decry));
    }

    public static void BuildMask(EngineHost host)
    {
        var root = Screen(host, "Mask and grey");
        var clip = Ui<RectMask2D>("Clip", root, new Vector2(600, 400), new Vector2(0, 380));
        // At 900 wide inside a 600 wide clip, 300 units of width are cut off, while its height of
        // 300 fits within 400, so the clipping shows at the sides.
        var inside = Ui<Image>("Inside", clip.Transform, new Vector2(900, 300), Vector2.Zero);
        inside.Color = new Color(0.55f, 0.75f, 0.95f);
        // The inspector must sit on the clip's own object: its Mask is left unset, and it then
        // looks for a RectMask2D beside itself.
        var inspector = clip.GameObject.AddComponent<DebugRectMask2D>();
        var rectText = Line(root, "MaskRect", new Vector2(0, 120), 40);
        var grey = Ui<Image>("Grey", root, new Vector2(300, 300), new Vector2(0, -250));
        grey.Sprite = UResources.Load<Sprite>("Art/UI/cat_happy");
        var toggle = grey.GameObject.AddComponent<TestUGUIGrey>();
        var greyText = Line(root, "GreyState", new Vector2(0, -470), 40);
        Press(root, "Toggle", new Vector2(0, -640), toggle.Toggle);
        root.GameObject.AddComponent<Readout>().Read = () =>
        {
            var r = inspector.MaskRect;
            rectText.Text = $"MaskRect x {F(r.X)} y {F(r.Y)} w {F(r.Width)} h {F(r.Height)}";
            greyText.Text = UGUIGrey.IsGrey(grey) ? "grey" : "colour";
        };
    }

    public static void BuildStackTest(EngineHost host)
    {
        UITemplates.Register(host);
        var templates = ResourceSystem.Install(host).Templates;
        // The four templates are registered together, so the first one stands for them all and
        // opening the scene again registers none twice.
        if (!templates.Contains("DevTests/StackTop"))
        {
            templates.Register("DevTests/StackTop", h => Board(h, "StackTop", "Top panel", new Vector2(0, 700), new Color(0.9f, 0.7f, 0.5f), new Vector2(1000, 200)));
            templates.Register("DevTests/StackMain", h => Board(h, "StackMain", "Main board", new Vector2(0, 0), new Color(0.99f, 0.86f, 0.72f), new Vector2(1000, 1000)));
            templates.Register("DevTests/StackOther", h => Board(h, "StackOther", "Other board", new Vector2(0, 0), new Color(0.8f, 0.9f, 0.75f), new Vector2(1000, 1000)));
            templates.Register("DevTests/StackDialog", h =>
            {
                var go = Board(h, "StackDialog", "id:", new Vector2(0, 0), new Color(1f, 0.97f, 0.9f), new Vector2(700, 500));
                go.AddComponent<ActivePanelDialog>();
                return go;
            });
        }
        var root = Screen(host, "Window stack test");
        var stackGo = new GameObject("UIStackTest", host, typeof(RectTransform));
        stackGo.Transform.SetParent(root, false);
        var test = stackGo.AddComponent<UIStackTest>();
        test.TopPanel = templates.Get("DevTests/StackTop");
        test.MainBoard = templates.Get("DevTests/StackMain");
        test.OtherBoard = templates.Get("DevTests/StackOther");
        test.Black = templates.Get(UITemplates.AlphaBg);
        test.Dialog = templates.Get("DevTests/StackDialog");
        // The driver's buttons stay over its windows.
        var bar = new GameObject("Buttons", host, typeof(RectTransform));
        var barCanvas = bar.AddComponent<Canvas>();
        barCanvas.PlaneDistance = 5; barCanvas.OverrideSorting = true; barCanvas.SortingOrder = 900;
        bar.AddComponent<CanvasScaler>();
        int i = 0;
        foreach (var (label, run) in test.Buttons)
        {
            // Two columns, filled row by row: buttons 0 and 1 are at (-260, -560) and (260, -560),
            // button 2 at (-260, -710). A width of 480 leaves a gap of 40 between columns, and a
            // height of 130 leaves 20 between rows.
            Press(bar.Transform, label, new Vector2(i % 2 == 0 ? -260 : 260, -560 - (i / 2) * 150), run, 480);
            i++;
        }
        // The scene opens on the main board with the argument dialog over it, as the first two buttons make it.
        test.Press("主界面");
        test.Press("叠加对话框并传参");
    }

    /// <summary>
    /// Makes one window for a template: a stretched root holding a coloured panel with its title,
    /// 40 units narrower than the panel. The root is returned, so a component added by the caller
    /// sits above the panel.
    /// </summary>
    private static GameObject Board(EngineHost host, string name, string title, Vector2 pos, Color color, Vector2 size)
    {
        var root = UiParts.Stretched(host, name, null);
        var panel = UiParts.Rect(host, "Panel", root, size, pos);
        UiParts.Picture(panel, null, color);
        UiParts.Text(UiParts.Rect(host, "Title", panel, new Vector2(size.X - 40, 120), Vector2.Zero), title, 60, Ink);
        return root.GameObject;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's language: 1.5 gives
    /// 1.50.
    /// </summary>
    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";

    /// <summary>Refreshes a scene's text lines after the scripts have run each frame.</summary>
    private sealed class Readout : Component
    {
        /// <summary>
        /// Assigned only after AddComponent returns, hence the null check in LateUpdate.
        /// </summary>
        public Action? Read;
        protected override void LateUpdate() => Read?.Invoke();
    }

    /// <summary>Shows the last line a cipher script logged, so the timing shows on screen as in the log.</summary>
    private sealed class LogCapture(EngineHost host, Label target)
    {
        /// <summary>
        /// Null until a script has logged something; a run that logs nothing keeps the earlier
        /// line.
        /// </summary>
        public string? Last;
        /// <summary>
        /// Swaps the host's sink for a Tee while the script runs, so it catches only what is logged
        /// before the script returns.
        /// </summary>
        public void Run(Action script)
        {
            var lines = new List<string>();
            var sink = host.LogSink;
            host.LogSink = new Tee(sink, lines);
            // The former sink comes back even when the script throws; the exception then passes on
            // and the label keeps its old text.
            try { script(); }
            finally { host.LogSink = sink; }
            if (lines.Count > 0) Last = lines[^1];
            // A successful run logs the time and then the result, so 0.42 and abc show as "0.42
            // ms: abc". A single line, such as a failure warning, is shown as it is.
            target.Text = lines.Count >= 2 ? $"{lines[^2]} ms: {Shorten(lines[^1])}" : string.Join(" ", lines);
        }
        private sealed class Tee(ILogSink inner, List<string> lines) : ILogSink
        {
            /// <summary>
            /// Passing the entry on keeps the normal log complete during a capture.
            /// </summary>
            public void Write(in LogEntry entry) { lines.Add(entry.Message); inner.Write(entry); }
        }
        private static string Shorten(string s) => s.Length > 48 ? s[..48] + "..." : s;
    }
}
