namespace VemPlugin.Data.Json;

/// <summary>
/// Cuts JSON text into lexical tokens with a state machine (states 1 to 28). Structural characters
/// report their own code; a string reports the quote (34), <see cref="ParserToken.CharSeq"/> and 34
/// again; numbers and keywords report their grammar symbol. Comments and single-quoted strings are
/// accepted while allowed.
/// </summary>
internal sealed class Lexer
{
    private static readonly int[] fsm_return_table =
    {
        (int)ParserToken.Char, 0, (int)ParserToken.Number, (int)ParserToken.Number, 0, (int)ParserToken.Number, 0,
        (int)ParserToken.Number, 0, 0, (int)ParserToken.True, 0, 0, 0, (int)ParserToken.False, 0, 0,
        (int)ParserToken.Null, (int)ParserToken.CharSeq, (int)ParserToken.Char, 0, 0, (int)ParserToken.CharSeq,
        (int)ParserToken.Char, 0, 0, 0, 0,
    };

    private readonly string? text;
    private int pos;
    private TextReader? reader;

    private bool end_of_input;
    private int input_buffer;
    private int input_char;
    private int state = 1;
    // The text of the token being read; it stays readable until the next token begins.
    private char[] string_buffer = new char[128];
    private int string_length;
    private string? string_value;
    // For text held in memory, a string without escapes is a slice of the text: its start, or -1
    // when the token text is in string_buffer.
    private int slice_start = -1;
    private int token;
    private int unichar;

    // The FSM context: whether the handler completed a token, where to go next and the string
    // state to return to after an escape.
    private bool fsm_return;
    private int next_state;
    private int state_stack;

    public Lexer(TextReader reader) => this.reader = reader;

    /// <summary>Reads straight from a text held in memory.</summary>
    public Lexer(string text) => this.text = text;

    public bool AllowComments { get; set; } = true;
    public bool AllowSingleQuotedStrings { get; set; } = true;
    public bool EndOfInput => end_of_input;
    public int Token => token;
    public string StringValue => string_value ??= slice_start >= 0
        ? text!.Substring(slice_start, string_length)
        : new string(string_buffer, 0, string_length);

    /// <summary>The text of the last token without making a string of it.</summary>
    public ReadOnlySpan<char> StringSpan => slice_start >= 0
        ? text.AsSpan(slice_start, string_length)
        : new(string_buffer, 0, string_length);

    public void Close()
    {
        reader?.Dispose();
        reader = null;
    }

    private int NextChar()
    {
        if (input_buffer != 0)
        {
            var c = input_buffer;
            input_buffer = 0;
            return c;
        }
        if (text is not null) return pos < text.Length ? text[pos++] : -1;
        return reader?.Read() ?? -1;
    }

    public bool NextToken()
    {
        fsm_return = false;
        string_length = 0;
        string_value = null;
        slice_start = -1;
        if (text is not null && input_buffer == 0 && TryFastToken(text)) return true;
        while (true)
        {
            if (!Handle(state))
                throw new JsonException($"Invalid character '{(char)input_char}' in input string");
            if (end_of_input) return false;
            if (fsm_return)
            {
                token = fsm_return_table[state - 1];
                if (token == (int)ParserToken.Char) token = input_char;
                state = next_state;
                return true;
            }
            state = next_state;
        }
    }

    /// <summary>
    /// The common tokens of text held in memory in one step: structural characters, keywords,
    /// numbers and strings without escapes, each only when it is whole and well formed. Everything
    /// else (escapes, comments, single quotes, errors, the end of the text) is left untouched to the
    /// state machine, so the states reached, the tokens and the errors are the same.
    /// </summary>
    private bool TryFastToken(string t)
    {
        var p = pos;
        switch (state)
        {
            case 1:
                while (p < t.Length && IsSpace(t[p])) p++;
                if (p == t.Length) break;
                var c = t[p];
                switch (c)
                {
                    case ',': case ':': case '[': case ']': case '{': case '}':
                        pos = p + 1;
                        input_char = c;
                        token = c;
                        return true;
                    case '"':
                        pos = p + 1;
                        input_char = c;
                        token = c;
                        state = 19;
                        return true;
                    case 't': return FastKeyword(t, p, "true", ParserToken.True);
                    case 'f': return FastKeyword(t, p, "false", ParserToken.False);
                    case 'n': return FastKeyword(t, p, "null", ParserToken.Null);
                    case '-': case >= '0' and <= '9': return FastNumber(t, p);
                }
                break;
            case 19:
                var run = t.AsSpan(p).IndexOfAny('"', '\\');
                if (run < 0 || t[p + run] != '"') break;
                // The closing quote stays for state 20, as the state machine leaves it.
                slice_start = p;
                string_length = run;
                pos = p + run;
                input_char = '"';
                token = (int)ParserToken.CharSeq;
                state = 20;
                return true;
            case 20:
                if (p == t.Length || t[p] != '"') break;
                pos = p + 1;
                input_char = '"';
                token = '"';
                state = 1;
                return true;
        }
        // Only white space was passed over; the state machine passes it again.
        return false;
    }

