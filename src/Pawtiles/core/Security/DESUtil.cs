/*
 * Offers DES encryption in a byte form and a text form. The text form turns text into UTF-8, runs
 * the byte form and carries the ciphertext as Base64; decryption reverses those steps. Each call
 * gets its own cipher object from one checked factory and disposes it, and the default forms look
 * their key and IV up through the key holder.
 */
using System.Security.Cryptography;
using System.Text;

namespace VemPlugin.Security;

/// <summary>
/// DES-CBC with PKCS#7 padding; key and IV are the ASCII bytes of their texts, 8 bytes each.
/// A weak key, a wrong length, a non-ASCII key text, bad Base64 and bad padding all throw.
/// </summary>
public static class DESUtil
{
    private const int BlockSize = 8;
    /// <summary>
    /// The usual ASCII encoding would turn each foreign character into "?", letting different key
    /// texts give the same key; this one throws instead.
    /// </summary>
    private static readonly Encoding StrictAscii =
        Encoding.GetEncoding("us-ascii", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);

    public static byte[] Encrypt(byte[] data, string key, string iv)
    {
        using var des = Create(key, iv, out var ivBytes);
        // Padding adds 1 to 8 bytes: 8 bytes of data give 16, and empty data gives 8.
        return des.EncryptCbc(data, ivBytes, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, string key, string iv)
    {
        using var des = Create(key, iv, out var ivBytes);
        return des.DecryptCbc(data, ivBytes, PaddingMode.PKCS7);
    }

    public static string Encrypt(string text, string key, string iv) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));

    public static string Decrypt(string text, string key, string iv) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text), key, iv));

    public static byte[] DefaultEncrypt(byte[] data) => Encrypt(data, DESKey.DefaultKey, DESKey.DefaultIV);
    public static byte[] DefaultDecrypt(byte[] data) => Decrypt(data, DESKey.DefaultKey, DESKey.DefaultIV);
    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);
    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES Create(string key, string iv, out byte[] ivBytes)
    {
        byte[] keyBytes;
        try
        {
            keyBytes = StrictAscii.GetBytes(key);
            ivBytes = StrictAscii.GetBytes(iv);
        }
        catch (EncoderFallbackException)
        {
            throw new CryptographicException("DES key and IV texts must be ASCII");
        }
        if (keyBytes.Length != BlockSize)
            throw new CryptographicException($"DES key must be {BlockSize} bytes, not {keyBytes.Length}");
        if (ivBytes.Length != BlockSize)
            throw new CryptographicException($"DES IV must be {BlockSize} bytes, not {ivBytes.Length}");
        var des = DES.Create();
        // Setting a weak key throws; the caller has no object to dispose yet, so it is released
        // here.
        try { des.Key = keyBytes; }
        catch { des.Dispose(); throw; }
        return des;
    }
}
