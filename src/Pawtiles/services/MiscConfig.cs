/*
 * Serves numbers from one table through static getters that share a single values object per
 * engine host. The first getter or Load call on a host runs Read, which has Fill check and copy
 * the table, and later calls reuse the result. Fill collects problems instead of throwing, and
 * Read decides from that list whether to accept the table, try the packaged one or keep what could
 * be read. A new number needs a field, a getter, an entry in the key list and a line in Fill.
 */
using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>
/// The game's loose tuning numbers, read once per engine host from the table "MiscConfig" (rows of "Key" and
/// "Value"); the values are data of the packaged table, with no defaults in code. A table that lacks a key,
/// repeats one or gives a value of the wrong kind is refused as a whole: a patched table so refused is logged and
/// the packaged one used; a packaged table so refused is logged and its good values kept.
/// </summary>
public static class MiscConfig
{
    public const string Table = "MiscConfig";

    /// <summary>
    /// A number that Fill could not read stays 0 here, so after a refused packaged table callers
    /// may see zeros.
    /// </summary>
    private sealed class Values
    {
        public int MaxStrength, StrengthInterval, MailInterval, FullStrengthCost, AdToDiamond, AdToCoin;
        public long ExpendCatInterval;
        public int SpinCount;
        public long SpinInterval;
        public int MaxAdd5Count, RevivalExtraCost;
        /// <summary>
        /// Both slots are null until Fill replaces the array. The public getter hands out the array
        /// itself, so a write by one caller is seen by the others on that host.
        /// </summary>
        public Item[] RevivalExtraItem = new Item[2];
        public int UpSpinRateCost;
        public float AddSpinRate;
        public int MaxAdCountNormal, MaxAdCount3, MaxAdCount5, MaxSavingPot, MinSavingPot, SavingPotDiamondCost;
        public float CombineRewardRate;
        public int CombineReward, DrawDiamondCost;
    }

