using System.Text;

namespace VemPlugin.Security;

/// <summary>Whole-file forms of <see cref="DESUtil"/>; text files are UTF-8. A missing file throws.</summary>
public static class DESFileUtil
{
    public static void WriteAllText(string path, string text, string key, string iv) =>
        File.WriteAllText(path, DESUtil.Encrypt(text, key, iv), Encoding.UTF8);

    public static string ReadAllText(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllText(path, Encoding.UTF8), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        File.WriteAllBytes(path, DESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllBytes(path), key, iv);

    public static void DefaultWrite(string path, string text) =>
        WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultRead(string path) =>
        ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Reads the plain text file at <paramref name="path"/> and writes its DES Base64 text to <paramref name="target"/>.</summary>
    public static void DefaultEncrypt(string path, string target) =>
        DefaultWrite(target, File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Reads the DES Base64 text file at <paramref name="path"/> and writes the decrypted text to <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string path, string target) =>
        File.WriteAllText(target, DefaultRead(path), Encoding.UTF8);
}
