using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>Build settings that take their values from a JSON object and write themselves back as JSON.</summary>
public interface IBuildConfig : IToJson
{
    void Set(JObject data);
}
