using System.Collections;
using System.Numerics;
using Game;
using Pawtiles.Engine;

/// <summary>
/// The level targets' collection: a destroyed piece or a broken layer lowers the target it feeds at once and
/// flies its picture to the target panel, which counts it when the picture lands; collectibles leave by the exits.
/// <see cref="TargetRules"/> takes the decisions.
/// </summary>
public sealed partial class Board
{
    /// <summary>Where a picture flies when there is no target panel to fly to.</summary>
    public static readonly Vector3 NoPanelGoal = new(0f, 7f, 0f);

    /// <summary>A piece's destroy started: it feeds its target, if any.</summary>
    public void CollectItem(Item item)
    {
        if (TargetRules.KindOf(item.type, item.color) is not { } kind) return;
        int index = GetCollectTargetIndex(kind.Type, kind.Colour);
        if (index >= 0) GenerateCollectItemByIndex(item.Transform.Position, item.SpriteRenderer?.Sprite, index, true);
    }

    /// <summary>A cage broke.</summary>
    public void CollectCage(Cage cage) => CollectLayer(cage, TargetType.Cage);

    /// <summary>A waffle layer broke.</summary>
    public void CollectWaffle(Waffle waffle) => CollectLayer(waffle, TargetType.Waffle);

    /// <summary>Grass grew.</summary>
    public void CollectGrass(Floor floor) => CollectLayer(floor, TargetType.Grass);

    private void CollectLayer(Component layer, TargetType type)
    {
        int index = GetCollectTargetIndex(type, TargetRules.AnyColour);
        if (index >= 0) GenerateCollectItemByIndex(layer.Transform.Position, layer.GetComponent<SpriteRenderer>()?.Sprite, index, true);
    }

    /// <summary>The target that takes a collection of <paramref name="targetType"/>: its remaining amount drops by one now; -1 when none takes it.</summary>
    public int GetCollectTargetIndex(TargetType targetType, int color)
    {
        int i = TargetRules.Pick(_levelTargets, targetLefts, targetType, color);
        if (i >= 0) targetLefts[i]--;
        return i;
    }

    /// <summary>Creates the flying picture at <paramref name="starPos"/> and starts its flight to target <paramref name="index"/>'s panel picture.</summary>
    public void GenerateCollectItemByIndex(Vector3 starPos, Sprite? sp, int index, bool isUpdateAmount)
    {
        // Under the board, so a level closed mid-flight takes its pictures with it.
        var go = PuzzleTemplates.Create(PrefabPath.CollectionItem(), Transform);
        if (go is null) return;
        go.Transform.Position = starPos;
        go.Transform.Rotation = Quaternion.Identity;
        go.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
        if (go.GetComponent<SpriteRenderer>() is { } r && sp is not null) r.Sprite = sp;
        StartCoroutine(CollectItemAnim(go, index, isUpdateAmount));
    }

    /// <summary>The flight: a curve through a random bend to the panel, 0.4 x (2.5 + 0.1 x pictures in flight) seconds.</summary>
    public IEnumerator CollectItemAnim(GameObject item, int index, bool isUpdateAmount)
    {
        // Counted from the moment the piece is taken, so a win check between the take and the first step still waits for it.
        flyingItems++;
        try
        {
            yield return new WaitForFixedUpdate();
            var goal = PanelPicture(index) ?? NoPanelGoal;
            var from = item.IsAlive ? item.Transform.Position : goal;
            var x = KeyframeCurve.Smooth((0f, from.X), (0.2f, from.X + Host.Random.Range(-2f, 2f)), (TargetRules.FlightEnd, goal.X));
            var y = KeyframeCurve.Smooth((0f, from.Y), (0.2f, from.Y + Host.Random.Range(-1f, 0f)), (TargetRules.FlightEnd, goal.Y));
            float pace = TargetRules.Pace(flyingItems);
            double start = Time.Time;
            while (true)
            {
                float t = (float)(Time.Time - start) / pace;
                if (t >= TargetRules.FlightEnd) break;
                if (item.IsAlive) item.Transform.Position = new Vector3(x.Evaluate(t), y.Evaluate(t), 0f);
                yield return new WaitForFixedUpdate();
            }
            GameAudioController.Ins?.CollectTargetAudio();
            if (isUpdateAmount) PanelUpdate(index);
        }
        finally
        {
            // A flight cut short (the board's routines stopped) still lets go of its count and its picture.
            flyingItems--;
            if (item.IsAlive) EngineObject.Destroy(item);
        }
    }

    // The world position of target index's picture on the display's panel, when there is one.
    private Vector3? PanelPicture(int index)
    {
        var details = Display?.uiTarget?.TargetItemDetails;
        if (details is null || index < 0 || index >= details.Count) return null;
        return details[index].targetImage is { IsAlive: true } image ? image.Transform.Position : null;
    }

    private void PanelUpdate(int index)
    {
        if (Display?.uiTarget is { IsAlive: true } panel) panel.UpdateTargetAmount(index);
    }

    /// <summary>
    /// Collects one collectible standing on an exit that a target still wants; false when the level has no
    /// Collectible target or none stands on an exit. An unwanted collectible on an exit is passed over, so it never
    /// keeps the wanted ones behind it; a caged or frozen one waits until its layer is broken.
    /// </summary>
    public bool CollectCollectible()
    {
        if (levelLoader is null || !_levelTargets.Any(t => t.TargetType == TargetType.Collectible)) return false;
        foreach (var piece in GetListItems())
        {
            // A caged or frozen one would only lose its layer to the destroy and be counted again next pass.
            if (!piece.IsCollectible() || piece.destroying || !piece.Movable() || piece.node is not { } cell) continue;
            if (!TargetRules.OnExit(cell.row, cell.column, Row, Column, levelLoader.CollectibleCollectColumnMarkers, levelLoader.CollectibleCollectNodeMarkers)) continue;
            if (TargetRules.Pick(_levelTargets, targetLefts, TargetType.Collectible, piece.color) < 0) continue;
            int i = GetCollectTargetIndex(TargetType.Collectible, piece.color);
            GenerateCollectItemByIndex(piece.Transform.Position, piece.SpriteRenderer?.Sprite, i, true);
            piece.Destroy(true, false);
            return true;
        }
        return false;
    }
}