    private bool FastKeyword(string t, int p, string word, ParserToken kind)
    {
        if (!t.AsSpan(p).StartsWith(word, StringComparison.Ordinal)) return false;
        pos = p + word.Length;
        input_char = word[^1];
        token = (int)kind;
        return true;
    }

    // A number as states 2 to 8 take it: -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][0-9+-][0-9]*)? and then
    // white space (taken) or , ] } (left for the next token).
    private bool FastNumber(string t, int p)
    {
        var start = p;
        if (t[p] == '-') p++;
        if (p == t.Length) return false;
        if (t[p] == '0') p++;
        else if (t[p] >= '1' && t[p] <= '9') p = SkipDigits(t, p + 1);
        else return false;
        if (p < t.Length && t[p] == '.')
        {
            var digits = ++p;
            p = SkipDigits(t, p);
            if (p == digits) return false;
        }
        if (p < t.Length && (t[p] == 'e' || t[p] == 'E'))
        {
            p++;
            if (p == t.Length || !(IsDigit(t[p]) || t[p] == '+' || t[p] == '-')) return false;
            p = SkipDigits(t, p + 1);
        }
        if (p == t.Length) return false;
        var end = t[p];
        if (IsSpace(end)) pos = p + 1;
        else if (IsNumberEnd(end)) pos = p;
        else return false;
        slice_start = start;
        string_length = p - start;
        input_char = end;
        token = (int)ParserToken.Number;
        return true;
    }

    private static int SkipDigits(string t, int p)
    {
        while (p < t.Length && (uint)(t[p] - '0') <= 9) p++;
        return p;
    }

    private static bool IsSpace(int c) => c == ' ' || (c >= '\t' && c <= '\r');
    private static bool IsDigit(int c) => c >= '0' && c <= '9';
    // What may follow a number directly; it is left for the next token. A comment may, as after white space.
    private bool IsNumberEnd(int c) => c == ',' || c == ']' || c == '}' || (c == '/' && AllowComments);

    private bool Read()
    {
        input_char = NextChar();
        if (input_char == -1)
        {
            end_of_input = true;
            return false;
        }
        return true;
    }

    private void Append() => Append((char)input_char);

    private void Append(ReadOnlySpan<char> chars)
    {
        if (string_length + chars.Length > string_buffer.Length)
            Array.Resize(ref string_buffer, Math.Max(string_buffer.Length * 2, string_length + chars.Length));
        chars.CopyTo(string_buffer.AsSpan(string_length));
        string_length += chars.Length;
    }

    // In-memory fast paths. Each consumes only what the per-character path would consume without
    // deciding anything, and leaves the deciding character to it, so tokens and errors are the same.
    private bool FastText => text is not null && input_buffer == 0;

    // Takes a run of digits into the token text.
    private void TakeDigits()
    {
        var start = pos;
        var t = text!;
        while (pos < t.Length && (uint)(t[pos] - '0') <= 9) pos++;
        if (pos > start) Append(t.AsSpan(start, pos - start));
    }

    // The digits of an integer, fraction or exponent part (states 3, 6 and 8): they end at a space or
    // a closing character; a '.' or an exponent mark goes on only where that part allows one.
    private bool DigitRun(bool fractionMayFollow, bool exponentMayFollow)
    {
        if (FastText) TakeDigits();
        while (Read())
        {
            var c = input_char;
            if (IsDigit(c)) { Append(); continue; }
            if (IsSpace(c)) return Complete(1);
            if (IsNumberEnd(c)) { input_buffer = c; return Complete(1); }
            if (fractionMayFollow && c == '.') { Append(); return Go(5); }
            if (exponentMayFollow && (c == 'e' || c == 'E')) { Append(); return Go(7); }
            return false;
        }
        return true;
    }

    // Takes the rest of a keyword whose first letter was read, when the text holds it whole, and
    // moves to the keyword's last state, whose token it completes.
    private bool TakeKeyword(string rest, int last)
    {
        if (!text.AsSpan(pos).StartsWith(rest, StringComparison.Ordinal)) return false;
        pos += rest.Length;
        input_char = rest[^1];
        state = last;
        return true;
    }

    private void Append(char c)
    {
        if (string_length == string_buffer.Length) Array.Resize(ref string_buffer, string_length * 2);
        string_buffer[string_length++] = c;
    }

    private bool Complete(int next)
    {
        fsm_return = true;
        next_state = next;
        return true;
    }

    private bool Go(int next)
    {
        next_state = next;
        return true;
    }

