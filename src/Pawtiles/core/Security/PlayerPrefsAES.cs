using System.Threading;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Pawtiles.Engine;

namespace VemPlugin.Security;

/// <summary>
/// Encrypted layer over the plain settings store: each key name is stored as the lower-case hex
/// MD5 of its UTF-8 bytes, each value as the Base64 text of its AES encryption with the default
/// "AESKey" holder (zero padding, so the empty text is stored as the empty text and reads as the
/// default, and trailing U+0000 characters are lost). Numbers are written in the invariant culture.
/// A stored value that is damaged (not Base64, or not whole cipher blocks) is logged and reads as
/// the caller's default, so one bad entry cannot stop a load; the next write replaces it.
/// </summary>
public static class PlayerPrefsAES
{
    /// <summary>The plain settings store underneath. The composition root sets it before first use.</summary>
    public static IPlainPrefs Store
    {
        get => StoreSetting.Value ?? throw new InvalidOperationException("PlayerPrefsAES: no plain settings store is set");
        set => StoreSetting.Value = value;
    }

    public static readonly HostSetting<IPlainPrefs?> StoreSetting = new("PlayerPrefsAES.Store", static () => null);

    /// <summary>Whether the current host has a plain settings store.</summary>
    public static bool HasStore => StoreSetting.Value is not null;

    /// <summary>The name under which <paramref name="key"/> is kept in the plain store.</summary>
    public static string HashedKey(string key) => MD5Util.GetMD5(key);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.SetString(HashedKey(key), AESUtil.Encrypt(value, AESKey.DefaultKey, AESKey.DefaultIV));
    }

    /// <summary>The decrypted text, or <paramref name="opt"/> when nothing (or the empty text) is stored or the stored text is damaged.</summary>
    [return: NotNullIfNotNull(nameof(opt))]
    public static string? GetString(string key, string? opt = null)
    {
        var stored = Store.GetString(HashedKey(key), "");
        if (string.IsNullOrEmpty(stored)) return opt;
        var cipherKey = AESKey.DefaultKey;
        var iv = AESKey.DefaultIV;
        byte[] raw;
        try { raw = Convert.FromBase64String(stored); }
        catch (FormatException) { return Damaged(key, "not Base64", opt); }
        if (!AESUtil.IsWholeBlocks(raw.Length)) return Damaged(key, "not whole cipher blocks", opt);
        return Encoding.UTF8.GetString(AESUtil.DecryptZeroPadded(raw, cipherKey, iv));
    }

    /// <summary>Writes the store underneath now, for records that must not wait for the end of the frame; false when the write failed.</summary>
    public static bool Flush() => Store.Flush();

    public static void SetInt(string key, int value) => SetString(key, NumberText.Format(value));
    public static int GetInt(string key, int opt) => GetString(key) is { } s && NumberText.TryParse(s, out int v) ? v : opt;

    public static void SetLong(string key, long value) => SetString(key, NumberText.Format(value));
    public static long GetLong(string key, long opt) => GetString(key) is { } s && NumberText.TryParse(s, out long v) ? v : opt;

    public static void SetFloat(string key, float value) => SetString(key, NumberText.Format(value));
    public static float GetFloat(string key, float opt) => GetString(key) is { } s && NumberText.TryParse(s, out float v) ? v : opt;

    public static void SetDouble(string key, double value) => SetString(key, NumberText.Format(value));
    public static double GetDouble(string key, double opt) => GetString(key) is { } s && NumberText.TryParse(s, out double v) ? v : opt;

    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");
    public static bool GetBool(string key, bool opt) => GetString(key) is { } s && bool.TryParse(s, out var v) ? v : opt;

    private static string? Damaged(string key, string why, string? opt)
    {
        Log.Error($"PlayerPrefsAES: stored value of \"{key}\" is damaged ({why}); using the default");
        return opt;
    }
}
