/*
 * Turns a picture's optional JSON sidecar into a pivot, border and pixels-per-unit value. Parse
 * starts from the shared Default and replaces the fields it finds, with Numbers checking the
 * arrays. Missing or malformed JSON yields Default rather than an exception.
 */
using System.Numerics;
using System.Text.Json;

namespace Pawtiles.Engine;

/// <summary>
/// The optional sidecar of a picture "X.png": "X.sprite.json" =
/// {"pivot":[0.5,0.5],"border":[left,bottom,right,top],"ppu":100}. Every field is optional.
/// </summary>
public sealed record SpriteSidecar(Vector2 Pivot, Vector4 Border, float PixelsPerUnit)
{
    public const string Suffix = ".sprite.json";

    public static readonly SpriteSidecar Default = new(new Vector2(0.5f, 0.5f), Vector4.Zero, 100f);

    /// <summary>Reads a sidecar; null bytes give the defaults; a damaged sidecar logs a warning and gives the defaults.</summary>
    public static SpriteSidecar Parse(byte[]? json, string pictureName = "")
    {
        if (json is null) return Default;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // Seeding from Default lets an absent field keep its value: {"ppu":50} still has pivot
            // (0.5, 0.5).
            var pivot = Default.Pivot;
            var border = Default.Border;
            var ppu = Default.PixelsPerUnit;
            if (root.TryGetProperty("pivot", out var p)) { var v = Numbers(p, 2); pivot = new Vector2(v[0], v[1]); }
            // Border maps to X=left, Y=bottom, Z=right, W=top.
            if (root.TryGetProperty("border", out var b)) { var v = Numbers(b, 4); border = new Vector4(v[0], v[1], v[2], v[3]); }
            if (root.TryGetProperty("ppu", out var u)) ppu = u.GetSingle();
            // The negated test also rejects NaN, which ppu <= 0 would let through.
            if (!(ppu > 0f)) throw new FormatException("ppu must be above 0");
            return new SpriteSidecar(pivot, border, ppu);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            // One bad field discards the good ones too; a non-object root or non-numeric value
            // arrives here as InvalidOperationException.
            Log.Warning($"The sprite sidecar of '{pictureName}' is damaged ({ex.Message}); using the defaults");
            return Default;
        }
    }

    private static float[] Numbers(JsonElement e, int count)
    {
        // The exact length check keeps the fill loop within the array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) throw new FormatException($"expected an array of {count} numbers");
        var list = new float[count];
        int i = 0;
        foreach (var item in e.EnumerateArray()) list[i++] = item.GetSingle();
        return list;
    }
}
