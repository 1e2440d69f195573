using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The guide hint windows "Plot/Guide/{Name}_{step}" and the gift animations. A hint over a home-screen control
/// opens a dimmed hole on it and blocks the rest; a hint whose step a later screen closes stays out of the way
/// (it takes no clicks); a hint the player reads ends with a full-screen tap that closes it (and asks for the next).
/// </summary>
public static class GuideTemplates
{
    /// <summary>Where the player is led: a home-screen control (canvas units, centred), a hint over another screen, or a tap to read.</summary>
    public enum Lead { Control, Screen, Tap, Letter, Cat }

    public sealed record Hint(GuideType Type, int Step, Lead Lead, Vector2 Target = default, Vector2 Size = default, bool Next = false, float Wait = ModPlot.GuideWait);

    // The home screen's controls the guides point at (as the home screen lays them out).
    public static readonly Vector2 LevelButton = new(0, -700), PlotButton = new(440, -30), DecorateButton = new(-440, -720), SceneButton = new(440, -720);
    // The open area is about half the control: the dimmer's hole is 2.3 times the area, so it frames the control.
    public static readonly Vector2 EdgeSize = new(95, 105), LevelSize = new(235, 120);
    // The start button of the plot list's first cell.
    public static readonly Vector2 FirstPlotStart = new(270, 310), StartSize = new(120, 65);

    public static readonly Hint[] Hints =
    [
        new(GuideType.ObtainMovePoint, 1, Lead.Control, LevelButton, LevelSize),
        new(GuideType.ObtainMovePoint, 2, Lead.Screen),
        new(GuideType.ObtainMovePoint, 3, Lead.Control, PlotButton, EdgeSize),
        new(GuideType.ObtainMovePoint, 4, Lead.Control, FirstPlotStart, StartSize),
        new(GuideType.ObtainMovePoint2, 1, Lead.Control, LevelButton, LevelSize),
        new(GuideType.ObtainToy, 1, Lead.Control, DecorateButton, EdgeSize),
        new(GuideType.ObtainToy, 2, Lead.Screen),
        new(GuideType.ObtainToy, 3, Lead.Tap),
        new(GuideType.ObtainSoft, 1, Lead.Control, DecorateButton, EdgeSize),
        new(GuideType.ObtainSoft, 2, Lead.Screen),
        new(GuideType.ObtainSoft, 3, Lead.Tap),
        new(GuideType.UnlockRoom, 1, Lead.Control, SceneButton, EdgeSize),
        new(GuideType.UnlockRoom, 2, Lead.Tap, Next: true),
        new(GuideType.UnlockRoom, 3, Lead.Tap, Next: true),
        new(GuideType.UnlockRoom, 4, Lead.Screen),
        new(GuideType.GameOrigin, 1, Lead.Letter, Next: true, Wait: 0f),
        new(GuideType.GameOrigin, 2, Lead.Letter),
        new(GuideType.CatTrain, 1, Lead.Cat),
        new(GuideType.CatTrain, 2, Lead.Tap, Next: true),
        new(GuideType.CatTrain, 3, Lead.Tap, Next: true),
        new(GuideType.CatTrain, 4, Lead.Screen),
        new(GuideType.CatTrain, 5, Lead.Tap, Next: true),
        new(GuideType.CatTrain, 6, Lead.Tap, Next: true),
        new(GuideType.CatTrain, 7, Lead.Tap),
    ];

    public static string TextKey(GuideType type, int step) => "Guide_" + type + "_" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(TemplateRegistry templates)
    {
        foreach (var hint in Hints) templates.Register(ModPlot.GuideName(hint.Type, hint.Step), h => Build(h, hint));
        templates.Register(ModPlot.ToyGiftPath, h => BuildToyGift(h, "ObtainToy"));
        templates.Register(ModPlot.SoftGiftPath, h => BuildToyGift(h, "ObtainSoft"));
        templates.Register(ModPlot.FoodGiftPath, BuildFoodGift);
    }

