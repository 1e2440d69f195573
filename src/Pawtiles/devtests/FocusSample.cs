using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using UI;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "FocusSample": focus navigation switched on explicitly. Arrow keys move a highlight
/// between four buttons and down into a 150-cell demo list, which scrolls to keep the focused cell in
/// view; confirm clicks the focused button. A status line shows the focus and the clicks.
/// </summary>
public static class FocusSample
{
    public const string SceneName = "FocusSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    private static readonly Color Ink = SampleKit.Ink;

    public static void Build(EngineHost host)
    {
        EventSystem.Of(host);
        FocusManager.Ins.Enable = true;

        var cam = MainCamera(host);

        var root = SampleKit.Canvas(host);
        var canvasGo = root.GameObject;
        canvasGo.AddComponent<FocusRoot>();

        var title = Ui<Label>("Title", root, new Vector2(1000, 120), new Vector2(0, 830));
        title.Text = "Pawtiles focus sample"; title.FontSize = 64; title.Alignment = TextAnchor.MiddleCenter; title.Color = Ink;
        var hint = Ui<Label>("Hint", root, new Vector2(1000, 80), new Vector2(0, 730));
        hint.Text = "Arrows move the focus, Enter clicks"; hint.FontSize = 40; hint.Alignment = TextAnchor.MiddleCenter; hint.Color = Ink;

        var clicks = new Dictionary<string, int>();
        string[] names = ["Play", "Shop", "Cats", "Mail"];
        for (int i = 0; i < names.Length; i++)
        {
            var img = Ui<Image>(names[i], root, new Vector2(380, 150), new Vector2(i % 2 == 0 ? -210 : 210, i < 2 ? 520 : 340));
            img.Color = new Color(0.95f, 0.6f, 0.3f);
            var button = img.GameObject.AddComponent<Button>();
            var text = Ui<Label>("Text", img.Transform, new Vector2(360, 130), Vector2.Zero);
            text.Text = names[i]; text.FontSize = 56; text.Alignment = TextAnchor.MiddleCenter; text.RaycastTarget = false;
            string n = names[i];
            button.OnClick.AddListener(() => { clicks[n] = clicks.GetValueOrDefault(n) + 1; text.Text = $"{n} x{clicks[n]}"; });
            // No forced item: a forced one would take the focus back at every re-choice (the list recycles cells).
            img.GameObject.AddComponent<FocusItem>();
        }

        // The demo list: 150 coloured cells; each cell is a focus item that scrolls the list to itself.
        var listImg = Ui<Image>("List", root, new Vector2(800, 900), new Vector2(0, -260));
        listImg.Color = new Color(0.85f, 0.78f, 0.7f); listImg.RaycastTarget = false;
        listImg.GameObject.SetActive(false);
        var cellImg = Ui<Image>("Cell", listImg.Transform, new Vector2(760, 110), Vector2.Zero);
        var title2 = Ui<Label>("Title", cellImg.Transform, new Vector2(700, 100), Vector2.Zero);
        title2.FontSize = 48; title2.Alignment = TextAnchor.MiddleLeft; title2.Color = Ink; title2.RaycastTarget = false;
        // The list binds only the first cell view on a cell, so one forwarder comes first and tells both.
        cellImg.GameObject.AddComponent<SampleCell>();
        var cell = cellImg.GameObject.AddComponent<MyCell>();
        cell.titleText = title2; cell.backgroundImage = cellImg;
        cellImg.GameObject.AddComponent<FocusCellItem>();
        var scroller = listImg.GameObject.AddComponent<SimpleScroller>();
        var p = scroller.Parameters;
        p.CellTemplate = (RectTransform)cellImg.Transform;
        p.CellsPerLine = 1; p.Spacing = new Vector2(0, 12); p.PaddingStart = 12; p.PaddingEnd = 12; p.PaddingSide = 20;
        listImg.GameObject.AddComponent<MyController>().count = 150;
        listImg.GameObject.SetActive(true);

        // The highlight: a frame drawn over the focused control.
        var fingerGo = new GameObject("FocusFinger", host, typeof(RectTransform));
        fingerGo.Transform.SetParent(root, false);
        var frame = Ui<Image>("Frame", fingerGo.Transform, new Vector2(60, 60), Vector2.Zero);
        frame.Color = new Color(0.2f, 0.55f, 1f, 0.85f); frame.RaycastTarget = false;
        var finger = fingerGo.AddComponent<FocusFinger>();
        finger.traContent = (RectTransform)fingerGo.Transform;

        var status = Ui<Label>("Status", root, new Vector2(1000, 100), new Vector2(0, -880));
        status.FontSize = 40; status.Alignment = TextAnchor.MiddleCenter; status.Color = Ink;
        canvasGo.AddComponent<FocusStatus>().Bind(status, scroller);
    }


    private sealed class SampleCell : Component, ISimpleCellView
    {
        public void UpdateCell(CellViewsHolder holder, object? data)
        {
            GetComponent<MyCell>()?.UpdateCell(holder, data);
            GetComponent<FocusCellItem>()?.UpdateCell(holder, data);
        }
    }

    private sealed class FocusStatus : Component
    {
        private Label _label = null!;
        private SimpleScroller _list = null!;

        public void Bind(Label label, SimpleScroller list) { _label = label; _list = list; }

        protected override void LateUpdate()
        {
            if (_label is null) return;
            var current = FocusManager.Ins.CurrentFocusItem;
            string focus = current is FocusCellItem c ? $"cell {c.index}" : current is not null ? current.Name : "none";
            int top = _list.VisibleHolders.Select(h => h.ItemIndex).DefaultIfEmpty(-1).Min();
            _label.Text = $"focus: {focus}   list from item {top}";
        }
    }
}
