using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The short pop-up between a won level and the win dialog: a cat walks to and fro until the player taps, which
/// closes it and opens the win dialog with the rewards.
/// </summary>
public sealed class CelebrateDialog : UIBehaviour
{
    public const string Path = "UI/CelebrateDialog";
    public const float WalkTo = -200f, WalkTime = 10f;

    /// <summary>The walking cat figure.</summary>
    public Transform? catObj;

    public static void Show() => LevelWindows.Overlay(Path);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        if (catObj is null) return;
        var cat = catObj;
        // Each leg ends with the cat turned round, so it faces the way it walks next.
        cat.LocalMoveXTo(WalkTo, WalkTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => cat.LocalScale = new Vector3(-cat.LocalScale.X, cat.LocalScale.Y, 1f));
    }

    public void OnClick()
    {
        LevelWindows.Close();
        WinDialog.Show();
    }

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "CelebrateDialog", new Vector2(860, 820), LString.CelebrateDialog_Title, "Level Complete!", out var root);
        LevelWindows.Picture(host, panel, "Confetti", "Art/UI/confetti", new Vector2(620, 620), new Vector2(0, 60));
        for (int i = 0; i < 3; i++)
            LevelWindows.Picture(host, panel, "Star" + i, "Art/UI/star_full", new Vector2(150, 150), new Vector2((i - 1) * 180, i == 1 ? 250 : 210));
        var dialog = root.GameObject.AddComponent<CelebrateDialog>();
        var cat = LevelWindows.Picture(host, panel, "Cat", "Art/UI/cat_happy", new Vector2(260, 234), new Vector2(200, -30));
        dialog.catObj = cat.Transform;
        LevelWindows.Button(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(0, -290), LString.CelebrateDialog_OkBtn, "Continue", dialog.OnClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
