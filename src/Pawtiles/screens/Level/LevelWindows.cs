using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Update;
using VemLocalization;

namespace UI;

/// <summary>The level's own windows and pictures: the level-end dialogs, the combo coin and the tutorial steps.</summary>
public static class LevelWindows
{
    public static readonly Color Ink = new(0.35f, 0.2f, 0.1f);

    /// <summary>Registers them in the host's templates (once per host).</summary>
    public static void Register(EngineHost host)
    {
        var templates = ResourceSystem.Install(host).Templates;
        if (!templates.Contains(CelebrateDialog.Path))
        {
            templates.Register(CelebrateDialog.Path, CelebrateDialog.Build);
            templates.Register(RevivalDialog.Path, RevivalDialog.Build);
            templates.Register(LoseDialog.Path, LoseDialog.Build);
            templates.Register(WinDialog.Path, WinDialog.Build);
            templates.Register(LevelOverDialog.Path, LevelOverDialog.Build);
            templates.Register(CoinPath, BuildCoin);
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

    /// <summary>
    /// Back to the home screen's group, destroying the level and its dialogs above it. Without a home screen (a
    /// developer scene) every window closes, so nothing of the level stays behind.
    /// </summary>
    public static void BackHome()
    {
        if (ModMenu.Ins is not { } menu) return;
        if (MainBoard.Group is { } home) menu.BackTo(home, true);
        else
        {
            Log.Warning("No home screen to return to; every window closes");
            while (menu.TopGroup is not null) menu.Back(true);
        }
    }

    /// <summary>Creates the template at <paramref name="path"/> under <paramref name="parent"/>; null (logged) when there is none.</summary>
    public static GameObject? Create(string path, Transform? parent)
    {
        var template = UResources.Load<Template>(path);
        if (template is null || EngineHost.Current is not { } host)
        {
            Log.Warning($"No template at '{path}'");
            return null;
        }
        return template.Instantiate(host, parent);
    }

    public const string CoinPath = "UI/Coin";

    /// <summary>The coin that flies from a combo to the savings pot.</summary>
    public static GameObject BuildCoin(EngineHost host)
    {
        var rt = UiParts.Rect(host, "Coin", null, new Vector2(90, 90));
        UiParts.Picture(rt, "Art/UI/coin_fly").RaycastTarget = false;
        return rt.GameObject;
    }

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
