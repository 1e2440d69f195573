/// <summary>The level-end decisions: whether the targets are met and whether the win pop-up may open.</summary>
public static class LevelEndRules
{
    /// <summary>Complete once the remaining amounts add up to less than 1; an empty target list is complete.</summary>
    public static bool IsLevelCompleted(IEnumerable<int> targetLefts) => targetLefts.Sum() < 1;

    /// <summary>
    /// The win pop-up opens once per board and only on a completed level: a skip pressed during the pre-win pause
    /// and the pause's own end must not record the level twice, nor may a skip before a win record it at all.
    /// </summary>
    public static bool MayShowWinPopup(bool completed, bool alreadyShown) => completed && !alreadyShown;
}

/// <summary>One start prop's placement: the prop, and the index (into the candidates left) of the cookie it takes.</summary>
public readonly record struct StartPropStep(UI.ItemType Prop, int Candidate);

/// <summary>Where the start props land, decided before any piece changes.</summary>
public static class StartPropRules
{
    public static bool IsStartProp(UI.ItemType prop) =>
        prop is UI.ItemType.ClearCross or UI.ItemType.Rainbow or UI.ItemType.Bomb or UI.ItemType.AddMoves;

    /// <summary>
    /// The steps for <paramref name="props"/> over <paramref name="candidates"/> plain cookies: each entry draws an
    /// index among the cookies still unused (<paramref name="draw"/>(n) in 0..n-1) and uses that cookie up; an
    /// entry with no cookie left is skipped, not spent. The plan stops at, and includes, the first entry that is no
    /// start prop (its candidate drawn as for the others), for the caller to fail on.
    /// </summary>
    public static List<StartPropStep> Plan(IReadOnlyList<UI.ItemType> props, int candidates, Func<int, int> draw)
    {
        var steps = new List<StartPropStep>();
        int left = candidates;
        foreach (var prop in props)
        {
            if (left < 1) continue;
            int index = draw(left);
            steps.Add(new StartPropStep(prop, index));
            if (!IsStartProp(prop)) break;
            left--;
        }
        return steps;
    }

    /// <summary>A cookie a start prop may change: plain, and not being dragged, swapped, destroyed, changed or falling.</summary>
    public static bool IsFreeCookie(Item piece) =>
        piece.IsCookie() && !piece.drag && !piece.destroying && !piece.dropping && !piece.changing
        && piece.swapDirection == System.Numerics.Vector3.Zero;
}
