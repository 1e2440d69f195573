/*
 * Turns JSON text into a pull stream: a caller repeats Read and takes the token and its value
 * after each true. Read pops grammar symbols off a stack; ProcessSymbol sets the token and value,
 * a symbol equal to the current lexical token consumes it, and any other is replaced by its
 * expansion from a table built once. One lexical token is held in advance between calls, so Read
 * has already looked past what it returns. Reaching the end of the text closes the reader, after
 * which Read gives false.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace VemPlugin.Data.Json;

/// <summary>
/// Table-driven LL(1) parser over <see cref="Lexer"/>: checks the grammar and hands out a stream
/// of <see cref="JsonToken"/>s. The top level must be an array or an object. Nesting deeper than
/// <see cref="MaxDepth"/> is refused, so hostile input cannot exhaust memory or the stack of a
/// caller that recurses over the result.
/// </summary>
public class JsonReader
{
    /// <summary>Deepest nesting of arrays and objects that is accepted.</summary>
    public const int MaxDepth = 512;

    /// <summary>
    /// Subtracted from a ParserToken, this gives its parse table row, 0 for None to 18 for Epsilon;
    /// a character code gives a negative row, which Lookup refuses.
    /// </summary>
    private const int Sym0 = (int)ParserToken.None;

    /// <summary>
    /// Rows matches the 19 members of ParserToken and Columns the results 0 to 11 of Column, so a
    /// new symbol or lexical token means raising the matching number.
    /// </summary>
    private const int Rows = 19, Columns = 12;

    // Rows by grammar symbol; columns by lexical token (see Column), flattened. Null: no entry.
    private static readonly int[]?[] parse_table = BuildParseTable();

    /// <summary>
    /// Invariant, so the decimal point is '.' whatever the culture of the running thread.
    /// </summary>
    internal static readonly NumberFormatInfo number_format = CultureInfo.InvariantCulture.NumberFormat;

    // The automaton's stack of grammar symbols; the top is automaton_stack[stack_count - 1].
    private int[] automaton_stack = new int[32];
    private int stack_count;
    /// <summary>
    /// The lexical token read but not yet matched: a character code, such as 91 for '[', or a
    /// ParserToken value.
    /// </summary>
    private int current_input;
    // The parse table column of current_input, looked up once per lexical token.
    private int current_column;
    private int current_symbol;
    private bool end_of_json;
    private bool end_of_input;
    private readonly Lexer lexer;
    /// <summary>
    /// Both quotes of a string are the same symbol; this tells the closing one from the opening
    /// one.
    /// </summary>
    private bool parser_in_string;
    /// <summary>
    /// Set when a reader token is complete; Read still fetches the next lexical token before it
    /// returns.
    /// </summary>
    private bool parser_return;
    private bool read_started;
    private TextReader? reader;
    private readonly bool reader_is_owned;
    private JsonToken token;
    // The value of the current token, kept unboxed; Value boxes it on demand.
    private string? string_value;
    private long integer_value;
    private double double_value;
    private float float_value;
    private bool bool_value;
    private readonly NameTable names = new();
    private int depth;

    public JsonReader(string json_text)
    {
        if (json_text is null) throw new ArgumentNullException("reader");
        lexer = new Lexer(json_text);
        reader_is_owned = true;
        InitStack();
    }

    /// <summary>
    /// reader_is_owned stays false here, so Close drops its reference without itself disposing the
    /// caller's reader.
    /// </summary>
    public JsonReader(TextReader reader)
    {
        this.reader = reader ?? throw new ArgumentNullException(nameof(reader));
        lexer = new Lexer(reader);
        InitStack();
    }

    public bool AllowComments { get => lexer.AllowComments; set => lexer.AllowComments = value; }
    public bool AllowSingleQuotedStrings { get => lexer.AllowSingleQuotedStrings; set => lexer.AllowSingleQuotedStrings = value; }
    public bool SkipNonMembers { get; set; } = true;
    public bool EndOfInput => end_of_input;
    public bool EndOfJson => end_of_json;
    public JsonToken Token => token;
    public object? Value => token switch
    {
        JsonToken.PropertyName or JsonToken.String => string_value,
        JsonToken.Int => (int)integer_value,
        JsonToken.Long => integer_value,
        JsonToken.Float => float_value,
        JsonToken.Double => double_value,
        JsonToken.Boolean => bool_value,
        _ => null,
    };

    /// <summary>
    /// Each of these is meaningful only while Token is of its kind: Read clears the string, but
    /// numbers and the boolean keep what an earlier token left.
    /// </summary>
    internal string? StringValue => string_value;
    internal long IntegerValue => integer_value;
    internal float FloatValue => float_value;
    internal double DoubleValue => double_value;
    internal bool BoolValue => bool_value;

    /// <summary>
    /// End stays at the bottom as the mark that the top-level value is complete; Text above it is
    /// the start symbol.
    /// </summary>
    private void InitStack()
    {
        automaton_stack[0] = (int)ParserToken.End;
        automaton_stack[1] = (int)ParserToken.Text;
        stack_count = 2;
        depth = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Peek() => stack_count > 0 ? automaton_stack[stack_count - 1] : throw EmptyStack();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Pop() => stack_count > 0 ? automaton_stack[--stack_count] : throw EmptyStack();

    // What reading on after a failed read gives, as before the stack was an array.
    private static InvalidOperationException EmptyStack() => new("Stack empty.");

    // The expansion goes on last symbol first, so its first symbol is on top.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PushExpansion(int[] entry)
    {
        // Doubling plus the entry's length makes room in one resize: 32 places and an entry of 3
        // become 67.
        if (stack_count + entry.Length > automaton_stack.Length)
            Array.Resize(ref automaton_stack, automaton_stack.Length * 2 + entry.Length);
        for (var i = entry.Length - 1; i >= 0; i--) automaton_stack[stack_count++] = entry[i];
    }

    /// <summary>Advances to the next reader token; false at the end of input.</summary>
    public bool Read()
    {
        if (end_of_input) return false;
        // More input followed the last top-level value, so the grammar restarts on the token
        // already held; "[1] [2]" gives both arrays in turn.
        if (end_of_json)
        {
            end_of_json = false;
            InitStack();
        }
        parser_in_string = false;
        parser_return = false;
        token = JsonToken.None;
        string_value = null;

        // Later calls find current_input already loaded. Input without any token ends here with
        // false, not with an exception.
        if (!read_started)
        {
            read_started = true;
            if (!ReadToken()) return false;
        }

        while (true)
        {
            if (parser_return)
            {
                // Only End is left, so the top-level value is complete even though another lexical
                // token has been read.
                if (Peek() == (int)ParserToken.End) end_of_json = true;
                return true;
            }

            current_symbol = Pop();
            // Must run before ReadToken moves the lexer on, since it takes the text of the current
            // string or number. If a terminal then fails to match, Lookup has no entry for it and
            // Read throws.
            ProcessSymbol();

            if (current_symbol == current_input)
            {
                if (!ReadToken())
                {
                    // Anything above End means a bracket is still open, as in "[1". The reader is
                    // already closed by now, so a Read after this exception gives false.
                    if (Peek() != (int)ParserToken.End)
                        throw new JsonException("Input doesn't evaluate to proper JSON text");
                    // The final closing bracket has set parser_return, so its token is still
                    // handed out; the next call gives false.
                    return parser_return;
                }
                continue;
            }

            var entry = Lookup(current_symbol, current_column);
            if (entry is null)
                throw new JsonException($"Invalid token '{SymbolName(current_input)}' in input string",
                    new KeyNotFoundException($"No rule for {SymbolName(current_symbol)} on {SymbolName(current_input)}"));
            // The symbol is already popped, so an empty expansion just removes it: ValueRest on
            // ']' uncovers the ']' to be matched next.
            if (entry[0] == (int)ParserToken.Epsilon) continue;
            PushExpansion(entry);
        }
    }

    /// <summary>
    /// ReadToken also calls this at the end of the text; a repeated call does nothing.
    /// </summary>
    public void Close()
    {
        if (end_of_input) return;
        end_of_input = true;
        end_of_json = true;
        if (reader_is_owned) reader?.Dispose();
        lexer.Close();
        reader = null;
    }

    /// <summary>
    /// On false, current_input and current_column keep their old values, so they must not be
    /// matched again.
    /// </summary>
    private bool ReadToken()
    {
        if (end_of_input) return false;
        lexer.NextToken();
        if (lexer.EndOfInput)
        {
            Close();
            return false;
        }
        current_input = lexer.Token;
        current_column = Column(current_input);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ProcessSymbol()
    {
        switch (current_symbol)
        {
            case '[':
                Enter();
                token = JsonToken.ArrayStart;
                parser_return = true;
                break;
            case ']':
                depth--;
                token = JsonToken.ArrayEnd;
                parser_return = true;
                break;
            case '{':
                Enter();
                token = JsonToken.ObjectStart;
                parser_return = true;
                break;
            case '}':
                depth--;
                token = JsonToken.ObjectEnd;
                parser_return = true;
                break;
            case '"':
                if (parser_in_string)
                {
                    parser_in_string = false;
                    parser_return = true;
                }
                else
                {
                    // For a member name, Pair was popped earlier and has set PropertyName; only a
                    // string value finds None here.
                    if (token == JsonToken.None) token = JsonToken.String;
                    parser_in_string = true;
                }
                break;
            case (int)ParserToken.CharSeq:
                // Member names go through the name table, so a name repeated across many objects
                // can share one string.
                string_value = token == JsonToken.PropertyName ? names.Get(lexer.StringSpan) : lexer.StringValue;
                break;
            case (int)ParserToken.False:
                token = JsonToken.Boolean;
                bool_value = false;
                parser_return = true;
                break;
            case (int)ParserToken.True:
                token = JsonToken.Boolean;
                bool_value = true;
                parser_return = true;
                break;
            case (int)ParserToken.Null:
                token = JsonToken.Null;
                parser_return = true;
                break;
            case (int)ParserToken.Number:
                ProcessNumber(lexer.StringSpan);
                parser_return = true;
                break;
            case (int)ParserToken.Pair:
                token = JsonToken.PropertyName;
                break;
        }
    }

    /// <summary>
    /// The 512th open bracket passes and the 513th throws; closing brackets lower the count, so
    /// siblings do not add up.
    /// </summary>
    private void Enter()
    {
        if (++depth > MaxDepth)
            throw new JsonException($"Input nests deeper than {MaxDepth} levels");
    }

    private void ProcessNumber(ReadOnlySpan<char> number)
    {
        token = NumberText.ClassifyJson(number, out integer_value, out float_value, out double_value);
        // Only an exponent without digits ("1e+") gets here: malformed text, reported as such.
        if (token == JsonToken.None)
            throw new JsonException($"Invalid number '{number}' in input string");
    }

    /// <summary>
    /// Characters show as their codes: an unexpected ']' is reported as '93', a number as 'Number'.
    /// </summary>
    private static string SymbolName(int symbol) =>
        symbol >= Sym0 ? ((ParserToken)symbol).ToString() : symbol.ToString(CultureInfo.InvariantCulture);

    private static int Column(int input) => input switch
    {
        '"' => 0,
        ',' => 1,
        ':' => 2,
        '[' => 3,
        ']' => 4,
        '{' => 5,
        '}' => 6,
        (int)ParserToken.Number => 7,
        (int)ParserToken.True => 8,
        (int)ParserToken.False => 9,
        (int)ParserToken.Null => 10,
        (int)ParserToken.CharSeq => 11,
        _ => -1,
    };

    /// <summary>
    /// Text is row 7 and '[' is column 3, so that pair reads cell 7 * 12 + 3 = 87. Null means a
    /// syntax error to Read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int[]? Lookup(int symbol, int col)
    {
        var row = symbol - Sym0;
        if (row < 0 || row >= Rows || col < 0) return null;
        return parse_table[row * Columns + col];
    }

    private static int[]?[] BuildParseTable()
    {
        var table = new int[]?[Rows * Columns];
        // The input must be one that Column knows; its -1 would address the last cell of the row
        // before.
        void Add(ParserToken row, int on, params int[] expansion) => table[((int)row - Sym0) * Columns + Column(on)] = expansion;
        const int number = (int)ParserToken.Number, t = (int)ParserToken.True, f = (int)ParserToken.False, nul = (int)ParserToken.Null;
        const int array = (int)ParserToken.Array, arrayPrime = (int)ParserToken.ArrayPrime, obj = (int)ParserToken.Object;
        const int objPrime = (int)ParserToken.ObjectPrime, pair = (int)ParserToken.Pair, pairRest = (int)ParserToken.PairRest;
        const int value = (int)ParserToken.Value, valueRest = (int)ParserToken.ValueRest, str = (int)ParserToken.String;
        const int eps = (int)ParserToken.Epsilon, charSeq = (int)ParserToken.CharSeq;

        Add(ParserToken.Text, '[', array);
        Add(ParserToken.Text, '{', obj);
        Add(ParserToken.Array, '[', '[', arrayPrime);
        foreach (var on in new[] { '"', '[', '{', number, t, f, nul })
            Add(ParserToken.ArrayPrime, on, value, valueRest, ']');
        Add(ParserToken.ArrayPrime, ']', ']');
        Add(ParserToken.Object, '{', '{', objPrime);
        Add(ParserToken.ObjectPrime, '"', pair, pairRest, '}');
        Add(ParserToken.ObjectPrime, '}', '}');
        // Read returns after the name's closing quote, leaving ':' and the value on the stack for
        // the next call.
        Add(ParserToken.Pair, '"', str, ':', value);
        Add(ParserToken.PairRest, ',', ',', pair, pairRest);
        Add(ParserToken.PairRest, '}', eps);
        // CharSeq is not optional, so even an empty string needs one between its quotes.
        Add(ParserToken.String, '"', '"', charSeq, '"');
        Add(ParserToken.Value, '"', str);
        Add(ParserToken.Value, '[', array);
        Add(ParserToken.Value, '{', obj);
        foreach (var on in new[] { number, t, f, nul })
            Add(ParserToken.Value, on, on);
        // A comma demands another Value, which has no entry for ']', so "[1,]" is refused while
        // ArrayPrime accepts "[]".
        Add(ParserToken.ValueRest, ',', ',', value, valueRest);
        Add(ParserToken.ValueRest, ']', eps);
        return table;
    }
}