    /// <summary>The 23 keys, in table order.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "MaxStrength", "StrengthInterval", "MailInterval", "FullStrengthCost", "AdToDiamond", "AdToCoin", "ExpendCatInterval",
        "SpinCount", "SpinInterval", "MaxAdd5Count", "RevivalExtraCost", "RevivalExtraItem", "UpSpinRateCost", "AddSpinRate",
        "MaxAdCountNormal", "MaxAdCount3", "MaxAdCount5", "MaxSavingPot", "MinSavingPot", "SavingPotDiamondCost",
        "CombineRewardRate", "CombineReward", "DrawDiamondCost",
    ];

    public static int MaxStrength => V.MaxStrength;
    public static int StrengthInterval => V.StrengthInterval;
    /// <summary>
    /// The mailbox compares this with the current timestamp minus the leave time, so it is in the
    /// timestamp's unit. At 0, any recorded leave time that is not in the future brings a start-up
    /// mail.
    /// </summary>
    public static int MailInterval => V.MailInterval;
    public static int FullStrengthCost => V.FullStrengthCost;
    public static int AdToDiamond => V.AdToDiamond;
    public static int AdToCoin => V.AdToCoin;
    public static long ExpendCatInterval => V.ExpendCatInterval;
    public static int SpinCount => V.SpinCount;
    public static long SpinInterval => V.SpinInterval;
    public static int MaxAdd5Count => V.MaxAdd5Count;
    public static int RevivalExtraCost => V.RevivalExtraCost;
    /// <summary>The two items of the revival offer.</summary>
    public static Item[] RevivalExtraItem => V.RevivalExtraItem;
    public static int UpSpinRateCost => V.UpSpinRateCost;
    public static float AddSpinRate => V.AddSpinRate;
    public static int MaxAdCountNormal => V.MaxAdCountNormal;
    public static int MaxAdCount3 => V.MaxAdCount3;
    public static int MaxAdCount5 => V.MaxAdCount5;
    public static int MaxSavingPot => V.MaxSavingPot;
    public static int MinSavingPot => V.MinSavingPot;
    public static int SavingPotDiamondCost => V.SavingPotDiamondCost;
    public static float CombineRewardRate => V.CombineRewardRate;
    public static int CombineReward => V.CombineReward;
    public static int DrawDiamondCost => V.DrawDiamondCost;

    /// <summary>Makes sure the table has been read (the boot flow calls it right before the services load).</summary>
    public static void Load() => _ = V;

    /// <summary>
    /// Storing the values with the host rather than in a static field makes a new host read the
    /// table again.
    /// </summary>
    private static Values V => EngineHost.RequireCurrent(nameof(MiscConfig)).Instances.GetOrAdd(Read);

    private static Values Read()
    {
        var values = new Values();
        var errors = Fill(values, Utils.GetLocalJson(Table));
        if (errors.Count == 0) return values;
        var packaged = Utils.GetPackagedText(Table);
        var patched = VemPlugin.Update.UResources.Load<TextAsset>(Table)?.Text;
        // Identical texts would only fail again, so the second try needs a packaged text that
        // differs from the patched one and parses.
        if (packaged is not null && packaged != patched && JToken.OptParse(packaged, null) is { } packagedTable)
        {
            Log.Error($"MiscConfig: the patched table is refused ({string.Join("; ", errors)}); the packaged table is used");
            // Starting from a fresh object keeps numbers of the refused table from mixing with
            // packaged ones.
            values = new Values();
            errors = Fill(values, packagedTable);
            if (errors.Count == 0) return values;
        }
        Log.Error($"MiscConfig: the table \"{Table}\" is not valid: {string.Join("; ", errors)}");
        return values;
    }

    /// <summary>Reads every key of <paramref name="table"/> into <paramref name="v"/>; returns the problems found (none when valid).</summary>
    private static List<string> Fill(Values v, JToken table)
    {
        var errors = new List<string>();
        // Keys match by exact case: "spincount" leaves "SpinCount" missing and is itself warned
        // about as unused.
        var rows = new Dictionary<string, JToken>(StringComparer.Ordinal);
        // With no rows collected, the 23 keys are reported missing too, giving 24 problems in all.
        if (table is not JArray array) errors.Add("it is not an array of rows");
        else
        {
            foreach (var row in array)
            {
                var key = row.IsObject ? row["Key"].GetString() : null;
                if (key is null) { errors.Add("a row has no \"Key\""); continue; }
                // The first value stays in the dictionary, but the repeat still counts as a
                // problem and refuses the table.
                if (!rows.TryAdd(key, row["Value"])) errors.Add($"\"{key}\" is repeated");
            }
        }

        JToken? Get(string key)
        {
            // A failed lookup records its problem and returns null, so Fill carries on and one log
            // line can name every bad key.
            if (rows.TryGetValue(key, out var t) && t.IsNumber) return t;
            errors.Add(rows.ContainsKey(key) ? $"\"{key}\" is not a number" : $"\"{key}\" is missing");
            return null;
        }
        int Int(string key)
        {
            var t = Get(key);
            if (t is null) return 0;
            // Comparing with the double refuses fractions: 2.5 equals no long. The range test
            // refuses 2147483648, which the cast would otherwise wrap to a negative number.
            if (t.GetLong() is long l && l is >= int.MinValue and <= int.MaxValue && t.AsDouble() == l) return (int)l;
            errors.Add($"\"{key}\" is not a whole number of 32 bits");
            return 0;
        }
        long Long(string key)
        {
            var t = Get(key);
            if (t is null) return 0;
            // Same whole-number test as Int without the 32-bit limit, so 2147483648 is accepted
            // here.
            if (t.GetLong() is long l && t.AsDouble() == l) return l;
            errors.Add($"\"{key}\" is not a whole number");
            return 0;
        }
        // Whole and fractional numbers both pass; a missing or non-numeric value becomes 0 with
        // its problem already recorded by Get.
        float Float(string key) => Get(key)?.AsFloat() ?? 0f;

        v.MaxStrength = Int("MaxStrength");
        v.StrengthInterval = Int("StrengthInterval");
        v.MailInterval = Int("MailInterval");
        v.FullStrengthCost = Int("FullStrengthCost");
        v.AdToDiamond = Int("AdToDiamond");
        v.AdToCoin = Int("AdToCoin");
        v.ExpendCatInterval = Long("ExpendCatInterval");
        v.SpinCount = Int("SpinCount");
        v.SpinInterval = Long("SpinInterval");
        v.MaxAdd5Count = Int("MaxAdd5Count");
        v.RevivalExtraCost = Int("RevivalExtraCost");
        // This value is a text, which Get would reject as not a number, so it has its own reader.
        v.RevivalExtraItem = RevivalItems(rows, errors);
        v.UpSpinRateCost = Int("UpSpinRateCost");
        v.AddSpinRate = Float("AddSpinRate");
        v.MaxAdCountNormal = Int("MaxAdCountNormal");
        v.MaxAdCount3 = Int("MaxAdCount3");
        v.MaxAdCount5 = Int("MaxAdCount5");
        v.MaxSavingPot = Int("MaxSavingPot");
        v.MinSavingPot = Int("MinSavingPot");
        v.SavingPotDiamondCost = Int("SavingPotDiamondCost");
        v.CombineRewardRate = Float("CombineRewardRate");
        v.CombineReward = Int("CombineReward");
        v.DrawDiamondCost = Int("DrawDiamondCost");
        // An unknown key is only a warning and does not refuse the table. A key read above but
        // absent from Keys would be warned about wrongly.
        foreach (var key in rows.Keys) if (!Keys.Contains(key)) Log.Warning($"MiscConfig: the key \"{key}\" is not used");
        return errors;
    }

    // "item id,amount,item id,amount": exactly four integers, giving two item values in that order.
    private static Item[] RevivalItems(Dictionary<string, JToken> rows, List<string> errors)
    {
        const string key = "RevivalExtraItem";
        // Each failure below returns this pair of empty items, so callers can index 0 and 1 even
        // after a bad text.
        var items = new Item[] { new(ItemType.None, 0), new(ItemType.None, 0) };
        if (!rows.TryGetValue(key, out var t)) { errors.Add($"\"{key}\" is missing"); return items; }
        if (t.GetString() is not { } text) { errors.Add($"\"{key}\" is not a text"); return items; }
        int[] n;
        // Bad pieces become a recorded problem here, because an exception escaping would abort
        // Fill and prevent the packaged table from being tried.
        try { n = Utils.Str2Arr(text, Utils.ParseInt); }
        catch (Exception ex) when (ex is FormatException or OverflowException) { errors.Add($"\"{key}\" holds a piece that is no integer"); return items; }
        if (n.Length != 4) { errors.Add($"\"{key}\" holds {n.Length.ToString(CultureInfo.InvariantCulture)} numbers, not 4"); return items; }
        // For "1,5,2,3" the first item has id 1 and amount 5, the second id 2 and amount 3.
        items[0] = new Item(n[0], n[1]);
        items[1] = new Item(n[2], n[3]);
        return items;
    }
}
