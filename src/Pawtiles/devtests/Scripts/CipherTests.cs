using System.Diagnostics;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Times the AES text cipher with the packaged default key: <see cref="Encry"/> fills <see cref="toDecry"/>.
/// The texts are typed into the test scene, never taken from stored settings.
/// </summary>
public sealed class AESTest : Component
{
    public string toEncry = "", toDecry = "";

    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        string result = AESUtil.Encrypt(toEncry, AESKey.DefaultKey, AESKey.DefaultIV);
        watch.Stop();
        Log.Info(watch.Elapsed.TotalMilliseconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(result);
        toDecry = result;
    }

    /// <summary>Decrypts <see cref="toDecry"/> and parses it as a JSON object; text that is not one is logged, not thrown.</summary>
    public void Decry()
    {
        var watch = Stopwatch.StartNew();
        string result;
        try { result = AESUtil.Decrypt(toDecry, AESKey.DefaultKey, AESKey.DefaultIV); }
        catch (Exception ex) when (ex is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            Log.Warning("AESTest: the text does not decrypt: " + ex.Message);
            return;
        }
        watch.Stop();
        Log.Info(watch.Elapsed.TotalMilliseconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(result);
        try { _ = JObject.Parse(result); }
        catch (Exception ex) { Log.Warning("AESTest: the result is not a JSON object: " + ex.Message); }
    }
}

/// <summary>Times the DES text cipher with the key and vector typed into the test scene.</summary>
public sealed class DESTest : Component
{
    public string key = "", iv = "", toEncry = "", toDecry = "";

    public void Encry() => Timed(() => DESUtil.Encrypt(toEncry, key, iv));

    public void Decry() => Timed(() => DESUtil.Decrypt(toDecry, key, iv));

    private static void Timed(Func<string> run)
    {
        var watch = Stopwatch.StartNew();
        string result;
        try { result = run(); }
        catch (Exception ex) when (ex is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            Log.Warning("DESTest: " + ex.Message);
            return;
        }
        watch.Stop();
        Log.Info(watch.Elapsed.TotalMilliseconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(result);
    }
}
