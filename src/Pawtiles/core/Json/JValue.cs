/*
 * Wraps one scalar per token in a readonly field, so a token's value cannot change after
 * construction. The number classes define the As conversions, and JNumber routes the Get and Opt
 * families through them, so a number never falls back to the caller's default for another numeric
 * type. JString is stricter: text is parsed as a number or boolean in the Opt family, while As and
 * Get leave it unconverted. Equality is per class and by value, which the token operators == and
 * != rely on.
 */
namespace VemPlugin.Data.Json;

/// <summary>A token holding one scalar: boolean, number or text.</summary>
public abstract class JValue : JToken
{
    protected JValue(JType type) : base(type) { }

    /// <summary>The scalar, boxed: bool, int, long, float, double or string.</summary>
    public abstract object? Value { get; }

    public override object? AsValue() => Value;
    public override object? GetValue() => Value;
    /// <summary>
    /// The default is ignored even when the scalar is a JString holding null; the result is then
    /// null.
    /// </summary>
    public override object? OptValue(object? def) => Value;

    public static implicit operator JValue(bool value) => new JBool(value);
    public static implicit operator JValue(int value) => new JInt(value);
    public static implicit operator JValue(long value) => new JLong(value);
    public static implicit operator JValue(float value) => new JFloat(value);
    public static implicit operator JValue(double value) => new JDouble(value);
    /// <summary>
    /// A null string gives a JString holding null, whose kind is String, so IsNull is false and
    /// IsValid is true.
    /// </summary>
    public static implicit operator JValue(string? value) => new JString(value);
}

public sealed class JBool : JValue
{
    public readonly bool value;

    public JBool(bool value) : base(JType.Bool) => this.value = value;

    public override object Value => value;
    public override bool AsBool() => value;
    public override bool? GetBool() => value;
    public override bool OptBool(bool def) => value;
    /// <summary>
    /// Text is offered here but not by the other families: AsString raises and GetString gives
    /// null. The numeric accessors are not overridden, so OptInt on a boolean gives its default.
    /// </summary>
    public override string OptString(string? def) => ToString();
    public override JToken Copy() => new JBool(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => value ? "True" : "False";
    public override bool Equals(object? obj) => obj is JBool o && o.value == value;
    public override int GetHashCode() => value.GetHashCode();
}

/// <summary>The four number classes share the conversions of <see cref="JNumber"/>.</summary>
public abstract class JNumber : JValue
{
    protected JNumber() : base(JType.Number) { }

    public override int? GetInt() => AsInt();
    public override long? GetLong() => AsLong();
    public override float? GetFloat() => AsFloat();
    public override double? GetDouble() => AsDouble();
    /// <summary>
    /// The default is unused because the conversion always has a result, even a wrapped or
    /// truncated one: a JLong of 4294967297 gives 1, not def.
    /// </summary>
    public override int OptInt(int def) => AsInt();
    public override long OptLong(long def) => AsLong();
    public override float OptFloat(float def) => AsFloat();
    public override double OptDouble(double def) => AsDouble();
    /// <summary>
    /// As with booleans, a number gives its text only through OptString; AsString still raises and
    /// GetString gives null.
    /// </summary>
    public override string OptString(string? def) => ToString();
}

public sealed class JInt : JNumber
{
    public readonly int value;

    public JInt(int value) => this.value = value;

    public override object Value => value;
    public override int AsInt() => value;
    public override long AsLong() => value;
    /// <summary>
    /// A float holds 24 significant bits, so larger integers may be rounded: 16777217 becomes
    /// 16777216.
    /// </summary>
    public override float AsFloat() => value;
    public override double AsDouble() => value;
    public override JToken Copy() => new JInt(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => NumberText.Plain(value);
    /// <summary>
    /// The class must match as well as the value, so a JInt 1 and a JLong 1 are different tokens.
    /// </summary>
    public override bool Equals(object? obj) => obj is JInt o && o.value == value;
    public override int GetHashCode() => value.GetHashCode();
}

public sealed class JLong : JNumber
{
    public readonly long value;

