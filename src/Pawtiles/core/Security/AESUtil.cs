using System.Security.Cryptography;
using System.Text;

namespace VemPlugin.Security;

/// <summary>
/// AES-CBC with Base64 text as the ciphertext form. Key and IV are the UTF-8 bytes of their texts
/// (key 16, 24 or 32 bytes; IV 16 bytes). The text forms pad with zero bytes and strip every
/// trailing zero byte on decryption, which is the stored settings format: a text ending in U+0000
/// loses those characters. The byte forms pad with PKCS#7 instead, so binary data comes back exactly.
/// Failures (bad Base64, partial blocks, bad key or IV lengths, bad padding) throw.
/// </summary>
public static class AESUtil
{
    private const int BlockSize = 16;

    public static string Encrypt(string data, string key, string iv) =>
        Convert.ToBase64String(EncryptZeroPadded(Encoding.UTF8.GetBytes(data), key, iv));

    /// <summary>Returns the UTF-8 bytes of the Base64 text of the ciphertext, not the raw ciphertext.</summary>
    public static byte[] Encrypt(byte[] data, string key, string iv)
    {
        using var aes = Create(key, iv, out var ivBytes);
        return Encoding.UTF8.GetBytes(Convert.ToBase64String(aes.EncryptCbc(data, ivBytes, PaddingMode.PKCS7)));
    }

    public static string Decrypt(string data, string key, string iv) =>
        Encoding.UTF8.GetString(DecryptInternal(data, key, iv));

    /// <summary>Decrypts bytes that hold the Base64 text written by <see cref="Encrypt(byte[], string, string)"/>.</summary>
    public static byte[] Decrypt(byte[] data, string key, string iv)
    {
        var raw = Convert.FromBase64String(Encoding.UTF8.GetString(data));
        using var aes = Create(key, iv, out var ivBytes);
        return aes.DecryptCbc(raw, ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>Base64-decodes, decrypts without padding removal and strips all trailing zero bytes.</summary>
    public static byte[] DecryptInternal(string data, string key, string iv) =>
        DecryptZeroPadded(Convert.FromBase64String(data), key, iv);

    public static string DefaultEncrypt(string data) => Encrypt(data, AESKey.DefaultKey, AESKey.DefaultIV);
    public static string DefaultDecrypt(string data) => Decrypt(data, AESKey.DefaultKey, AESKey.DefaultIV);

    internal static bool IsWholeBlocks(int length) => length % BlockSize == 0;

    internal static byte[] EncryptZeroPadded(byte[] plain, string key, string iv)
    {
        using var aes = Create(key, iv, out var ivBytes);
        if (plain.Length == 0) return [];
        var padded = new byte[(plain.Length + BlockSize - 1) / BlockSize * BlockSize];
        plain.CopyTo(padded, 0);
        return aes.EncryptCbc(padded, ivBytes, PaddingMode.None);
    }

    internal static byte[] DecryptZeroPadded(byte[] cipher, string key, string iv)
    {
        using var aes = Create(key, iv, out var ivBytes);
        if (!IsWholeBlocks(cipher.Length))
            throw new CryptographicException($"AES ciphertext of {cipher.Length} bytes is not a whole number of blocks");
        if (cipher.Length == 0) return [];
        var plain = aes.DecryptCbc(cipher, ivBytes, PaddingMode.None);
        var end = plain.Length;
        while (end > 0 && plain[end - 1] == 0) end--;
        return end == plain.Length ? plain : plain[..end];
    }

    private static Aes Create(string key, string iv, out byte[] ivBytes)
    {
        ivBytes = Encoding.UTF8.GetBytes(iv);
        if (ivBytes.Length != BlockSize)
            throw new CryptographicException($"AES IV must be {BlockSize} bytes, not {ivBytes.Length}");
        var aes = Aes.Create();
        try { aes.Key = Encoding.UTF8.GetBytes(key); }
        catch { aes.Dispose(); throw; }
        return aes;
    }
}
