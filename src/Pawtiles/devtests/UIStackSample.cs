/*
 * Sets up a developer scene that fills the window stacks with made-up content. Register ties the
 * scene name to Build, which adds the page and dialog builders to the template registry, sets up a
 * camera and the UI root, and then opens the windows by template name. Each builder makes its own
 * parentless tree from fixed sizes, pictures and texts. Order matters: templates are registered
 * before Cover and Overlay name them, and ModMenu.Ins is read only after UiRoot.Build.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "UIStackSample": the three window stacks on their canvases, a home page covered on the
/// menu stack, two dialogs overlaid on it (each with the dimmer backdrop) and a toast on the tip stack.
/// </summary>
public static class UIStackSample
{
    public const string SceneName = "UIStackSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        UITemplates.Register(host);
        var templates = ResourceSystem.Install(host).Templates;
        // The three names go in together, so finding the first one stands for all of them, and a
        // registry that already holds them is left as it is.
        if (!templates.Contains("DevTests/HomePage"))
        {
            templates.Register("DevTests/HomePage", HomePage);
            templates.Register("DevTests/RewardDialog", RewardDialog);
            templates.Register("DevTests/ConfirmDialog", ConfirmDialog);
        }

        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.9f, 0.8f, 1f);
        camGo.Transform.Position = new Vector3(0, 0, -10);

        UiRoot.Build(host);
        var menu = ModMenu.Ins!;

        menu.Cover(["DevTests/HomePage"], false);
        // The 3 goes along as an argument of the overlay; the RewardDialog builder gets only the
        // host, so its three stars come from its own loop and not from this number.
        menu.Overlay([UITemplates.AlphaBg, "DevTests/RewardDialog"], 3);
        menu.Overlay([UITemplates.AlphaBG, "DevTests/ConfirmDialog"]);
        Timer.Schedule(() => CommonTip.Show("Saved! Your cat loves the new cushion."), 0.3f);
    }

    private static readonly Color Brown = UI.UiParts.Brown;

    private static GameObject HomePage(EngineHost host)
    {
        var root = UiParts.Stretched(host, "HomePage", null);
        UiParts.Picture(root, null, new Color(0.99f, 0.86f, 0.72f));
        var bar = UiParts.Rect(host, "Coins", root, new Vector2(420, 110));
        // Anchored to the top centre, so the bar hangs 60 units below the top edge at any screen
        // height. At 420 wide, the centres -260 and 260 put the two bars at -470 to -50 and 50 to
        // 470.
        bar.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(-260, -60));
        UiParts.Picture(bar, "Art/UI/currency_bar");
        UiParts.Picture(UiParts.Rect(host, "Icon", bar, new Vector2(100, 100), new Vector2(-150, 0)), "Art/Items/Icons/item_101");
        UiParts.Text(UiParts.Rect(host, "Amount", bar, new Vector2(260, 100), new Vector2(40, 0)), "12,480", 54, Color.White);
        var gems = UiParts.Rect(host, "Gems", root, new Vector2(420, 110));
        gems.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(260, -60));
        UiParts.Picture(gems, "Art/UI/currency_bar");
        UiParts.Picture(UiParts.Rect(host, "Icon", gems, new Vector2(100, 100), new Vector2(-150, 0)), "Art/Items/Icons/item_102");
        UiParts.Text(UiParts.Rect(host, "Amount", gems, new Vector2(260, 100), new Vector2(40, 0)), "85", 54, Color.White);
        string[] pieces = { "red", "yellow", "green", "blue", "purple", "orange" };
        for (int i = 0; i < 12; i++)
        {
            // Two rows of six: x runs from -450 to 450 in steps of 180, which leaves 10 between
            // pieces 170 wide.
            var p = UiParts.Rect(host, "Piece" + i, root, new Vector2(170, 170), new Vector2(-450 + (i % 6) * 180, (i < 6 ? 560 : -640)));
            // i / 6 is 0 in the first row and 1 in the second, which shifts the second row by one
            // colour: piece 0 is red, piece 6 below it is yellow, and piece 11 wraps round to red.
            UiParts.Picture(p, "Art/Pieces/" + pieces[(i + i / 6) % 6]);
        }
        var play = UiParts.Rect(host, "Play", root, new Vector2(560, 190), new Vector2(0, -820));
        UiParts.Picture(play, "Art/UI/button_primary");
        UiParts.Text(UiParts.Stretched(host, "Text", play), "Level 12", 72, Color.White);
        return root.GameObject;
    }

    private static RectTransform Panel(EngineHost host, RectTransform root, Vector2 size, Vector2 pos, string title)
    {
        var panel = UiParts.Rect(host, "Panel", root, size, pos);
        UiParts.Picture(panel, "Art/UI/panel");
        // The header sticks out 40 on each side and is centred 10 below the panel's top edge: for
        // the 860 by 960 panel it is 940 wide at y 470.
        var header = UiParts.Rect(host, "Header", panel, new Vector2(size.X + 80, 150), new Vector2(0, size.Y / 2 - 10));
        UiParts.Picture(header, "Art/UI/panel_header");
        UiParts.Text(UiParts.Rect(host, "Title", header, new Vector2(size.X - 120, 110), new Vector2(0, 12)), title, 64, Color.White);
        var close = UiParts.Rect(host, "Close", panel, new Vector2(110, 110), new Vector2(size.X / 2 - 20, size.Y / 2 - 20));
        UiParts.Picture(close, "Art/UI/button_close");
        return panel;
    }

    /// <summary>
    /// Draws the look of a button, with no click handler attached here; the caption also becomes
    /// the object's name.
    /// </summary>
    private static RectTransform Button(EngineHost host, RectTransform parent, string sprite, string text, Vector2 size, Vector2 pos)
    {
        var b = UiParts.Rect(host, text, parent, size, pos);
        UiParts.Picture(b, sprite);
        UiParts.Text(UiParts.Stretched(host, "Text", b), text, 56, Color.White);
        return b;
    }

    private static GameObject RewardDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "RewardDialog", null);
        var panel = Panel(host, root, new Vector2(860, 960), new Vector2(0, 330), "Level Complete!");
        for (int i = 0; i < 3; i++)
        {
            var star = UiParts.Rect(host, "Star" + i, panel, new Vector2(i == 1 ? 190 : 150, i == 1 ? 190 : 150), new Vector2((i - 1) * 200, i == 1 ? 260 : 230));
            UiParts.Picture(star, "Art/UI/star_full");
        }
        UiParts.Picture(UiParts.Rect(host, "Cat", panel, new Vector2(330, 300), new Vector2(0, -10)), "Art/UI/cat_happy");
        UiParts.Text(UiParts.Rect(host, "Reward", panel, new Vector2(700, 90), new Vector2(0, -220)), "+120 coins", 60, Brown);
        Button(host, panel, "Art/UI/button_primary", "Claim", new Vector2(440, 160), new Vector2(0, -380));
        return root.GameObject;
    }

    private static GameObject ConfirmDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "ConfirmDialog", null);
        // The reward panel's bottom edge is at -150 (330 - 480) and this panel's top edge at -120
        // (-420 + 300), so the two bodies overlap by only 30 units and most of both stays in view.
        var panel = Panel(host, root, new Vector2(760, 600), new Vector2(0, -420), "Leave level?");
        var body = UiParts.Text(UiParts.Rect(host, "Body", panel, new Vector2(640, 220), new Vector2(0, 70)),
            "You will lose one life if you quit now.", 50, Brown);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Button(host, panel, "Art/UI/button_secondary", "Quit", new Vector2(300, 140), new Vector2(-170, -190));
        Button(host, panel, "Art/UI/button_primary", "Stay", new Vector2(300, 140), new Vector2(170, -190));
        return root.GameObject;
    }
}
