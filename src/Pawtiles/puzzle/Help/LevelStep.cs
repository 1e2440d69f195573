/*
 * Supplies the tutorial pictures and the action of their Next button. Register stores one builder
 * per path, taking levels and step counts from LevelHelper and paths from PrefabPath, and has to
 * run before those paths are requested. When a builder is invoked, Build assembles the card and,
 * for step pictures, ties the button to OnNextClick, which passes control to the current Board.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace Game;

/// <summary>The Next button of a tutorial step picture: the picture goes and the next step shows.</summary>
public sealed class LevelStep : Component
{
    public void OnNextClick()
    {
        var board = Board.Ins;
        // Without a board there is no tutorial to advance, so the click is ignored.
        if (board is null) return;
        board.HideHelp();
        board.ShowNextHelp();
    }

    /// <summary>
    /// Build derives the layout from these: the root is 880 high and the button sits at y -350.
    /// </summary>
    public const float CardWidth = 960f, CardHeight = 680f;

    /// <summary>
    /// Registers the tutorial step pictures ("LevelHelps/Level{L}Step{n}" for every step of every tutorial level,
    /// "LevelHelps/BeginLevel{L}" for the start-prop tutorials): the drawn card with a Next button under it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        var templates = ResourceSystem.Install(host).Templates;
        foreach (var (level, steps) in LevelHelper.HelpLevels)
            for (int s = 1; s <= steps; s++)
            {
                // Steps count from 1 to the total inclusive, matching GetHelpPrefabPath. Declared
                // inside the loop, path and card are captured separately by each builder.
                var path = PrefabPath.LevelStep(level, s);
                var card = $"Art/Tutorial/level{N(level)}_step{N(s)}";
                // A path already registered keeps its template, so calling Register again is
                // harmless.
                if (!templates.Contains(path)) templates.Register(path, h => Build(h, path, card, next: true));
            }
        foreach (var level in LevelHelper.LevelBeginHelps)
        {
            var path = PrefabPath.LevelBegin(level);
            var card = $"Art/Tutorial/begin_level{N(level)}";
            if (!templates.Contains(path)) templates.Register(path, h => Build(h, path, card, next: false));
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static GameObject Build(EngineHost host, string path, string card, bool next)
    {
        // The object is named after the last path segment, "Level1Step2" for instance.
        var root = UI.UiParts.Rect(host, path[(path.LastIndexOf('/') + 1)..], null, new Vector2(CardWidth, CardHeight + 200), new Vector2(0, 120));
        var picture = UI.UiParts.Rect(host, "Card", root, new Vector2(CardWidth, CardHeight), new Vector2(0, 100));
        // The card takes no pointer hits, so it does not block drags beneath it.
        UI.UiParts.Picture(picture, card).RaycastTarget = false;
        // Start-prop pictures end here, with neither button nor LevelStep component.
        if (!next) return root.GameObject;
        var step = root.GameObject.AddComponent<LevelStep>();
        var btn = UI.UiParts.Rect(host, "NextBtn", root, new Vector2(360, 130), new Vector2(0, -CardHeight / 2f - 10));
        var image = UI.UiParts.Picture(btn, "Art/UI/button_primary");
        var label = UI.UiParts.Text(UI.UiParts.Rect(host, "Text", btn, new Vector2(320, 110)), "Next", 56, Color.White);
        label.GameObject.AddComponent<TextHelper>().Key = LString.LevelStep_Next;
        var button = btn.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(step.OnNextClick);
        return root.GameObject;
    }
}
