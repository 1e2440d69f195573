using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The level's own windows and pictures: the celebration, revival and lose dialogs and the tutorial steps.</summary>
public static class LevelWindows
{
    /// <summary>Registers them in the host's templates (once per host).</summary>
    public static void Register(EngineHost host)
    {
        var templates = ResourceSystem.Install(host).Templates;
        if (!templates.Contains(CelebrateDialog.Path))
        {
            templates.Register(CelebrateDialog.Path, CelebrateDialog.Build);
            templates.Register(RevivalDialog.Path, RevivalDialog.Build);
            templates.Register(LoseDialog.Path, LoseDialog.Build);
        }
        Game.LevelStep.Register(host);
    }

    /// <summary>Overlays the dimmer and <paramref name="path"/> on the menu stack; false (logged) without one.</summary>
    public static bool Overlay(string path, params object?[] args)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error($"{path}: no menu stack to open on");
            return false;
        }
        menu.Overlay([UITemplates.AlphaBg, path], args);
        return true;
    }

    public static void Close() => ModMenu.Ins?.Back(true);

    // ---- template parts ----

    /// <summary>A dialog's root, its panel and the ribbon with the title.</summary>
    public static RectTransform Panel(EngineHost host, string name, Vector2 size, string titleKey, string title, out RectTransform root)
    {
        root = UiParts.Stretched(host, name, null);
        root.GameObject.SetActive(false);
        var panel = UiParts.Rect(host, "Panel", root, size, new Vector2(0, 40));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(960, 170), new Vector2(0, size.Y / 2f));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        var label = ItemWidgets.FitText(UiParts.Rect(host, "Title", ribbon, new Vector2(640, 100), new Vector2(0, 26)), 72, Color.White);
        label.Text = title;
        label.GameObject.AddComponent<TextHelper>().Key = titleKey;
        return panel;
    }

    public static Button Button(EngineHost host, RectTransform parent, string name, string picture, Vector2 pos, string key, string text, Action onClick)
    {
        var rt = UiParts.Rect(host, name, parent, new Vector2(400, 150), pos);
        var image = UiParts.Picture(rt, picture);
        var label = ItemWidgets.FitText(UiParts.Rect(host, "Text", rt, new Vector2(340, 110), new Vector2(0, 6)), 60, Color.White);
        label.Text = text;
        label.GameObject.AddComponent<TextHelper>().Key = key;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Image Picture(EngineHost host, RectTransform parent, string name, string picture, Vector2 size, Vector2 pos)
    {
        var image = UiParts.Picture(UiParts.Rect(host, name, parent, size, pos), picture);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}

/// <summary>The celebration after a won level; its button closes it (the win dialog and rewards follow it later).</summary>
public sealed class CelebrateDialog : UIBehaviour
{
    public const string Path = "UI/CelebrateDialog";

    public static void Show() => LevelWindows.Overlay(Path);

    public void OnOkClick() => LevelWindows.Close();

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "CelebrateDialog", new Vector2(860, 820), LString.CelebrateDialog_Title, "Level Complete!", out var root);
        LevelWindows.Picture(host, panel, "Confetti", "Art/UI/confetti", new Vector2(620, 620), new Vector2(0, 60));
        for (int i = 0; i < 3; i++)
            LevelWindows.Picture(host, panel, "Star" + i, "Art/UI/star_full", new Vector2(150, 150), new Vector2((i - 1) * 180, i == 1 ? 250 : 210));
        LevelWindows.Picture(host, panel, "Cat", "Art/UI/cat_happy", new Vector2(300, 270), new Vector2(0, -20));
        var dialog = root.GameObject.AddComponent<CelebrateDialog>();
        LevelWindows.Button(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(0, -290), LString.CelebrateDialog_OkBtn, "Continue", dialog.OnOkClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}

/// <summary>The defeat: its button closes it.</summary>
public sealed class LoseDialog : UIBehaviour
{
    public const string Path = "UI/LoseDialog";

    public static void Show() => LevelWindows.Overlay(Path);

    public void OnOkClick() => LevelWindows.Close();

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "LoseDialog", new Vector2(860, 760), LString.LoseDialog_Title, "Level Failed", out var root);
        LevelWindows.Picture(host, panel, "Cat", "Art/UI/cat_sad", new Vector2(340, 310), new Vector2(0, 80));
        var dialog = root.GameObject.AddComponent<LoseDialog>();
        LevelWindows.Button(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(0, -250), LString.LoseDialog_OkBtn, "OK", dialog.OnOkClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
