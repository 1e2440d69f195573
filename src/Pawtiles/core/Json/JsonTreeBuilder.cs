namespace VemPlugin.Data.Json;

/// <summary>
/// Builds the token tree from a reader's stream. Iterative, so the depth of the input never
/// reaches the call stack. Only the first top-level value is built; the reader has then read the
/// lexical token after it and the rest of the text is not examined. Text in plain strict JSON is
/// first tried by <see cref="TryParseStrict"/>, which builds the same tree in one pass.
/// </summary>
internal static partial class JsonTreeBuilder
{
    // The members and elements of every open container wait here, in order, until it closes; the
    // container then takes them in one go with storage of the right size.
    private struct Pending
    {
        public string? Name;
        public JToken Token;
    }

    private struct Open
    {
        public JCollection Container;
        public int First;
        public bool IsObject;
    }

    public static JToken? Parse(string text) => TryParseStrict(text, out var tree) ? tree : ParseExact(text);

    /// <summary>The tree as the reader's token stream gives it, for any text.</summary>
    internal static JToken? ParseExact(string text)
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
        JsonToken.Int or JsonToken.Long or JsonToken.Float or JsonToken.Double =>
            Number(reader.Token, reader.IntegerValue, reader.FloatValue, reader.DoubleValue),
        _ => null,
    };

    private static JNumber Number(JsonToken kind, long integer, float single, double dbl) => kind switch
    {
        JsonToken.Int => new JInt((int)integer),
        JsonToken.Long => new JLong(integer),
        JsonToken.Float => new JFloat(single),
        _ => new JDouble(dbl),
    };

    private static JCollection? OpenCollection(JsonReader reader) => reader.Token switch
    {
        JsonToken.ArrayStart => new JArray(),
        JsonToken.ObjectStart => new JObject(),
        _ => null,
    };

    private static JToken? Build(JsonReader reader)
    {
        var root = OpenCollection(reader);
        if (root is null) return Scalar(reader);

        var pending = new Pending[64];
        var pendingCount = 0;
        var open = new Open[16];
        var openCount = 0;
        open[openCount++] = new Open { Container = root, First = 0 };
        while (openCount > 0)
        {
            var current = open[openCount - 1].Container;
            if (!reader.Read()) break;

            string? name = null;
            if (current is JObject)
            {
                if (reader.Token == JsonToken.ObjectEnd)
                {
                    Close(open[--openCount], pending, ref pendingCount);
                    continue;
                }
                if (reader.Token != JsonToken.PropertyName) continue;
                name = reader.StringValue ?? "";
                if (!reader.Read()) break;
            }
            else if (reader.Token == JsonToken.ArrayEnd)
            {
                Close(open[--openCount], pending, ref pendingCount);
                continue;
            }

            JToken? child = OpenCollection(reader);
            if (child is null) child = Scalar(reader);
            // An element that builds to nothing ends its container, as the stream does.
            if (child is null)
            {
                Close(open[--openCount], pending, ref pendingCount);
                continue;
            }
            if (pendingCount == pending.Length) Array.Resize(ref pending, pendingCount * 2);
            pending[pendingCount++] = new Pending { Name = name, Token = child };
            if (child is JCollection collection)
            {
                if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
                open[openCount++] = new Open { Container = collection, First = pendingCount };
            }
        }
        // Whatever is still open when the stream stops keeps what it has read.
        while (openCount > 0) Close(open[--openCount], pending, ref pendingCount);
        return root;
    }

    private static void Close(in Open o, Pending[] pending, ref int pendingCount)
    {
        var n = pendingCount - o.First;
        if (o.Container is JArray array)
        {
            array.Reserve(n);
            for (var i = o.First; i < pendingCount; i++) array.Add(pending[i].Token);
        }
        else
        {
            var obj = (JObject)o.Container;
            obj.Reserve(n);
            for (var i = o.First; i < pendingCount; i++) obj[pending[i].Name!] = pending[i].Token;
        }
        // Drop the references so the buffer holds no finished subtree.
        Array.Clear(pending, o.First, n);
        pendingCount = o.First;
    }
}
