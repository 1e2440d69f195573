/*
 * Draws one level from a seeded random source and renders it as level JSON. The constructor does
 * all the drawing in a fixed order: size, holes, colours, blockers, then targets. Each step reads
 * what earlier ones left in the cell grid, the property table and the target list, so blockers
 * avoid holes and targets count what was really placed. Json then only reads that state, which
 * lets a caller render the same recipe repeatedly with different move counts.
 */
using System.Globalization;
using System.Text;
using Pawtiles.DevTests.Puzzle;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The seeded recipe of one generated level: size, a left-right symmetric hole pattern, 4 to 6 colours by level,
/// the blockers the lesson plan has brought in so far at a density that grows with the level, and 1 to 3 targets
/// that the board can meet. The moves are given; <see cref="Generator"/> tunes them with the bot.
/// </summary>
public sealed class Recipe
{
    /// <summary>
    /// The single source of randomness. Adding, removing or reordering a draw changes everything
    /// drawn after it, and so the levels a given seed produces.
    /// </summary>
    private readonly Random _rng;
    private readonly int _level;
    /// <summary>
    /// One token per cell: "?" is a random piece, "_" and "~" are unplayable, "?+c" is a piece with
    /// something on it, and a bare name such as "pest" replaces the piece.
    /// </summary>
    private readonly string[,] _cells;
    private readonly Dictionary<string, string> _props = new(StringComparer.Ordinal);
    /// <summary>
    /// Entries are "type,amount" or "type,amount,detail", written to the properties in the order
    /// they were added.
    /// </summary>
    private readonly List<string> _targets = new();

    public int Rows { get; }
    public int Columns { get; }
    public IReadOnlyList<Feature> Blockers { get; }
    public IReadOnlyList<int> Colours { get; }

    /// <summary>How far this variant is eased: 0 is the recipe as drawn; each step thins the blockers, drops a colour and a blocker kind, and lowers the targets.</summary>
    public int Ease { get; }

    public Recipe(int level, int seed, int attempt, int ease = 0)
    {
        _level = level;
        Ease = ease;
        // Ease is left out of the seed on purpose of comparison: variants of one attempt share
        // size, holes, shuffled colour order and chosen blockers, and differ only in how much of
        // them is kept. Unchecked lets a large seed wrap instead of throwing.
        _rng = new Random(unchecked(seed * 92_821 + level * 613 + attempt * 31));
        // Progress through the game, 0 at level 1 and 1 at the last level.
        double p = (level - 1) / (double)(LessonPlan.MaxLevel - 1);
        Columns = level < 30 ? Pick(7, 8) : Pick(7, 9);
        Rows = Math.Clamp(Columns + Pick(0, 1) + (level > 150 ? 1 : 0), 7, FileRules.MaxRows);
        _cells = new string[Rows, Columns];
        for (int r = 0; r < Rows; r++) for (int c = 0; c < Columns; c++) _cells[r, c] = "?";
        // Holes must come before the blockers, because Cells skips any cell that is no longer "?".
        if (level >= LessonPlan.IntroducedAt(Feature.Holes)) Holes();

        // Never fewer than four colours: a level 250 that draws 6 has 5 at ease 1 and 4 from ease
        // 2 on.
        int colours = Math.Max(4, (level < 60 ? Pick(4, 5) : level < 200 ? 5 : Pick(5, 6)) - ease);
        // Taking a prefix of the shuffle means an eased variant uses a subset of the colours of
        // the unfeased one; the final Order only sorts the ids.
        Colours = Enumerable.Range(1, 6).OrderBy(_ => _rng.Next()).Take(colours).Order().ToList();
        // Six flags, one per colour id: colours 1, 3, 4 and 6 give "1,0,1,1,0,1".
        _props["cookies"] = string.Join(",", Enumerable.Range(1, 6).Select(c => Colours.Contains(c) ? "1" : "0"));
        _props["cookies_weight"] = _props["cookies"];

        Blockers = ChooseBlockers(level);
        if (ease > 0 && Blockers.Count > 1) Blockers = Blockers.Take(1).ToList();
        // Runs from 0.06 at the first level to 0.22 at the last; ease 2 divides by 2, giving 0.11
        // at the last.
        double density = (0.06 + 0.16 * p) / (1 + 0.5 * ease);
        foreach (var b in Blockers) Place(b, density);
        // A board whose blockers set no target always gets a colour target; with one or two
        // targets there is a 40% chance of one more.
        if (_targets.Count == 0 || (_targets.Count < 3 && _rng.NextDouble() < 0.4)) CookieTarget(p);
        if (_targets.Count == 0) CookieTarget(p);
        // Four slots are always written, the unused ones as empty strings.
        for (int t = 0; t < 4; t++) _props["target_" + (t + 1)] = t < _targets.Count ? _targets[t] : "";
    }

