/*
 * Builds a level's JSON from a text grid and a property table looked up by level number. The
 * generator first asks Has whether a level belongs here. When its file is missing, it takes the
 * starting move count from Moves and calls Json once for each move count it tries. Json rewrites
 * the tokens cell by cell, adds the chequer, copies the properties and passes both to
 * LevelGrid.Json. The static tables are shared by all callers and only read after they are built,
 * so a call must not change them.
 */
using System.Text;
using Pawtiles.DevTests.Puzzle;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The levels made by hand: the starters 1-5 (kept as their files) and each card level with the level after it,
/// written as text grids. Their files may be edited by hand; the generator writes one only when it is missing.
/// </summary>
public static class HandMade
{
    /// <summary>
    /// These levels have no entry in Grids, so Has answers true for them while Json gives null and
    /// Moves has nothing to look up. A level added here needs its file in the level directory,
    /// since no text for it can be built from this class.
    /// </summary>
    private static readonly HashSet<int> Starters = new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Grid holds the raw rows as typed, before any token is rewritten. Props holds the finished
    /// property texts, including the designed "moves" that Moves parses back. One instance serves
    /// every call for its level.
    /// </summary>
    private sealed record Level(string Grid, Dictionary<string, string> Props);

    /// <summary>
    /// Builds the property table of one level. The cookies text is stored twice, as the choice and
    /// as its weights, so both start out equal. An entry with a name before "=" becomes a property
    /// of that name, and any other entry becomes the next numbered target. For level 62, "11,3" and
    /// "4,14" become target_1 and target_2, and the four gingerbread entries keep their own names.
    /// </summary>
    private static Dictionary<string, string> P(string cookies, int moves, params string[] targetsAndProps)
    {
        // The moves are stored as invariant text because the table holds only strings and Moves
        // parses this one back with the same culture.
        var d = new Dictionary<string, string> { ["cookies"] = cookies, ["cookies_weight"] = cookies, ["moves"] = moves.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        // Counts targets only, so their numbers run 1, 2, 3 without gaps even if a named property
        // stands between two of them. The order of the arguments therefore decides which target is
        // which.
        int t = 1;
        foreach (var x in targetsAndProps)
        {
            // Only the first "=" splits the entry, so a value may itself contain one. In
            // "max_pest=2" it is at index 8, which gives the name "max_pest" and the value "2". An
            // entry with no "=" gives -1 and falls through to the targets.
            int eq = x.IndexOf('=');
            // Assigning through the indexer lets a later entry replace an earlier one of the same
            // name without an exception. An entry named "cookies_weight" would thus override the
            // weights set above.
            if (eq > 0) d[x[..eq]] = x[(eq + 1)..];
            else d["target_" + t++] = x;
        }
        // The table is complete here. Json works on a copy of it, so these values stay the
        // designed ones.
        return d;
    }

    // Rows of tokens; "." stands for a random piece, and dark tiles are laid in a chequer on their own.
    private static readonly Dictionary<int, Level> Grids = new()
    {
        [7] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            .+w1 .+w2 .+w2 .+w2 .+w2 .+w2 .+w2 .+w1
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            """, P("1,1,1,1,0,0", 26, "4,30")),
        [10] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,0,1,1,0", 22, "2,18,1", "2,18,4")),
        [12] = new("""
            . . . . . . . .
            . . . . . . . .
            . . .+w1 .+w1 .+w1 .+w1 . .
            . . .+w1 .+w2 .+w2 .+w1 . .
            . . .+w1 .+w2 .+w2 .+w1 . .
            . . .+w1 .+w1 .+w1 .+w1 . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,0,0,1", 9, "4,20")),
        [13] = new("""
            . . . . . . . .
            . . . . . . . .
            . .+c . . . . .+c .
            . . .+c . . .+c . .
            . . .+c . . .+c . .
            . .+c . . . . .+c .
            . . . . . . . .
            . . . . . . . .
            """, P("1,0,1,1,1,0", 11, "9,8", "2,12,3")),
        [14] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            . . . . . . . . .
            . . . . . . . . .
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            . . . . . . . . .
            """, P("1,1,1,1,0,0", 12, "4,18", "2,12,2")),
        [15] = new("""
            . . . . . . . .
            . .+c . . . . .+c .
            . .+c . . . . .+c .
            . .+c . . . . .+c .
            . .+c . . . . .+c .
            . .+c . . . . .+c .
            . . . . . . . .
            . . . . . . . .
            """, P("0,1,1,1,1,0", 10, "9,10", "2,14,5")),
        [19] = new("""
            _ . . . . . . . _
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            . .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .
            . .+w2 .+w2 .+w2 .+w2 .+w2 .+w2 .+w2 .
            _ . . . . . . . _
            """, P("1,1,1,1,0,0", 10, "4,21", "2,14,1")),
        [20] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . .+f1 .+f1 .+f1 .+f1 . .
            . . .+f1 .+f1 .+f1 .+f1 . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,0,1,1,0", 7, "2,16,2", "2,16,5")),
        [23] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . .+c . . . . . .+c .
            . . . .+f1 .+f1 .+f1 . . .
            . . . .+f1 .+f1 .+f1 . . .
            . .+c . . . . . .+c .
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            . . . . . . . . .
            """, P("1,1,1,1,0,0", 12, "9,4", "4,9", "2,14,4")),
        [41] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            chocolate_1 chocolate_1 . . . . chocolate_1 chocolate_1
            chocolate_1 chocolate_1 chocolate_1 . . chocolate_1 chocolate_1 chocolate_1
            chocolate_1 chocolate_1 chocolate_1 chocolate_1 chocolate_1 chocolate_1 chocolate_1 chocolate_1
            """, P("1,1,1,0,1,0", 11, "12,18")),
        [61] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,1,0,0", 9, "11,3", "gingerbread=1,1,1,1,0,0", "gingerbread_weight=1,1,1,1,0,0", "gingerbread_max_on_board=2", "gingerbread_generate_marker=2,5")),
        [62] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            .+w1 .+w1 .+w1 . . .+w1 .+w1 .+w1
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            . . . . . . . .
            """, P("1,1,1,0,1,0", 12, "11,3", "4,14", "gingerbread=1,1,1,0,1,0", "gingerbread_weight=1,1,1,0,1,0", "gingerbread_max_on_board=2", "gingerbread_generate_marker=1,3,4,6")),
        [101] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,0,1,1,0", 24, "5,3,1", "collectible_collect_marker=0,1,2,3,4,5,6,7", "collectible_max_on_board=1")),
        [102] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . .+c . . . . . .+c .
            . . . . . . . . .
            . . . . . . . . .
            . .+c . . . . . .+c .
            . . . . . . . . .
            . . . . . . . . .
            """, P("1,1,1,1,0,0", 12, "5,3,1", "9,4", "collectible_collect_marker=0,1,2,3,4,5,6,7,8", "collectible_max_on_board=2")),
        [141] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . marshmallow . marshmallow marshmallow . marshmallow .
            . . . . . . . .
            . marshmallow . marshmallow marshmallow . marshmallow .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,1,1,0", 9, "3,8", "2,12,3")),
        [142] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            . marshmallow . .+f1 .+f1 .+f1 . marshmallow .
            . marshmallow . .+f1 .+f1 .+f1 . marshmallow .
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            """, P("1,1,1,1,1,0", 13, "3,4", "2,14,1")),
        [191] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . generic_rock_candy . . generic_rock_candy . .
            . . . . . . . .
            . . generic_rock_candy . . generic_rock_candy . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,1,1,0", 17, "13,4")),
        [192] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . . generic_rock_candy . . . generic_rock_candy . .
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            chocolate_1 chocolate_1 . . . . . chocolate_1 chocolate_1
            chocolate_1 chocolate_1 chocolate_1 . . . chocolate_1 chocolate_1 chocolate_1
            """, P("1,1,1,0,1,1", 15, "13,2", "12,10")),
        [301] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . pest . . pest . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,1,1,0", 8, "2,16,2", "2,16,4", "max_pest=2")),
        [302] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            . . . . pest . . . .
            . . . . . . . . .
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1 .+w1
            . . . . . . . . .
            """, P("1,1,1,1,1,0", 25, "4,18", "max_pest=2")),
        [341] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . pollution . . . . pollution .
            . . . pollution pollution . . .
            . . . . . . . .
            """, P("1,1,1,1,1,0", 9, "15,4")),
        [342] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . .+c . . . . . .+c .
            . . . . . . . . .
            . . . . . . . . .
            . . . . pollution . . . .
            . . pollution . . . pollution . .
            . . . . . . . . .
            """, P("1,1,1,1,1,0", 11, "15,3", "9,2")),
        [371] = new("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . magicbox_1 . . magicbox_1 . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, P("1,1,1,1,1,0", 13, "2,18,1", "2,18,5", "box_cookies=1,1,1,1,1,0")),
        [372] = new("""
            . . . . . . . . .
            . . . . . . . . .
            . . . . . . . . .
            . . magicbox_2 . . . magicbox_2 . .
            . . . . . . . . .
            . marshmallow . . marshmallow . . marshmallow .
            . . . . . . . . .
            . . . . . . . . .
            """, P("1,1,1,1,1,0", 11, "3,3", "2,16,3", "box_cookies=1,1,1,1,1,0")),
    };

    /// <summary>
    /// True means only that the recipe generator must leave the level alone. It does not promise a
    /// grid, because starters count too, so a caller that goes on to Moves must know that the level
    /// is in Grids.
    /// </summary>
    public static bool Has(int level) => Starters.Contains(level) || Grids.ContainsKey(level);

    /// <summary>The moves the level's grid was designed with.</summary>
    public static int Moves(int level) => int.Parse(Grids[level].Props["moves"], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level's file as designed (or with <paramref name="moves"/>), or null for a starter, which exists only as its file.</summary>
    public static string? Json(int level, int? moves = null)
    {
        // Starters and levels unknown to this class both end here with null, so the caller cannot
        // tell them apart by the result.
        if (!Grids.TryGetValue(level, out var l)) return null;
        // Trim removes the carriage return that a source file with Windows line ends leaves in the
        // raw string, as well as stray spaces. Blank rows are dropped before counting, so r is the
        // row's true index from the top, which the chequer below depends on.
        var rows = l.Grid.Split('\n').Select(r => r.Trim()).Where(r => r.Length > 0).ToList();
        var sb = new StringBuilder();
        // Rows and columns both count from 0 at the top left, and the rows are passed on in the
        // order they are written. Widths are not compared here, so a row with a token too many or
        // too few goes through as it is.
        for (int r = 0; r < rows.Count; r++)
        {
            // Empty entries are removed so that extra spaces used to line up a grid add no cells.
            // An empty cell would shift the later columns and flip their chequer colour.
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < cells.Length; c++)
            {
                // Only the leading dot is replaced and the layers after it are kept: "." becomes
                // "?" and ".+w1" becomes "?+w1". A named piece such as "chocolate_1" passes
                // unchanged.
                var t = cells[c].StartsWith('.') ? "?" + cells[c][1..] : cells[c];
                // Cells whose row and column add up to an odd number get the dark layer, after any
                // layers they already have. In level 7, row 5, column 0 (sum 5) becomes "?+w1+d",
                // while column 1 (sum 6) stays "?+w1". The two excluded tokens must stay bare: in
                // level 19 the "_" at row 7, column 0 has the odd sum 7 and would otherwise become
                // "_+d".
                if (t != "_" && t != "~" && (r + c) % 2 == 1) t += "+d";
                // The space goes before each cell but the first, so a row has no leading or
                // trailing blank.
                sb.Append(c == 0 ? "" : " ").Append(t);
            }
            sb.Append('\n');
        }
        // The copy is needed because tuning calls this again and again with different moves, and
        // levels are worked on side by side. Writing into l.Props would change what Moves reports
        // as the designed count and leak one trial's moves into the next.
        var props = new Dictionary<string, string>(l.Props);
        // Without a moves argument the designed count stays. With one, only this copy changes:
        // level 12 asked for 15 moves writes "15", while Moves(12) still returns 9.
        if (moves is { } m) props["moves"] = m.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return LevelGrid.Json(sb.ToString(), props);
    }
}