    // Each handler returns false when the character does not fit the state.
    private bool Handle(int s)
    {
        switch (s)
        {
            case 1:
                if (FastText)
                    while (pos < text!.Length && IsSpace(text[pos])) pos++;
                while (Read())
                {
                    var c = input_char;
                    if (IsSpace(c)) continue;
                    switch (c)
                    {
                        case '"': return Complete(19);
                        case ',': case ':': case '[': case ']': case '{': case '}': return Complete(1);
                        case '-': Append(); return Go(2);
                        case '0': Append(); return Go(4);
                        case >= '1' and <= '9': Append(); return Go(3);
                        case 't': return Go(9);
                        case 'f': return Go(12);
                        case 'n': return Go(16);
                        case '\'' when AllowSingleQuotedStrings:
                            input_char = '"';
                            return Complete(23);
                        case '/' when AllowComments: return Go(25);
                        default: return false;
                    }
                }
                // End of input clears any pending state and is not a failure.
                end_of_input = true;
                return true;
            case 2:
                if (!Read()) return false;
                if (input_char >= '1' && input_char <= '9') { Append(); return Go(3); }
                if (input_char == '0') { Append(); return Go(4); }
                return false;
            case 3: return DigitRun(fractionMayFollow: true, exponentMayFollow: true);
            case 4:
                if (!Read()) return false;
                if (IsSpace(input_char)) return Complete(1);
                if (IsNumberEnd(input_char)) { input_buffer = input_char; return Complete(1); }
                if (input_char == '.') { Append(); return Go(5); }
                if (input_char == 'e' || input_char == 'E') { Append(); return Go(7); }
                return false;
            case 5:
                if (!Read() || !IsDigit(input_char)) return false;
                Append();
                return Go(6);
            case 6: return DigitRun(fractionMayFollow: false, exponentMayFollow: true);
            case 7:
                if (!Read()) return false;
                if (IsDigit(input_char) || input_char == '+' || input_char == '-') { Append(); return Go(8); }
                return false;
            case 8: return DigitRun(fractionMayFollow: false, exponentMayFollow: false);
            case 9: return FastText && TakeKeyword("rue", 11) ? Complete(1) : Expect('r', 10);
            case 10: return Expect('u', 11);
            case 11: return Expect('e', 1, complete: true);
            case 12: return FastText && TakeKeyword("alse", 15) ? Complete(1) : Expect('a', 13);
            case 13: return Expect('l', 14);
            case 14: return Expect('s', 15);
            case 15: return Expect('e', 1, complete: true);
            case 16: return FastText && TakeKeyword("ull", 18) ? Complete(1) : Expect('u', 17);
            case 17: return Expect('l', 18);
            case 18: return Expect('l', 1, complete: true);
            case 19:
            case 23:
                var quote = s == 19 ? '"' : '\'';
                if (FastText)
                {
                    // Up to the closing quote or an escape; either is then read as usual.
                    var rest = text.AsSpan(pos);
                    var run = rest.IndexOfAny(quote, '\\');
                    if (run < 0) run = rest.Length;
                    if (string_length == 0 && run < rest.Length && rest[run] == quote) slice_start = pos;
                    else Append(rest[..run]);
                    if (slice_start >= 0) string_length = run;
                    pos += run;
                }
                while (Read())
                {
                    if (input_char == '\\')
                    {
                        state_stack = s;
                        return Go(21);
                    }
                    if (input_char == quote)
                    {
                        input_buffer = input_char;
                        return Complete(s + 1);
                    }
                    Append();
                }
                return true;
            case 20:
                if (!Read() || input_char != '"') return false;
                return Complete(1);
            case 21:
                if (!Read()) return false;
                switch (input_char)
                {
                    case '"': case '\'': case '/': case '\\': Append(); break;
                    case 'b': Append('\b'); break;
                    case 'f': Append('\f'); break;
                    case 'n': Append('\n'); break;
                    case 'r': Append('\r'); break;
                    case 't': Append('\t'); break;
                    case 'u': return Go(22);
                    default: return false;
                }
                return Go(state_stack);
            case 22:
                unichar = 0;
                for (var i = 0; i < 4; i++)
                {
                    if (!Read()) return true;
                    var d = HexValue(input_char);
                    if (d < 0) return false;
                    unichar = unichar * 16 + d;
                }
                Append((char)unichar);
                return Go(state_stack);
            case 24:
                if (!Read() || input_char != '\'') return false;
                input_char = '"';
                return Complete(1);
            case 25:
                if (!Read()) return false;
                if (input_char == '*') return Go(27);
                if (input_char == '/') return Go(26);
                return false;
            case 26:
                while (Read())
                    if (input_char == '\n') return Go(1);
                return true;
            case 27:
                while (Read())
                    if (input_char == '*') return Go(28);
                return true;
            case 28:
                while (Read())
                {
                    if (input_char == '*') continue;
                    return Go(input_char == '/' ? 1 : 27);
                }
                return true;
            default:
                return false;
        }
    }

    private bool Expect(char c, int next, bool complete = false)
    {
        if (!Read() || input_char != c) return false;
        return complete ? Complete(next) : Go(next);
    }

    private static int HexValue(int c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => -1,
    };
}