    /// <summary>
    /// Both ends are included, hence the + 1: Random.Next excludes its upper bound.
    /// </summary>
    private int Pick(int low, int high) => _rng.Next(low, high + 1);

    // An amount lowered for an eased variant.
    private int Less(int amount) => Math.Max(1, amount * 4 / (4 + Ease));

    private string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private bool Playable(int r, int c) => _cells[r, c] is not ("_" or "~");

    /// <summary>
    /// Keeps the board symmetric by writing the mirror cell too. In the centre column of an odd
    /// width both writes hit the same cell, which is why the totals elsewhere count such a cell
    /// once.
    /// </summary>
    private void Set(int r, int c, string token)
    {
        _cells[r, c] = token;
        _cells[r, Columns - 1 - c] = token;
    }

    private void Holes()
    {
        // A draw of 0 leaves the board whole, and so does 5 on an even width, which has no centre
        // column. Case 5 writes directly since its cells are their own mirror.
        switch (_rng.Next(6))
        {
            case 1: Set(0, 0, "_"); Set(Rows - 1, 0, "_"); break;
            case 2: Set(0, 0, "_"); Set(0, 1, "_"); Set(1, 0, "_"); break;
            case 3: Set(Rows / 2, 0, "_"); Set(Rows / 2 - 1, 0, "_"); break;
            case 4: Set(Rows - 1, 0, "_"); Set(Rows - 1, 1, "_"); Set(Rows - 2, 0, "_"); break;
            case 5 when Columns % 2 == 1: for (int r = Rows / 2 - 1; r <= Rows / 2; r++) _cells[r, Columns / 2] = "~"; break;
        }
    }

    private static readonly Feature[] Kinds =
    {
        Feature.Waffle, Feature.Cage, Feature.Freeze, Feature.Grass, Feature.Chocolate, Feature.Fence, Feature.Gingerbread,
        Feature.AddMoves, Feature.Collectible, Feature.Marshmallow, Feature.RockCandy, Feature.Pest, Feature.Pollution, Feature.MagicBox,
    };

    // The newest blocker is the stretch's lesson; an older one joins it as levels rise.
    private List<Feature> ChooseBlockers(int level)
    {
        // Sorted by introduction level, so the last entry is the newest kind allowed at this
        // level.
        var allowed = Kinds.Where(k => LessonPlan.IntroducedAt(k) <= level).OrderBy(LessonPlan.IntroducedAt).ToList();
        if (allowed.Count == 0) return new List<Feature>();
        var chosen = new List<Feature>();
        var newest = allowed[^1];
        // The newest kind is certain for the first 40 levels after its introduction, then has a
        // 40% chance of being put in first.
        if (level - LessonPlan.IntroducedAt(newest) < 40 || _rng.NextDouble() < 0.4) chosen.Add(newest);
        int more = level > 120 && _rng.NextDouble() < 0.5 ? 2 : 1;
        // Repeats are drawn again until enough distinct kinds are found. The bound on
        // allowed.Count ends the loop when fewer kinds exist than are wanted.
        while (chosen.Count < more + (chosen.Count > 0 ? 0 : 0) && chosen.Count < allowed.Count)
        {
            var k = allowed[_rng.Next(allowed.Count)];
            if (!chosen.Contains(k)) chosen.Add(k);
        }
        return chosen;
    }

