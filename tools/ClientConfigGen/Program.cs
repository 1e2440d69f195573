/*
 * The arguments are applied over the defaults and the environment, then the key is loaded, the
 * settings are built as JSON, encrypted, decrypted again as a check and only then written. A bad
 * option ends the run with code 2; a missing value, key or repository root throws. Both happen
 * before the output file is touched.
 */
using VemPlugin.Security;

// Writes the packaged build settings "ClientConfig" encrypted with the effective DES key: the
// PAWTILES_DESKEY_KEY / PAWTILES_DESKEY_IV variables, else keys.json in the data folder, else the packaged key.
// Usage: dotnet run --project tools/ClientConfigGen [-- --out FILE] [--data-dir DIR] [--version TEXT] [--version-code N]
//        [--tv-mode] [--log] [--show-fps]
string resources = Path.Combine(FindRepoRoot(), "src", "Pawtiles", "Resources");
string output = Path.Combine(resources, "ClientConfig.txt");
// The arguments are read later, so --data-dir wins over this variable.
string? dataDir = Environment.GetEnvironmentVariable("PAWTILES_DATA_DIR");
string version = "1.0.0";
int versionCode = 1;
bool tv = false, log = false, fps = false;
for (int i = 0; i < args.Length; i++)
{
    // Moves i onto the value so that the loop does not take it for an option; with nothing left, i
    // stays put and the message names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--out": output = Next(); break;
        case "--data-dir": dataDir = Next(); break;
        case "--version": version = Next(); break;
        case "--version-code":
            var text = Next();
            // NumberStyles.None takes digits only, so -3, +3 and 1.5 are refused.
            if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out versionCode))
            { Console.Error.WriteLine($"--version-code needs a whole number, not '{text}'"); return 2; }
            break;
        case "--tv-mode": tv = true; break;
        case "--log": log = true; break;
        case "--show-fps": fps = true; break;
        default: Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2;
    }
}

var keys = new KeyHolderSettings(new PackagedKeyHolderSource(resources), dataDir).Load(DESKey.DEFAULT_NAME)
    ?? throw new InvalidOperationException("no DES key is configured");
// The version is free text, so the serializer quotes and escapes it.
string json = "{\"Version\":" + System.Text.Json.JsonSerializer.Serialize(version) + ",\"VersionCode\":" + versionCode
    + ",\"TVMode\":" + (tv ? "true" : "false") + ",\"Log\":" + (log ? "true" : "false") + ",\"ShowFPS\":" + (fps ? "true" : "false") + "}";
string cipher = DESUtil.Encrypt(json, keys.key, keys.iv);
if (DESUtil.Decrypt(cipher, keys.key, keys.iv) != json) throw new InvalidOperationException("the written settings do not read back");
File.WriteAllText(output, cipher);
Console.WriteLine($"wrote {output}: {json}");
return 0;

// Climbs from the program's own folder, not the working directory, to the nearest one holding
// Pawtiles.slnx.
static string FindRepoRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pawtiles.slnx"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("run from inside the repository");
}