    public JLong(long value) => this.value = value;

    public override object Value => value;
    /// <summary>
    /// Keeps the low 32 bits without raising: 2147483648 becomes -2147483648. Read through AsLong
    /// where the value may exceed an int.
    /// </summary>
    public override int AsInt() => unchecked((int)value);
    public override long AsLong() => value;
    public override float AsFloat() => value;
    /// <summary>
    /// Exact up to 2^53 in size; beyond that the nearest double is given.
    /// </summary>
    public override double AsDouble() => value;
    public override JToken Copy() => new JLong(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => NumberText.Plain(value);
    public override bool Equals(object? obj) => obj is JLong o && o.value == value;
    public override int GetHashCode() => value.GetHashCode();
}

public sealed class JFloat : JNumber
{
    public readonly float value;

    public JFloat(float value) => this.value = value;

    public override object Value => value;
    // Float-to-integer casts saturate at the integer's bounds and give 0 for NaN.
    public override int AsInt() => (int)value;
    /// <summary>
    /// The fraction is dropped toward zero, so 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public override long AsLong() => (long)value;
    public override float AsFloat() => value;
    /// <summary>
    /// Widening keeps the float's exact value, so 0.1f shows up as about 0.100000001490116, not
    /// 0.1.
    /// </summary>
    public override double AsDouble() => value;
    public override JToken Copy() => new JFloat(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => NumberText.Plain(value);
    public override bool Equals(object? obj) => obj is JFloat o && o.value == value;
    public override int GetHashCode() => value.GetHashCode();
}

public sealed class JDouble : JNumber
{
    public readonly double value;

    public JDouble(double value) => this.value = value;

    public override object Value => value;
    public override int AsInt() => (int)value;
    public override long AsLong() => (long)value;
    /// <summary>
    /// Rounds to the nearest float; a value too large for one, such as 1e300, becomes infinity.
    /// </summary>
    public override float AsFloat() => (float)value;
    public override double AsDouble() => value;
    public override JToken Copy() => new JDouble(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => NumberText.Plain(value);
    public override bool Equals(object? obj) => obj is JDouble o && o.value == value;
    public override int GetHashCode() => value.GetHashCode();
}

public sealed class JString : JValue
{
    public readonly string? value;

    public JString(string? value) : base(JType.String) => this.value = value;

    public override object? Value => value;
    public override string? AsString() => value;
    public override string? GetString() => value;
    /// <summary>
    /// A held null is returned as null, not replaced by def; the OptString without arguments turns
    /// it into "".
    /// </summary>
    public override string? OptString(string? def) => value;
    /// <summary>
    /// Accepts "True" and "false" in any letter case; other text, such as "1" or "yes", gives def.
    /// </summary>
    public override bool OptBool(bool def) => value is not null && bool.TryParse(value, out var b) ? b : def;
    /// <summary>
    /// Numeric text is read here but not by AsInt, which raises, or GetInt, which gives null. Text
    /// that does not parse gives def.
    /// </summary>
    public override int OptInt(int def) => NumberText.TryParseInt(value, out var v) ? v : def;
    public override long OptLong(long def) => NumberText.TryParseLong(value, out var v) ? v : def;
    public override float OptFloat(float def) => NumberText.TryParseFloat(value, out var v) ? v : def;
    public override double OptDouble(double def) => NumberText.TryParseDouble(value, out var v) ? v : def;
    public override JToken Copy() => new JString(value);
    public override void Write(JsonWriter writer) => writer.Write(value);
    public override string ToString() => value ?? "";
    /// <summary>
    /// Comparison is by exact characters, so "a" and "A" differ, and a held null differs from ""
    /// although ToString gives "" for both.
    /// </summary>
    public override bool Equals(object? obj) => obj is JString o && string.Equals(o.value, value, StringComparison.Ordinal);
    public override int GetHashCode() => value?.GetHashCode() ?? 0;
}