    /// <summary>Distinct cells of the left half (and the centre column), from <paramref name="fromRow"/> down, holding a random piece.</summary>
    private List<(int R, int C)> Cells(int count, int fromRow)
    {
        // Stopping at (Columns - 1) / 2 gives columns 0 to 3 of 8, and 0 to 4 of 9, where 4 is the
        // centre; Set fills in the other side.
        var free = new List<(int, int)>();
        for (int r = fromRow; r < Rows; r++)
            for (int c = 0; c <= (Columns - 1) / 2; c++)
                if (_cells[r, c] == "?") free.Add((r, c));
        // At least one cell is asked for, but fewer, even none, come back when too few are free.
        // The list is complete before callers start overwriting the grid.
        return free.OrderBy(_ => _rng.Next()).Take(Math.Max(1, count)).ToList();
    }

    /// <summary>
    /// Board cells covered once mirrored: on 9 columns, a cell in column 0 counts 2 and one in
    /// column 4 counts 1.
    /// </summary>
    private int Mirrored(IEnumerable<(int R, int C)> cells) => cells.Sum(x => x.C == Columns - 1 - x.C ? 1 : 2);

    /// <summary>
    /// Halved because each placement is normally mirrored: 9 by 9 at density 0.22 gives 81 * 0.22 /
    /// 2 = 8.91, so 9 placements.
    /// </summary>
    private int Budget(double density) => Math.Max(1, (int)Math.Round(Rows * Columns * density / 2));

    private void Place(Feature f, double density)
    {
        int n = Budget(density);
        switch (f)
        {
            case Feature.Waffle:
            {
                // The target is the sum of the drawn numbers over both sides, so it matches the
                // board: a w2 adds 4 at the side and 2 in the centre.
                int total = 0, most = _level > 100 ? 3 : 2;
                foreach (var (r, c) in Cells(n * 2, Rows / 2))
                {
                    int w = Pick(1, most);
                    Set(r, c, "?+w" + I(w));
                    total += w * (c == Columns - 1 - c ? 1 : 2);
                }
                _targets.Add($"4,{I(total)}");
                break;
            }
            case Feature.Cage:
            {
                var cells = Cells(n, 1);
                foreach (var (r, c) in cells) Set(r, c, "?+c");
                _targets.Add($"9,{I(Mirrored(cells))}");
                break;
            }
            case Feature.Freeze:
                foreach (var (r, c) in Cells(n, 1)) Set(r, c, "?+f" + I(Pick(1, _level > 150 ? 2 : 1)));
                break;
            case Feature.Grass:
            {
                var cells = Cells(Math.Max(1, n / 2), Rows - 3);
                foreach (var (r, c) in cells) Set(r, c, "?+g");
                // Counts playable cells still without grass, after it is placed. The target is 30
                // to 60% of them: 70 open cells and a draw of 4 give 28, or 22 at ease 1.
                int open = 0;
                for (int r = 0; r < Rows; r++) for (int c = 0; c < Columns; c++) if (Playable(r, c) && !_cells[r, c].Contains("+g", StringComparison.Ordinal)) open++;
                _targets.Add($"14,{I(Math.Max(1, Less(open * Pick(3, 6) / 10)))}");
                break;
            }
            case Feature.Chocolate:
            {
                int total = 0;
                foreach (var (r, c) in Cells(n, Rows - 3))
                {
                    int layers = Pick(1, _level > 200 ? 3 : 2);
                    Set(r, c, "chocolate_" + I(layers));
                    total += layers * (c == Columns - 1 - c ? 1 : 2);
                }
                _targets.Add($"12,{I(total)}");
                break;
            }
            case Feature.Fence:
                // Even rows get "T" and odd rows "B"; like freeze, this adds no target.
                foreach (var (r, c) in Cells(n, 1)) Set(r, c, "?+" + (r % 2 == 0 ? "T" : "B"));
                break;
            case Feature.Gingerbread:
            {
                _props["gingerbread"] = _props["cookies"];
                _props["gingerbread_weight"] = _props["cookies"];
                _props["gingerbread_max_on_board"] = "2";
                // Nothing is placed on the grid here; the marker lists the bottom-row columns that
                // are not holes, for example "1,2,3,4,5" when both corners of 7 are cut.
                var bottom = Enumerable.Range(0, Columns).Where(c => Playable(Rows - 1, c)).ToList();
                _props["gingerbread_generate_marker"] = string.Join(",", bottom.Select(I));
                _targets.Add($"11,{I(Less(Pick(2, 4)))}");
                break;
            }
            case Feature.AddMoves:
                foreach (var (r, c) in Cells(1, 2)) Set(r, c, "add_5moves");
                break;
            case Feature.Collectible:
            {
                var bottom = Enumerable.Range(0, Columns).Where(c => Playable(Rows - 1, c)).ToList();
                _props["collectible_collect_marker"] = string.Join(",", bottom.Select(I));
                _props["collectible_max_on_board"] = I(Pick(1, 2));
                _targets.Add($"5,{I(Less(Pick(2, 4)))},1");
                break;
            }
            case Feature.Marshmallow:
            {
                var cells = Cells(n, 1);
                foreach (var (r, c) in cells) Set(r, c, "marshmallow");
                _targets.Add($"3,{I(Mirrored(cells))}");
                break;
            }
            case Feature.RockCandy:
            {
                var cells = Cells(Math.Max(1, n / 2), 2);
                foreach (var (r, c) in cells) Set(r, c, "generic_rock_candy");
                _targets.Add($"13,{I(Mirrored(cells))}");
                break;
            }
            case Feature.Pest:
                // One drawn cell becomes two with its mirror, unless it lies in the centre column.
                foreach (var (r, c) in Cells(1, Rows / 2)) Set(r, c, "pest");
                _props["max_pest"] = "2";
                break;
            case Feature.Pollution:
            {
                var cells = Cells(Math.Max(1, n / 2), Rows - 3);
                foreach (var (r, c) in cells) Set(r, c, "pollution");
                _targets.Add($"15,{I(Mirrored(cells))}");
                break;
            }
            case Feature.MagicBox:
                foreach (var (r, c) in Cells(1, 2)) Set(r, c, "magicbox_" + I(Pick(1, 3)));
                _props["box_cookies"] = _props["cookies"];
                break;
        }
    }

