namespace VemPlugin.Data.Json;

/// <summary>Base of every error of the JSON model, reader and writer.</summary>
public class JsonException : Exception
{
    public JsonException() { }
    public JsonException(string message) : base(message) { }
    public JsonException(string message, Exception? inner) : base(message, inner) { }
}

public class JInvalidTypeException : JsonException
{
    public JInvalidTypeException(string message) : base(message) { }

    /// <summary>An operation that the token's kind does not support.</summary>
    public JInvalidTypeException(string operation, JToken token)
        : base($"Try to do {operation}() on {token.Type} token! (name=\"{token.Name ?? ""}\")") { }

    /// <summary>A plain value that cannot become the wanted type.</summary>
    public JInvalidTypeException(object? value, Type wanted)
        : base($"Can not cast from {value?.GetType().FullName ?? "null"} to {wanted.FullName}!") { }
}

public class JIndexOutOfRangeException : JsonException
{
    public JIndexOutOfRangeException(string message) : base(message) { }

    public JIndexOutOfRangeException(int index, int count, string? name)
        : base($"Index {index} out of array range! (count={count},name=\"{name ?? ""}\")") { }
}
