using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>A level opened through the in-level display on a menu stack, as the game opens one.</summary>
internal static class LevelScene
{
    /// <summary>Level 6 has no tutorial, so play opens once the target window closes.</summary>
    public const int PlainLevel = 6;

    /// <summary>
    /// The target window's frames: it opens 0.5 s after the display and closes 1.5 s later, when play opens. A
    /// test's frame counts are from the target window's close, so 35 is just after play opened.
    /// </summary>
    public const int TargetWindowFrames = 90;

    public static global::UI.GameBoard Open(PuzzleHarness h, string json, int level = PlainLevel, List<global::UI.ItemType>? props = null, int frames = 35)
    {
        if (global::UI.ModMenu.Ins is null)
        {
            var go = new GameObject("ModMenu", h.Host, typeof(RectTransform));
            go.AddComponent<Canvas>().PlaneDistance = 10;
            go.AddComponent<CanvasScaler>();
            go.AddComponent<global::UI.ModMenu>();
        }
        var menu = global::UI.ModMenu.Ins!;
        while (menu.TopGroup is not null) menu.Back(true);
        menu.Cover([global::UI.GameBoard.Path], false, new Game.LevelLoader(level, json), props ?? new List<global::UI.ItemType>());
        var view = global::UI.GameBoard.Ins!;
        h.Adopt(view.board!);
        h.Frames(frames + TargetWindowFrames);
        return view;
    }

    public static string Grid(string grid, IReadOnlyDictionary<string, string>? props = null) => LevelGrid.Json(grid, PuzzleFixture.WithTarget(props));

    /// <summary>The window on top of the menu stack, when it is a <typeparamref name="T"/>.</summary>
    public static T? Top<T>() where T : Component =>
        global::UI.ModMenu.Ins?.TopGroup?.LastOrDefault()?.Instance.GetComponent<T>();

    /// <summary>How many window groups of the menu's top page hold a <typeparamref name="T"/>.</summary>
    public static int Count<T>() where T : Component =>
        global::UI.ModMenu.Ins?.TopPage?.Count(g => g.Any(i => i.Instance.IsAlive && i.Instance.GetComponent<T>() is not null)) ?? 0;

    public const string Column = @"
            b g b g
            g b y b
            b g b g";
}
