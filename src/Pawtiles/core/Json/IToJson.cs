namespace VemPlugin.Data.Json;

/// <summary>A record that can describe itself as a JSON object.</summary>
public interface IToJson
{
    JObject ToJson();
}
