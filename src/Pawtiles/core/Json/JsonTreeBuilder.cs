namespace VemPlugin.Data.Json;

/// <summary>
/// Builds the token tree from a reader's stream. Iterative, so the depth of the input never
/// reaches the call stack. Only the first top-level value is built; the reader has then read the
/// lexical token after it and the rest of the text is not examined.
/// </summary>
internal static class JsonTreeBuilder
{
    public static JToken? Parse(string text)
    {
        var reader = new JsonReader(text);
        if (!reader.Read()) return null;
        return Build(reader);
    }

    private static JToken? Scalar(JsonReader reader) => reader.Token switch
    {
        JsonToken.Null => new JNull(),
        JsonToken.String => new JString(reader.StringValue),
        JsonToken.Boolean => new JBool(reader.BoolValue),
        JsonToken.Int => new JInt((int)reader.IntegerValue),
        JsonToken.Long => new JLong(reader.IntegerValue),
        JsonToken.Float => new JFloat(reader.FloatValue),
        JsonToken.Double => new JDouble(reader.DoubleValue),
        _ => null,
    };

    private static JCollection? Open(JsonReader reader) => reader.Token switch
    {
        JsonToken.ArrayStart => new JArray(),
        JsonToken.ObjectStart => new JObject(),
        _ => null,
    };

    private static JToken? Build(JsonReader reader)
    {
        var root = Open(reader);
        if (root is null) return Scalar(reader);

        var open = new Stack<JCollection>();
        open.Push(root);
        while (open.Count > 0)
        {
            var current = open.Peek();
            if (!reader.Read()) break;

            string? name = null;
            if (current is JObject)
            {
                if (reader.Token == JsonToken.ObjectEnd)
                {
                    open.Pop();
                    continue;
                }
                if (reader.Token != JsonToken.PropertyName) continue;
                name = reader.StringValue ?? "";
                if (!reader.Read()) break;
            }
            else if (reader.Token == JsonToken.ArrayEnd)
            {
                open.Pop();
                continue;
            }

            JToken? child = Open(reader);
            if (child is JCollection collection) open.Push(collection);
            else child = Scalar(reader);
            // An element that builds to nothing ends its container, as the stream does.
            if (child is null)
            {
                open.Pop();
                continue;
            }
            if (name is null) ((JArray)current).Add(child);
            else current[name] = child;
        }
        return root;
    }
}
