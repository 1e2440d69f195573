using System.Globalization;
using System.Text;

namespace VemPlugin.Data.Json;

/// <summary>
/// Streaming JSON writer that checks the output forms one well-formed value. Compact output has no
/// white space; pretty output puts one member or element per line, indented with tabs, "\n" breaks.
/// Numbers are always written in the invariant format. Non-finite floats have no JSON form and are
/// written as null, so the text stays readable.
/// </summary>
public class JsonWriter
{
    internal static readonly NumberFormatInfo number_format = CultureInfo.InvariantCulture.NumberFormat;

    private readonly TextWriter writer;
    private readonly StringBuilder? inst_string_builder;
    private WriterContext context = new();
    private readonly Stack<WriterContext> ctx_stack = new();
    private bool has_reached_end;
    private readonly char[] hex_seq = new char[4];
    private int indentation;
    private int indent_value = 1;
    private bool pretty_print;
    private bool validate = true;
    // Whether anything was put yet; decides the first line break for any sink.
    private bool has_output;

    public JsonWriter()
    {
        inst_string_builder = new StringBuilder();
        writer = new StringWriter(inst_string_builder, CultureInfo.InvariantCulture);
        Init();
    }

    public JsonWriter(StringBuilder sb) : this(new StringWriter(sb, CultureInfo.InvariantCulture)) { }

    public JsonWriter(TextWriter writer)
    {
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        Init();
    }

    private void Init()
    {
        has_reached_end = false;
        has_output = false;
        indentation = 0;
        ctx_stack.Clear();
        context = new WriterContext();
        ctx_stack.Push(context);
    }

    public bool PrettyPrint { get => pretty_print; set => pretty_print = value; }
    public bool Validate { get => validate; set => validate = value; }
    public TextWriter TextWriter => writer;

    public int IndentValue
    {
        get => indent_value;
        set
        {
            indentation = indent_value == 0 ? 0 : indentation / indent_value * value;
            indent_value = value;
        }
    }

    public void Reset()
    {
        Init();
        inst_string_builder?.Clear();
    }

    public override string ToString() => inst_string_builder?.ToString() ?? "";

    private enum Condition { InArray = 0, InObject = 1, NotAProperty = 2, Property = 3, Value = 4 }

    private void DoValidation(Condition cond)
    {
        if (!context.ExpectingValue) context.Count++;
        if (!validate) return;
        if (has_reached_end) throw new JsonException("A complete JSON symbol has already been written");
        switch (cond)
        {
            case Condition.InArray:
                if (!context.InArray) throw new JsonException("Can't close an array here");
                break;
            case Condition.InObject:
                if (!context.InObject || context.ExpectingValue) throw new JsonException("Can't close an object here");
                break;
            case Condition.NotAProperty:
                if (context.InObject && !context.ExpectingValue) throw new JsonException("Expected a property");
                break;
            case Condition.Property:
                if (!context.InObject || context.ExpectingValue) throw new JsonException("Can't add a property here");
                break;
            case Condition.Value:
                if (!context.InArray && (!context.InObject || !context.ExpectingValue))
                    throw new JsonException("Can't add a value here");
                break;
        }
    }

    private void PutNewline(bool addComma)
    {
        if (addComma && !context.ExpectingValue && context.Count > 1) Emit(",");
        if (pretty_print && has_output && !context.ExpectingValue) Emit("\n");
    }

    private void Put(ReadOnlySpan<char> str)
    {
        if (pretty_print && !context.ExpectingValue)
            for (var i = 0; i < indentation; i++) Emit("\t");
        Emit(str);
    }

    private void Emit(ReadOnlySpan<char> s)
    {
        writer.Write(s);
        has_output = true;
    }

    private void PutString(string str)
    {
        Put("");
        writer.Write('"');
        has_output = true;
        var rest = str.AsSpan();
        while (true)
        {
            // Printable ASCII other than the quote and the backslash goes out as it stands, by runs.
            var run = rest.IndexOfAnyExcept(plain_chars);
            if (run < 0)
            {
                writer.Write(rest);
                break;
            }
            writer.Write(rest[..run]);
            var c = rest[run];
            rest = rest[(run + 1)..];
            switch (c)
            {
                case '\b': writer.Write("\\b"); continue;
                case '\t': writer.Write("\\t"); continue;
                case '\n': writer.Write("\\n"); continue;
                case '\f': writer.Write("\\f"); continue;
                case '\r': writer.Write("\\r"); continue;
                case '"': writer.Write("\\\""); continue;
                case '\\': writer.Write("\\\\"); continue;
            }
            if (c >= ' ' && c <= '~')
            {
                writer.Write(c);
                continue;
            }
            IntToHex(c);
            writer.Write("\\u");
            writer.Write(hex_seq);
        }
        writer.Write('"');
    }

    private void IntToHex(int n)
    {
        for (var i = 0; i < 4; i++)
        {
            var num = n % 16;
            hex_seq[3 - i] = (char)(num < 10 ? '0' + num : 'A' + (num - 10));
            n >>= 4;
        }
    }

    private static readonly System.Buffers.SearchValues<char> plain_chars = System.Buffers.SearchValues.Create(
        Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).Where(c => c != '"' && c != '\\').ToArray());

    private void PutValue(ReadOnlySpan<char> text)
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        Put(text);
        context.ExpectingValue = false;
    }

    public void Write(bool boolean) => PutValue(boolean ? "true" : "false");
    public void Write(int number) => Write((long)number);

    public void Write(long number)
    {
        Span<char> text = stackalloc char[20];
        number.TryFormat(text, out var n, default, number_format);
        PutValue(text[..n]);
    }

    public void Write(ulong number) => PutValue(number.ToString(number_format));
    public void Write(decimal number) => PutValue(number.ToString(number_format));
    public void Write(float number) => PutValue(float.IsFinite(number) ? NumberText.Json(number) : "null");
    public void Write(double number) => PutValue(double.IsFinite(number) ? NumberText.Json(number) : "null");

    public void Write(string? str)
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        if (str is null) Put("null");
        else PutString(str);
        context.ExpectingValue = false;
    }

    public void WriteArrayStart() => OpenContext("[", inArray: true);
    public void WriteObjectStart() => OpenContext("{", inArray: false);
    public void WriteArrayEnd() => CloseContext(Condition.InArray, "]");
    public void WriteObjectEnd() => CloseContext(Condition.InObject, "}");

    private void OpenContext(string bracket, bool inArray)
    {
        DoValidation(Condition.NotAProperty);
        PutNewline(true);
        Put(bracket);
        context = new WriterContext { InArray = inArray, InObject = !inArray };
        ctx_stack.Push(context);
        if (pretty_print) indentation += indent_value;
    }

    private void CloseContext(Condition cond, string bracket)
    {
        DoValidation(cond);
        PutNewline(false);
        ctx_stack.Pop();
        if (ctx_stack.Count == 1)
        {
            has_reached_end = true;
        }
        else
        {
            context = ctx_stack.Peek();
            context.ExpectingValue = false;
        }
        if (pretty_print) indentation -= indent_value;
        Put(bracket);
    }

    public void WritePropertyName(string property_name)
    {
        ArgumentNullException.ThrowIfNull(property_name);
        DoValidation(Condition.Property);
        PutNewline(true);
        PutString(property_name);
        Emit(pretty_print ? ": " : ":");
        context.ExpectingValue = true;
    }
}

internal sealed class WriterContext
{
    public int Count;
    public bool InArray;
    public bool InObject;
    public bool ExpectingValue;
}
