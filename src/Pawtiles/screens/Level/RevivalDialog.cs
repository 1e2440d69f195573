using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>What the revival offer lists and gives.</summary>
public static class RevivalRules
{
    public static readonly IReadOnlyList<ItemType> FreeBoosters = new[] { ItemType.Hammer, ItemType.ClearHorizontal, ItemType.ClearVertical };

    /// <summary>The targets still unmet, each with its remaining amount, in the level's order.</summary>
    public static List<LevelTarget> UnmetTargets(IReadOnlyList<LevelTarget> targets, IReadOnlyList<int> lefts)
    {
        var unmet = new List<LevelTarget>();
        for (int i = 0; i < targets.Count && i < lefts.Count; i++)
            if (lefts[i] >= 1) unmet.Add(new LevelTarget(targets[i].TargetType, lefts[i], targets[i].TargetColor));
        return unmet;
    }

    /// <summary>The free booster of a later revival (<paramref name="hasRevival"/> true), drawn by <paramref name="draw"/>(3); none on the first.</summary>
    public static ItemType? FreeBooster(bool hasRevival, Func<int, int> draw) =>
        hasRevival ? FreeBoosters[draw(FreeBoosters.Count)] : null;
}

/// <summary>
/// The revival offer when the moves ran out: the unmet targets, and from the second offer on a free booster.
/// Accepting grants five moves (and the booster); giving up opens the lose dialog. Adverts do not exist yet, so an
/// accepted revival is granted without one, and says so in the log.
/// </summary>
public sealed class RevivalDialog : UIBehaviour
{
    public const string Path = "UI/RevivalDialog";
    public const string NoAdvertLog = "revival granted without an advert (adverts not built)";

    public UITarget? uiTarget;
    public Image? boosterIcon;
    public GameObject? boosterObj;
    public RectTransform? fiveMoves;
    public ItemType? freeBooster;

    public static void Show(bool hasRevival) => LevelWindows.Overlay(Path, hasRevival);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        bool hasRevival = args.Length > 0 && args[0] is true;
        freeBooster = RevivalRules.FreeBooster(hasRevival, n => Host.Random.Range(0, n));
        var board = Board.Ins;
        if (board?.levelLoader is { } level) uiTarget?.Init(RevivalRules.UnmetTargets(level.LevelTargets, board.targetLefts));
        boosterObj?.SetActive(freeBooster is not null);
        if (fiveMoves is not null) fiveMoves.AnchoredPosition = new Vector2(freeBooster is null ? 0 : -120, fiveMoves.AnchoredPosition.Y);
        if (freeBooster is { } item && boosterIcon is not null) boosterIcon.Sprite = UResources.Load<Sprite>(ItemWidgets.IconPicture(item));
    }

    public void OnAcceptClick()
    {
        Log.Info(NoAdvertLog);
        var booster = freeBooster;
        freeBooster = null;
        LevelWindows.Close();
        Board.Ins?.RevivalByAddMoves();
        if (booster is { } item) Services.Common.ChangeItemAmount(item, 1);
    }

    public void OnGiveUpClick()
    {
        freeBooster = null;
        LevelWindows.Close();
        LoseDialog.Show();
    }

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "RevivalDialog", new Vector2(880, 960), LString.RevivalDialog_Title, "Out of Moves", out var root);
        var targets = UiParts.Rect(host, "UITarget", panel, new Vector2(620, 190), new Vector2(0, 240));
        var dialog = root.GameObject.AddComponent<RevivalDialog>();
        dialog.uiTarget = UITarget.Build(host, targets);
        dialog.fiveMoves = (RectTransform)LevelWindows.Picture(host, panel, "FiveMoves", "Art/Items/add_5moves", new Vector2(200, 200), new Vector2(-120, 20)).Transform;
        var booster = UiParts.Rect(host, "FreeBooster", panel, new Vector2(200, 200), new Vector2(130, 20));
        LevelWindows.Picture(host, booster, "Heart", "Art/UI/heart", new Vector2(90, 90), new Vector2(70, 70));
        dialog.boosterIcon = LevelWindows.Picture(host, booster, "Icon", ItemWidgets.IconPicture(ItemType.Hammer), new Vector2(160, 160), Vector2.Zero);
        dialog.boosterObj = booster.GameObject;
        LevelWindows.Button(host, panel, "AcceptBtn", "Art/UI/button_primary", new Vector2(0, -200), LString.RevivalDialog_AcceptBtn, "+5 Moves", dialog.OnAcceptClick);
        LevelWindows.Button(host, panel, "GiveUpBtn", "Art/UI/button_secondary", new Vector2(0, -370), LString.RevivalDialog_GiveUpBtn, "Give Up", dialog.OnGiveUpClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
