using System.Numerics;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>One poop lying in the house, at a point of the room's move area (world units).</summary>
public sealed class ShitInfo : IToJson
{
    public Vector2 Position;

    public ShitInfo(Vector2 position) => Position = position;

    public ShitInfo(JToken json) => Position = new Vector2(json["x"].OptFloat(0f), json["y"].OptFloat(0f));

    public JObject ToJson() => new() { ["x"] = Position.X, ["y"] = Position.Y };
}
