using System.Text.Json;
using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// The base addresses of the web services: the game service, the publisher (account pass and publisher
/// adverts) and the user centre. Read once per engine host from the environment variables
/// PAWTILES_GAME_SERVICE_URL, PAWTILES_PUBLISHER_URL and PAWTILES_USER_CENTER_URL, else from "services.json"
/// in the data folder ({"GameService", "Publisher", "UserCenter"}). Only https, or http to the loopback
/// host, is taken; anything else is refused and logged. An absent address means the service is not configured.
/// </summary>
public sealed class ServiceAddresses
{
    public const string FileName = "services.json";
    public const string GameServiceVariable = "PAWTILES_GAME_SERVICE_URL";
    public const string PublisherVariable = "PAWTILES_PUBLISHER_URL";
    public const string UserCenterVariable = "PAWTILES_USER_CENTER_URL";

    public ServiceAddresses(string? gameService = null, string? publisher = null, string? userCenter = null)
    {
        GameService = Checked("GameService", gameService);
        Publisher = Checked("Publisher", publisher);
        UserCenter = Checked("UserCenter", userCenter);
    }

    public string? GameService { get; }
    public string? Publisher { get; }
    public string? UserCenter { get; }

    /// <summary>The addresses of the current engine host, read on first use (none without a host).</summary>
    public static ServiceAddresses Current
    {
        get
        {
            var host = EngineHost.Current;
            if (host is null) return new ServiceAddresses();
            var known = host.GetService<ServiceAddresses>();
            if (known is null) host.SetService(known = Read(Environment.GetEnvironmentVariable, DataPaths.PersistentDataPath));
            return known;
        }
    }

    /// <summary>Each address from its variable when set, else from the data folder's file.</summary>
    public static ServiceAddresses Read(Func<string, string?> environment, string? dataFolder)
    {
        var file = ReadFile(dataFolder);
        string? Pick(string variable, string key) =>
            environment(variable) is { Length: > 0 } v ? v : file.TryGetValue(key, out var f) ? f : null;
        return new ServiceAddresses(
            Pick(GameServiceVariable, "GameService"),
            Pick(PublisherVariable, "Publisher"),
            Pick(UserCenterVariable, "UserCenter"));
    }

    /// <summary>Whether <paramref name="url"/> may be used as a service address.</summary>
    public static bool IsAllowed(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback && (uri.Host == "127.0.0.1" || uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase)));
    }

    private static string? Checked(string name, string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        if (IsAllowed(url)) return url.TrimEnd('/');
        Log.Warning($"The {name} address '{url}' was refused: only https, or http to 127.0.0.1 or localhost, is used");
        return null;
    }

    private static Dictionary<string, string> ReadFile(string? dataFolder)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (dataFolder is null) return found;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return found;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) found[p.Name] = p.Value.GetString()!;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' could not be read and was ignored: {ex.Message}");
        }
        return found;
    }
}