    private void CookieTarget(double p)
    {
        // Leaves out colours that already have a "2,amount,colour" target, so a colour is not
        // asked for twice.
        var free = Colours.Where(c => !_targets.Contains($"2,") && !_targets.Any(t => t.StartsWith("2,", StringComparison.Ordinal) && t.EndsWith("," + I(c), StringComparison.Ordinal))).ToList();
        if (free.Count == 0) return;
        int colour = free[_rng.Next(free.Count)];
        // Grows from 12-18 at the first level to 42-48 at the last; 48 becomes 38 at ease 1.
        _targets.Add($"2,{I(Less(12 + (int)(p * 30) + Pick(0, 6)))},{I(colour)}");
    }

    /// <summary>The level file with <paramref name="moves"/> moves.</summary>
    public string Json(int moves)
    {
        var grid = new StringBuilder();
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var t = _cells[r, c];
                // Adds "+d" to playable cells in a checkerboard pattern. It changes the local copy
                // only; writing it back to the grid would add it again on the next call.
                if (Playable(r, c) && (r + c) % 2 == 1) t += "+d";
                grid.Append(c == 0 ? "" : " ").Append(t);
            }
            grid.Append('\n');
        }
        // A copy, so the move count of one call does not stay in the recipe.
        var props = new Dictionary<string, string>(_props) { ["moves"] = I(moves) };
        return LevelGrid.Json(grid.ToString(), props);
    }

    /// <summary>A first guess at the moves, before the bot tunes them.</summary>
    public int GuessMoves() => 16 + 4 * _targets.Count + Rows * Columns / 20 + (int)(8.0 * _level / LessonPlan.MaxLevel);
}
