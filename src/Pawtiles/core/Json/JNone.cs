namespace VemPlugin.Data.Json;

/// <summary>The answer for a member or path that does not exist; every lenient accessor gives the default.</summary>
public sealed class JNone : JToken
{
    public JNone() : base(JType.None) { }
    public JNone(string? name) : base(JType.None, name) { }

    public override JToken Copy() => new JNone();
    public override void Write(JsonWriter writer) => writer.Write((string?)null);
    public override string ToString() => "null";
    public override bool Equals(object? obj) => obj is JNone;
    public override int GetHashCode() => 0;
}

/// <summary>The JSON literal null.</summary>
public sealed class JNull : JToken
{
    public JNull() : base(JType.Null) { }
    public JNull(string? name) : base(JType.Null, name) { }

    public override JToken Copy() => new JNull();
    public override void Write(JsonWriter writer) => writer.Write((string?)null);
    public override string ToString() => "null";
    public override bool Equals(object? obj) => obj is JNull;
    public override int GetHashCode() => 0;
}