    public static GameObject Build(EngineHost host, Hint hint)
    {
        string name = hint.Type + "_" + hint.Step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hint.Lead == Lead.Letter) return Letter(host, hint, name);
        var root = UiParts.Stretched(host, name, null);
        root.GameObject.SetActive(false);
        Vector2 bubbleAt = new(0, 250);
        switch (hint.Lead)
        {
            case Lead.Control:
            {
                var block = Blocker(host, root, hint.Target, hint.Size);
                Paw(host, block.target, new Vector2(hint.Target.X > 0 ? -130 : 130, 90));
                // Beside an edge button the bubble moves in so that all of its 760 units stay on the 1080-wide screen.
                bubbleAt = new Vector2(Math.Clamp(hint.Target.X, -(540 - 380), 540 - 380), hint.Target.Y + (hint.Target.Y < 0 ? 330 : -330));
                break;
            }
            case Lead.Cat:
            {
                var block = Blocker(host, root, Vector2.Zero, new Vector2(200, 200));
                var follow = block.target.GameObject.AddComponent<FollowCat>();
                follow.block = block;
                Paw(host, block.target, new Vector2(120, 100));
                bubbleAt = new Vector2(0, 560);
                break;
            }
            case Lead.Tap:
            {
                var click = root.GameObject.AddComponent<HideGuideByClick>();
                (click.type, click.step, click.nextStep, click.nextWait) = (hint.Type, hint.Step, hint.Next, hint.Wait);
                var tap = UiParts.Stretched(host, "Tap", root);
                Button(tap, null, click.OnClick, new Color(0f, 0f, 0f, 0.35f));
                KeyText(UiParts.Rect(host, "Continue", root, new Vector2(700, 70), new Vector2(0, -820)), "Guide_TapToContinue", 40, Color.White);
                bubbleAt = new Vector2(0, 0);
                break;
            }
            case Lead.Screen:
                bubbleAt = new Vector2(0, 830); // over the top of a window, clear of its title ribbon
                break;
        }
        var bubble = UiParts.Rect(host, "Bubble", root, new Vector2(760, 230), bubbleAt);
        UiParts.Picture(bubble, StoryTemplates.Art + "guide_bubble").RaycastTarget = false;
        var text = KeyText(UiParts.Rect(host, "Text", bubble, new Vector2(660, 170)), TextKey(hint.Type, hint.Step), 44, Brown);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return root.GameObject;
    }

    // The four blocking panels around an open target (a dimmed hole is put on it as it starts).
    private static BlockClick Blocker(EngineHost host, RectTransform root, Vector2 target, Vector2 size)
    {
        var area = UiParts.Stretched(host, "BlockClick", root);
        var block = area.GameObject.AddComponent<BlockClick>();
        RectTransform Panel(string name, Vector2 min, Vector2 max, Vector2 pivot)
        {
            var rt = UiParts.Rect(host, name, area, Vector2.Zero);
            rt.Set(min, max, pivot, Vector2.Zero, Vector2.Zero);
            UiParts.Picture(rt, null, new Color(0f, 0f, 0f, 0.001f));
            return rt;
        }
        block.top = Panel("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        block.bottom = Panel("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        block.left = Panel("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        block.right = Panel("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        block.target = UiParts.Rect(host, "Target", area, size, target);
        return block;
    }

    private static void Paw(EngineHost host, RectTransform target, Vector2 offset)
    {
        var paw = UiParts.Rect(host, "Claw", target, new Vector2(150, 150), offset);
        UiParts.Picture(paw, StoryTemplates.Art + "guide_paw").RaycastTarget = false;
        var scale = paw.GameObject.AddComponent<PawPulse>();
    }

    /// <summary>The guide paw's gentle beat.</summary>
    public sealed class PawPulse : Component
    {
        protected override void Start()
        {
            var s = Transform.LocalScale;
            Transform.ScaleTo(s * 0.85f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
        }
    }

    private static GameObject Letter(EngineHost host, Hint hint, string name)
    {
        var go = HomeTemplates.BuildGameOrigin(host);
        go.Name = name;
        // The letter is read before anything else: a dim backdrop behind it takes the clicks around it.
        var backdrop = UiParts.Stretched(host, "Backdrop", go.Transform);
        backdrop.SetAsFirstSibling();
        UiParts.Picture(backdrop, "Art/UI/dimmer");
        var click = go.AddComponent<HideGuideByClick>();
        (click.type, click.step, click.nextStep, click.nextWait) = (hint.Type, hint.Step, hint.Next, hint.Wait);
        // The second step is the sheet: the envelope was opened by the first.
        if (hint.Step == 2) go.Transform.Find("Letter")?.GameObject.SetActive(false);
        return go;
    }

    private static GameObject BuildToyGift(EngineHost host, string name)
    {
        var root = UiParts.Rect(host, name, null, new Vector2(600, 600), new Vector2(0, 100));
        var gift = root.GameObject.AddComponent<ObtainToy>();
        var box = UiParts.Rect(host, "Box", root, new Vector2(360, 360));
        UiParts.Picture(box, StoryTemplates.Art + "gift_box").RaycastTarget = false;
        gift.box = box;
        var toy = UiParts.Rect(host, "Toy", root, new Vector2(220, 220), new Vector2(0, 40));
        gift.toy = UiParts.Picture(toy, null);
        gift.toy.RaycastTarget = false;
        return root.GameObject;
    }

    private static GameObject BuildFoodGift(EngineHost host)
    {
        var root = UiParts.Rect(host, "ObtainCatFood", null, new Vector2(600, 600), new Vector2(0, 100));
        var gift = root.GameObject.AddComponent<ObtainCatFood>();
        var food = UiParts.Rect(host, "CatFood", root, new Vector2(220, 220));
        UiParts.Picture(food, "Art/Items/Icons/item_201").RaycastTarget = false;
        gift.catFood = food;
        gift.target = UiParts.Rect(host, "Target", root, new Vector2(10, 10), new Vector2(0, -900));
        return root.GameObject;
    }
}
