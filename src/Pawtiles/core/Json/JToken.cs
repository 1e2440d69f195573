using System.Diagnostics.CodeAnalysis;

namespace VemPlugin.Data.Json;

/// <summary>
/// A node of the JSON value tree. Every token answers every accessor: the strict As… family raises
/// <see cref="JInvalidTypeException"/> on the wrong kind, the Get… family gives no value, and the
/// Opt… family gives the caller's default. Derived kinds override what they can answer.
/// </summary>
public abstract partial class JToken
{
    protected JToken(JType type, string? name = null)
    {
        Type = type;
        Name = name;
    }

    /// <summary>The member name this token was last stored under; used in error messages.</summary>
    public string? Name { get; set; }

    public JType Type { get; }

    // Kind tests.
    public bool Is(JType type) => Type == type;
    public bool IsNone => Type == JType.None;
    public bool IsNull => Type == JType.Null;
    public bool IsBool => Type == JType.Bool;
    public bool IsNumber => Type == JType.Number;
    public bool IsString => Type == JType.String;
    public bool IsObject => Type == JType.Object;
    public bool IsArray => Type == JType.Array;
    public bool IsValid => Type != JType.None && Type != JType.Null;
    public bool IsValue => this is JValue;

    protected JInvalidTypeException Invalid(string operation) => new(operation, this);

    // Indexers, count and path: only collections answer them.
    public virtual JToken this[int index]
    {
        get => throw Invalid("Get[int]");
        [param: AllowNull] set => throw Invalid("Set[int]");
    }

    public virtual JToken this[string name]
    {
        get => throw Invalid("Get[string]");
        [param: AllowNull] set => throw Invalid("Set[string]");
    }

    public virtual int Count => throw Invalid("Count");

    /// <summary>Dotted-path lookup; a token that is not a collection has no members.</summary>
    public virtual JToken Get(string path) => new JNone(path);

    // Strict accessors.
    public virtual bool AsBool() => throw Invalid("AsBool");
    public virtual int AsInt() => throw Invalid("AsInt");
    public virtual long AsLong() => throw Invalid("AsLong");
    public virtual float AsFloat() => throw Invalid("AsFloat");
    public virtual double AsDouble() => throw Invalid("AsDouble");
    public virtual string? AsString() => throw Invalid("AsString");
    public virtual object? AsValue() => throw Invalid("AsValue");
    public virtual JObject AsObject() => throw Invalid("AsObject");
    public virtual JArray AsArray() => throw Invalid("AsArray");
    public virtual JCollection AsCollection() => throw Invalid("AsCollection");

    // Soft accessors.
    public virtual bool? GetBool() => null;
    public virtual int? GetInt() => null;
    public virtual long? GetLong() => null;
    public virtual float? GetFloat() => null;
    public virtual double? GetDouble() => null;
    public virtual string? GetString() => null;
    public virtual object? GetValue() => null;
    public virtual JObject? GetObject() => null;
    public virtual JArray? GetArray() => null;
    public virtual JCollection? GetCollection() => null;

    // Lenient accessors.
    public virtual bool OptBool(bool def) => def;
    public virtual int OptInt(int def) => def;
    public virtual long OptLong(long def) => def;
    public virtual float OptFloat(float def) => def;
    public virtual double OptDouble(double def) => def;
    public virtual string? OptString(string? def) => def;
    public virtual object? OptValue(object? def) => def;
    public virtual JObject? OptObject(JObject? def) => def;
    public virtual JArray? OptArray(JArray? def) => def;
    public virtual JCollection? OptCollection(JCollection? def) => def;

    public string OptString() => OptString(null) ?? "";
    public JObject OptObject() => OptObject(null) ?? new JObject();
    public JArray OptArray() => OptArray(null) ?? new JArray();
    public JCollection OptCollection() => OptCollection(null) ?? new JArray();

    // Enumerations are stored as their numbers; any number is accepted, named or not.
    public E AsEnum<E>() where E : struct, Enum => (E)Enum.ToObject(typeof(E), AsInt());

    public E OptEnum<E>(E def) where E : struct, Enum =>
        (E)Enum.ToObject(typeof(E), OptInt(Convert.ToInt32(def, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>An independent deep copy without a name.</summary>
    public abstract JToken Copy();

    public abstract void Write(JsonWriter writer);

    /// <summary>Compact JSON text (collections); scalars override this with their plain text.</summary>
    public override string ToString()
    {
        var writer = new JsonWriter();
        Write(writer);
        return writer.ToString();
    }

    /// <summary>Pretty JSON text, one member or element per line, indented with tabs.</summary>
    public string ToFormatString()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        Write(writer);
        return writer.ToString();
    }

    // Collections compare by identity; scalar kinds override both.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(JToken? a, JToken? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.Equals(b);
    }

    public static bool operator !=(JToken? a, JToken? b) => !(a == b);

    /// <summary>The tree of the first JSON value in the text, or null when the text holds none.</summary>
    public static JToken? Parse(string text) => JsonTreeBuilder.Parse(text);

    /// <summary><see cref="Parse"/>, or <paramref name="def"/> when the text is absent or fails for any reason.</summary>
    public static JToken? OptParse(string? text, JToken? def)
    {
        if (text is null) return def;
        try
        {
            return Parse(text);
        }
        catch (Exception)
        {
            return def;
        }
    }

    /// <summary>A token for a plain value; sequences become arrays.</summary>
    public static JToken Create(object? value)
    {
        switch (value)
        {
            case null: return new JNull();
            case JToken token: return token;
            case string s: return new JString(s);
            case bool b: return new JBool(b);
            case int i: return new JInt(i);
            case float f: return new JFloat(f);
            case long l: return new JLong(l);
            case double d: return new JDouble(d);
            case System.Collections.IEnumerable seq:
                var array = new JArray();
                array.AddRange(seq);
                return array;
            default:
                throw new JInvalidTypeException(value, typeof(JToken));
        }
    }
}
