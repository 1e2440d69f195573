using System.Collections;
using Pawtiles.Engine;

/// <summary>The start props chosen before the level, applied to plain cookies when play opens, and the add-moves piece.</summary>
public sealed partial class Board
{
    /// <summary>Play opened without (or after) a tutorial: the hint loop starts and the start props apply.</summary>
    public void SetGameProp()
    {
        StartHint();
        SetStartProps();
    }

    public void SetStartProps()
    {
        var props = Display?.UseStartProps ?? new List<UI.ItemType>();
        StartCoroutine(ChangeItemByStartProp(props));
    }

    /// <summary>
    /// 0.2 s after play opens, each start prop changes a different plain cookie drawn at random (the add-moves prop
    /// uses one up unchanged and grants five moves); a prop with no cookie left is neither applied nor spent. Input
    /// stays closed until the props are on the board, so a quick first swap never loses its piece to one.
    /// </summary>
    public IEnumerator ChangeItemByStartProp(List<UI.ItemType> usingProps)
    {
        var props = usingProps.ToList();
        if (props.Count == 0) yield break;
        bool held = !lockSwap;
        if (held) lockSwap = true;
        try
        {
            yield return new WaitForSeconds(FiveMovesDelay);
            // A move already resolving (the props came at a tutorial's end) finishes first.
            while (!held && (lockSwap || _isMatching)) yield return null;
            var candidates = _nodes.Select(n => n.Piece).Where(p => p is not null && StartPropRules.IsFreeCookie(p)).Cast<Item>().ToList();
            foreach (var step in StartPropRules.Plan(props, candidates.Count, n => Host.Random.Range(0, n)))
            {
                var piece = candidates[step.Candidate];
                switch (step.Prop)
                {
                    case UI.ItemType.ClearCross:
                        piece.node?.ChangeNodeItemToTargetType(piece.ChangeToXBreaker());
                        break;
                    case UI.ItemType.Rainbow:
                        piece.ChangeToRainbow();
                        break;
                    case UI.ItemType.Bomb:
                        piece.node?.ChangeNodeItemToTargetType(piece.ChangeToBombBreaker());
                        break;
                    case UI.ItemType.AddMoves:
                        UI.Services.Common.ChangeItemAmount(step.Prop, -1);
                        StartCoroutine(Add5MovesByStartProp());
                        candidates.RemoveAt(step.Candidate);
                        continue;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(usingProps), step.Prop, "not a start prop");
                }
                UI.Services.Common.ChangeItemAmount(step.Prop, -1);
                candidates.RemoveAt(step.Candidate);
            }
        }
        finally
        {
            if (held) lockSwap = false;
        }
    }

    /// <summary>The add-moves piece finished its destroy: five moves fly in from its cell.</summary>
    public void AddMovesItemDestroy(Node itemNode) => Add_5Moves(itemNode.Transform.Position);
}
