/*
 * Builds a scene in which the controls and the status line never call each other. Build lays out
 * the widgets and attaches listeners that write taps, the toggle value and the picked cell into
 * one shared SampleState. SampleStatus reads that object, the two input fields and the list again
 * in each LateUpdate and rewrites the label. SampleList fills cells as they come into use and
 * records the tapped item. Build must finish configuring the list before Init, and calls Bind
 * last, when everything the status reads exists.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "ControlsSample": a button with press feedback, a toggle, a name field, a masked password
/// field and a virtualised list of 1,000 tappable cells, with a status line that shows what the controls did.
/// Built in code; the event system and an input source must be installed on the host.
/// </summary>
public static class ControlsSample
{
    public const string SceneName = "ControlsSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    private static readonly Color Ink = SampleKit.Ink;

    public static void Build(EngineHost host)
    {
        EventSystem.Of(host);
        var cam = MainCamera(host);

        var root = SampleKit.Canvas(host);
        var canvasGo = root.GameObject;

        var title = Ui<Label>("Title", root, new Vector2(1000, 120), new Vector2(0, 820));
        title.Text = "Pawtiles controls sample"; title.FontSize = 64; title.Alignment = TextAnchor.MiddleCenter; title.Color = Ink;

        // One instance is shared by reference between the listeners, the list and the status
        // component; a second instance would leave the status line showing stale values.
        var state = new SampleState();

        // Button with colour and scale press feedback.
        var btnImg = Ui<Image>("Button", root, new Vector2(520, 140), new Vector2(0, 580));
        btnImg.Color = new Color(0.95f, 0.6f, 0.3f);
        var button = btnImg.GameObject.AddComponent<Button>();
        // The button scales itself, so its child label shrinks with it: at 0.92 the 520 by 140
        // face is drawn at about 478 by 129.
        button.ScaleTarget = button.Transform; button.PressedScale = 0.92f;
        var btnText = Ui<Label>("Text", btnImg.Transform, new Vector2(500, 120), Vector2.Zero);
        // The label covers most of the button, so it is taken out of raycasts to let the pointer
        // hit the button's image beneath.
        btnText.Text = "Tap me"; btnText.FontSize = 56; btnText.Alignment = TextAnchor.MiddleCenter; btnText.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            state.Taps++;
            btnText.Text = $"Tapped {state.Taps}x";
            Log.Info($"ControlsSample: taps {state.Taps}"); // what the window smoke test counts
        });

        // Toggle with a checkmark.
        var boxImg = Ui<Image>("Toggle", root, new Vector2(110, 110), new Vector2(-330, 370));
        boxImg.Color = new Color(1f, 0.97f, 0.9f);
        var toggle = boxImg.GameObject.AddComponent<Toggle>();
        var check = Ui<Image>("Check", boxImg.Transform, new Vector2(70, 70), Vector2.Zero);
        check.Color = new Color(0.3f, 0.7f, 0.4f); check.RaycastTarget = false;
        toggle.Checkmark = check;
        // Starts off, in step with SampleState.Toggle, whose default is false; the listener added
        // below then has only changes to carry.
        toggle.SetIsOnWithoutNotify(false);
        var toggleText = Ui<Label>("ToggleText", root, new Vector2(560, 110), new Vector2(60, 370));
        toggleText.Text = "Purring sounds"; toggleText.FontSize = 48; toggleText.Alignment = TextAnchor.MiddleLeft; toggleText.Color = Ink;
        toggle.OnValueChanged.AddListener(on => state.Toggle = on);

        var name = Field(root, "NameField", new Vector2(0, 180), "Cat's name", InputContentType.Standard);
        var password = Field(root, "PasswordField", new Vector2(0, 30), "Password", InputContentType.Password);
        password.CharacterLimit = 12;

        // Virtualised list.
        var viewImg = Ui<Image>("List", root, new Vector2(860, 660), new Vector2(0, -460));
        viewImg.Color = new Color(0.85f, 0.78f, 0.7f);
        // The content is invisible and ignores raycasts, so a press between cells lands on the
        // list's background image.
        var content = Ui<Image>("Content", viewImg.Transform, new Vector2(860, 0), Vector2.Zero);
        content.Color = Color.Clear; content.RaycastTarget = false;
        var cellImg = Ui<Image>("Cell", content.Transform, new Vector2(270, 120), Vector2.Zero);
        cellImg.Color = new Color(1f, 0.96f, 0.88f);
        // The button belongs to the template because UpdateCellViewsHolder expects one on each
        // cell object and would fail on null without it.
        cellImg.GameObject.AddComponent<Button>();
        var cellText = Ui<Label>("Text", cellImg.Transform, new Vector2(250, 100), Vector2.Zero);
        cellText.FontSize = 40; cellText.Alignment = TextAnchor.MiddleCenter; cellText.Color = Ink; cellText.RaycastTarget = false;
        var list = viewImg.GameObject.AddComponent<SampleList>();
        list.State = state;
        var p = list.Parameters;
        p.CellTemplate = (RectTransform)cellImg.Transform; p.Viewport = (RectTransform)viewImg.Transform; p.Content = (RectTransform)content.Transform;
        // Three cells of 270, two gaps of 10 and side padding of 10 at both edges take 850 of the
        // 860 width. A wider cell or a fourth column would not fit.
        p.CellsPerLine = 3; p.Spacing = new Vector2(10, 10); p.PaddingStart = 10; p.PaddingEnd = 10; p.PaddingSide = 10;
        // Init needs the template, viewport and content set above, and ResetItems follows it. With
        // 3 cells per line, 1000 items make 334 lines, the last holding a single cell.
        list.Init();
        list.ResetItems(1000);

        var status = Ui<Label>("Status", root, new Vector2(1000, 140), new Vector2(0, -880));
        status.FontSize = 40; status.Alignment = TextAnchor.MiddleCenter; status.Color = Ink;
        var driver = canvasGo.AddComponent<SampleStatus>();
        driver.Bind(state, status, name, password, list);
    }

    /// <summary>
    /// Makes a field from a background image that takes the pointer and three children that do not.
    /// Text and placeholder share size, position, font size and alignment, so the hint sits where
    /// typed text will appear. The parts and content type are assigned before the text is first
    /// set.
    /// </summary>
    private static InputField Field(Transform root, string objName, Vector2 pos, string hint, InputContentType type)
    {
        var bg = Ui<Image>(objName, root, new Vector2(820, 120), pos);
        bg.Color = Color.White;
        var text = Ui<Label>("Text", bg.Transform, new Vector2(780, 100), Vector2.Zero);
        text.FontSize = 52; text.Alignment = TextAnchor.MiddleLeft; text.Color = Ink; text.RaycastTarget = false;
        var placeholder = Ui<Label>("Placeholder", bg.Transform, new Vector2(780, 100), Vector2.Zero);
        placeholder.Text = hint; placeholder.FontSize = 52; placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Color = new Color(0.6f, 0.55f, 0.5f); placeholder.RaycastTarget = false;
        var caret = Ui<Image>("Caret", bg.Transform, new Vector2(4, 70), Vector2.Zero);
        caret.Color = Ink; caret.RaycastTarget = false;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = text; field.Placeholder = placeholder; field.Caret = caret; field.ContentType = type;
        field.SetTextWithoutNotify("");
        return field;
    }


    private sealed class SampleState
    {
        public int Taps;
        public bool Toggle;
        /// <summary>
        /// Item indexes start at 0, so -1 stands for no pick, and the status line tests for a
        /// negative value.
        /// </summary>
        public int Picked = -1;
    }

    private sealed class SampleList : GridAdapter<CellViewsHolder>
    {
        public SampleState State = null!;
        /// <summary>
        /// Cell objects whose button already has its listener. Cells are reused while scrolling,
        /// and adding a listener on each update would pile up duplicates.
        /// </summary>
        private readonly HashSet<GameObject> _wired = new();

        protected override void UpdateCellViewsHolder(CellViewsHolder holder)
        {
            var go = holder.Root.GameObject;
            go.GetComponentInChildren<Label>()!.Text = "Item " + holder.ItemIndex;
            // The listener captures the holder, not the index, and reads ItemIndex at the tap. A
            // cell first filled for item 0 and later reused for item 30 therefore records 30.
            if (_wired.Add(go)) go.GetComponent<Button>()!.OnClick.AddListener(() => { State.Picked = holder.ItemIndex; });
        }
    }

    private sealed class SampleStatus : Component
    {
        private SampleState _state = null!;
        private Label _label = null!;
        private InputField _name = null!, _password = null!;
        private SampleList _list = null!;
        private bool _announced;

        public void Bind(SampleState state, Label label, InputField name, InputField password, SampleList list)
        {
            _state = state; _label = label; _name = name; _password = password; _list = list;
        }

        protected override void LateUpdate()
        {
            // The fields stay null until Bind sets them together, so checking the label covers
            // them all.
            if (_label is null) return;
            if (!_announced) { _announced = true; Log.Info("ControlsSample: ready"); } // the window smoke test waits for this
            // The lowest index among the visible holders: with items 30 to 44 showing, this is 30.
            // Min throws on an empty sequence of ints, so -1 is supplied when no holder is
            // visible.
            int top = _list.VisibleHolders.Select(h => h.ItemIndex).DefaultIfEmpty(-1).Min();
            // The password contributes only its length, so its text never reaches the screen here.
            _label.Text = $"taps {_state.Taps} · toggle {(_state.Toggle ? "on" : "off")} · name \"{_name.Text}\" · password {_password.Text.Length} chars\n" +
                          $"list from item {top} · picked {(_state.Picked < 0 ? "none" : "item " + _state.Picked)}";
        }
    }
}
