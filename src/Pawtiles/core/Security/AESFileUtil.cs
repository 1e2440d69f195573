/*
 * Encrypts in memory before writing and reads the whole file before decrypting, so a cipher
 * failure on writing leaves the target file untouched.
 */
using System.Text;

namespace VemPlugin.Security;

/// <summary>Whole-file forms of <see cref="AESUtil"/>; text files are UTF-8. A missing file throws.</summary>
public static class AESFileUtil
{
    /// <summary>
    /// UTF-8 here writes a byte order mark before the Base64; ReadAllText drops it.
    /// </summary>
    public static void WriteAllText(string path, string text, string key, string iv) =>
        File.WriteAllText(path, AESUtil.Encrypt(text, key, iv), Encoding.UTF8);

    public static string ReadAllText(string path, string key, string iv) =>
        AESUtil.Decrypt(File.ReadAllText(path, Encoding.UTF8), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        File.WriteAllBytes(path, AESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        AESUtil.Decrypt(File.ReadAllBytes(path), key, iv);
}
