using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// Log copies of JSON values with secret members (passwords, tokens, open ids, identity-card names and
/// numbers) replaced by "***", at any depth. The value itself is never changed.
/// </summary>
public static class SecretMask
{
    public const string Masked = "***";

    private static readonly HashSet<string> Secret = new(StringComparer.Ordinal)
    {
        "password", "pwd", "passwd", "token", "openid", "cardname", "cardid", "cardno", "idcard", "idcardno", "idno",
    };

    /// <summary>Whether a member of this name holds a secret (letter case, "_" and "-" ignored; any name ending in "token" or "password").</summary>
    public static bool IsSecret(string name)
    {
        var plain = name.Replace("_", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
        return Secret.Contains(plain) || plain.EndsWith("token", StringComparison.Ordinal) || plain.EndsWith("password", StringComparison.Ordinal);
    }

    /// <summary>The compact JSON text of <paramref name="value"/> with its secrets masked; "null" for none.</summary>
    public static string Text(JToken? value) => value is null || value.IsNone ? "null" : Copy(value).ToString();

    private static JToken Copy(JToken value)
    {
        switch (value)
        {
            case JObject o:
                var masked = new JObject();
                foreach (var key in o.Keys) masked[key] = IsSecret(key) && o[key].IsValid ? Masked : Copy(o[key]);
                return masked;
            case JArray a:
                var list = new JArray();
                foreach (var item in a) list.Add(Copy(item));
                return list;
            default:
                return value.Copy();
        }
    }
}
