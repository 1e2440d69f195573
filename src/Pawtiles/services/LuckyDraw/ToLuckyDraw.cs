using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>The small prompt that leads from a locked cat accessory to the lucky draw.</summary>
public sealed class ToLuckyDraw : UIBehaviour
{
    public const string Path = "UI/ToLuckyDraw";

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    /// <summary>Back to the home screen, then the draw; without a home screen on the stack only this prompt closes.</summary>
    public void OnClick()
    {
        var menu = ModMenu.Ins;
        if (menu is null) return;
        if (MainBoard.Group is { } home) menu.BackTo(home, true);
        else menu.Back(true);
        LuckyDrawDialog.Show();
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public static GameObject Build(EngineHost host)
    {
        ToLuckyDraw? prompt = null;
        var (root, panel, _) = Window(host, "ToLuckyDraw", new Vector2(860, 760), Vector2.Zero, "ToLuckyDraw_Title", () => prompt?.OnCloseClick());
        prompt = root.GameObject.AddComponent<ToLuckyDraw>();
        Deco(panel, "Box", "Art/UI/Draw/box", new Vector2(260, 260), new Vector2(0, 120));
        var text = KeyText(UiParts.Rect(host, "Text", panel, new Vector2(720, 150), new Vector2(0, -100)), "ToLuckyDraw_Text", 44, Brown);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        KeyButton(panel, "GoBtn", "Art/UI/button_primary", "ToLuckyDraw_GoBtn", new Vector2(380, 140), new Vector2(0, -270), prompt.OnClick, 52);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
