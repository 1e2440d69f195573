/// <summary>What a gingerbread does at the end of a move.</summary>
public enum ClimbOutcome { Stay, Climb, ToCookie }

/// <summary>The pure decisions of the blockers' end-of-move actions: which blocker acts where.</summary>
public static class BlockerRules
{
    /// <summary>
    /// A gingerbread's step. <paramref name="pastTop"/>: the walk up from its cell left the grid (it stands at the
    /// top, perhaps under a gap); <paramref name="partner"/>: the walk found a piece to change places with, which
    /// has a cell. It climbs over a piece that is no gingerbread unless it is caged; it turns into a cookie only at
    /// the top, so one under a gap topped by a blocker or an empty cell stays (and keeps counting for its target).
    /// </summary>
    public static ClimbOutcome Climb(bool pastTop, bool partner, bool partnerIsGingerbread, bool caged)
    {
        if (partner && !partnerIsGingerbread && !caged) return ClimbOutcome.Climb;
        if (pastTop) return ClimbOutcome.ToCookie;
        return ClimbOutcome.Stay;
    }

    /// <summary>
    /// For each of <paramref name="pests"/> pests, the index of the eatable piece it jumps onto, drawn uniformly from
    /// the <paramref name="eatable"/> taken before any jump, so two pests may pick the same piece; -1 (the pest
    /// stays) when nothing can be eaten. <paramref name="range"/> is the seeded draw [min, max).
    /// </summary>
    public static int[] PestPicks(int pests, int eatable, Func<int, int, int> range)
    {
        var picks = new int[pests];
        for (int i = 0; i < pests; i++) picks[i] = eatable > 0 ? range(0, eatable) : -1;
        return picks;
    }

    /// <summary>
    /// The pieces the magic boxes throw at: four per box, in box order, each a different piece drawn uniformly
    /// from the <paramref name="candidates"/> left. A box throws only as many as there are pieces left, so once the
    /// candidates run out the remaining throws are dropped.
    /// </summary>
    public static List<int>[] BoxThrows(int boxes, int candidates, Func<int, int, int> range, int perBox = 4)
    {
        var pool = Enumerable.Range(0, candidates).ToList();
        var throws = new List<int>[boxes];
        for (int b = 0; b < boxes; b++)
        {
            throws[b] = new List<int>(perBox);
            for (int k = 0; k < perBox && pool.Count > 0; k++)
            {
                int i = range(0, pool.Count);
                throws[b].Add(pool[i]);
                pool.RemoveAt(i);
            }
        }
        return throws;
    }
}
