/*
 * Turns JSON text into a token tree by recursive descent over one span of characters. Parse starts
 * at the root, ReadValue picks a reader from the character at the current position, and ReadObject
 * and ReadArray call ReadValue again for their contents. The nested calls share the position,
 * depth, name cache, string builder and element stack. Each reader therefore has to start on the
 * first character of its item and leave the position just past the last one. Malformed text ends
 * the whole parse with an exception; nothing resumes after it.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace VPlugin.Data.Json;

/// <summary>
/// The JSON reader under the token tree: standard JSON plus comments and single-quoted strings, read straight
/// into tokens in one pass. Numbers with a point or exponent become floats (doubles only beyond float range).
/// </summary>
internal ref partial struct JReader
{
    /// <summary>
    /// Enter counts first and compares afterwards, so 512 open brackets pass and the 513th throws.
    /// Each level uses call stack, and a real stack overflow could not be caught.
    /// </summary>
    private const int MaxDepth = 512;
    private const int MaxCachedNames = 4096;

    /// <summary>
    /// The index is the exponent, so entry 3 is 1000. Each entry is exact as a float; 1e11 would be
    /// the first power that has to be rounded.
    /// </summary>
    private static readonly float[] PowersOfTen = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    private readonly ReadOnlySpan<char> _s;
    private int _pos;
    private int _depth;
    private Dictionary<string, string>? _names;
    private StringBuilder? _builder;
    /// <summary>
    /// Holds the finished elements of all arrays still open, with the inner array's elements above
    /// the outer's.
    /// </summary>
    private List<JToken>? _stack;

    private JReader(ReadOnlySpan<char> text)
    {
        _s = text;
        _pos = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
    }

    public static JToken? Parse(string text)
    {
        // The reader is a mutable struct, so it stays in this one local: a copy would move its own
        // position and leave this one behind.
        var reader = new JReader(text);
        reader.SkipSpace();
        // Text with no value gives a null reference, while the text "null" gives a JNull token.
        if (reader._pos >= reader._s.Length)
            return null;
        var root = reader.ReadValue();
        reader.SkipSpace();
        if (reader._pos < reader._s.Length)
            throw reader.Error("unexpected text after the document");
        return root;
    }

    private JToken ReadValue()
    {
        if (_pos >= _s.Length)
            throw Error("unexpected end of text");
        switch (_s[_pos])
        {
            case '{':
                return ReadObject();
            case '[':
                return ReadArray();
            case '"':
            case '\'':
                return new JString(ReadString(cacheName: false));
            case 't':
                ReadLiteral("true");
                return new JBool(true);
            case 'f':
                ReadLiteral("false");
                return new JBool(false);
            case 'n':
                ReadLiteral("null");
                return new JNull();
            default:
                return ReadNumber();
        }
    }

    private JObject ReadObject()
    {
        Enter();
        var obj = new JObject();
        SkipSpace();
        // The empty object is handled apart because the loop insists on a member name. For the
        // same reason {"a":1,} is refused: after the comma a name is expected and '}' is found.
        if (Peek() == '}')
        {
            _pos++;
            _depth--;
            return obj;
        }
        while (true)
        {
            var c = Peek();
            if (c != '"' && c != '\'')
                throw Error("expected a member name");
            var name = ReadString(cacheName: true);
            SkipSpace();
            if (Peek() != ':')
                throw Error("expected ':' after a member name");
            _pos++;
            SkipSpace();
            obj[name] = ReadValue();
            SkipSpace();
            c = Peek();
            // The position moves before the character is checked, so the error below steps back by
            // one to point at it.
            _pos++;
            if (c == '}')
                break;
            if (c != ',')
                throw Error("expected ',' or '}' in an object", _pos - 1);
            SkipSpace();
        }
        _depth--;
        return obj;
    }

    private JArray ReadArray()
    {
        Enter();
        SkipSpace();
        if (Peek() == ']')
        {
            _pos++;
            _depth--;
            return new JArray();
        }
        // Elements gather on one shared stack, so each array is allocated once at its final size.
        var stack = _stack ??= new List<JToken>(64);
        // Marks where this array's elements begin. For [1,[2,3]] the outer mark is 0 and the inner
        // one 1; the inner array takes 2 and 3 off the stack, then is itself pushed at index 1,
        // leaving the outer array two elements.
        var mark = stack.Count;
        while (true)
        {
            stack.Add(ReadValue());
            SkipSpace();
            var c = Peek();
            _pos++;
            if (c == ']')
                break;
            if (c != ',')
                throw Error("expected ',' or ']' in an array", _pos - 1);
            SkipSpace();
        }
        _depth--;
        var count = stack.Count - mark;
        var list = new List<JToken>(count);
        // The span looks straight into the stack's storage, so the copy must be finished before
        // the range is removed or anything else is added.
        list.AddRange(CollectionsMarshal.AsSpan(stack).Slice(mark, count));
        stack.RemoveRange(mark, count);
        return new JArray(list);
    }

    private void Enter()
    {
        if (++_depth > MaxDepth)
            throw Error("nesting deeper than " + MaxDepth);
        _pos++;
    }

    private string ReadString(bool cacheName)
    {
        // The position must be on the opening quote. The other kind of quote counts as plain text
        // inside the string.
        var quote = _s[_pos++];
        var rest = _s[_pos..];
        var end = rest.IndexOfAny(quote, '\\');
        if (end < 0)
            throw Error("unterminated string");
        var plain = rest[..end];
        // Checks only the run before the quote or backslash; ReadEscaped checks the rest itself.
        // The index found is relative to the run, which begins at the current position.
        if (plain.IndexOfAnyInRange('\0', '\u001f') is var bad and >= 0)
            throw Error("control character in a string", _pos + bad);
        if (rest[end] == quote)
        {
            _pos += end + 1;
            return cacheName ? Intern(plain) : new string(plain);
        }
        // One builder serves all escaped strings, so it is cleared first. For ab\n it receives
        // "ab", and ReadEscaped carries on at the backslash. Names with escapes skip the name
        // cache.
        _builder ??= new StringBuilder();
        _builder.Clear().Append(plain);
        _pos += end;
        return ReadEscaped(quote);
    }

    private string ReadEscaped(char quote)
    {
        var sb = _builder!;
        while (true)
        {
            if (_pos >= _s.Length)
                throw Error("unterminated string");
            var c = _s[_pos++];
            if (c == quote)
                return sb.ToString();
            if (c < ' ')
                throw Error("control character in a string", _pos - 1);
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (_pos >= _s.Length)
                throw Error("unterminated string");
            c = _s[_pos++];
            switch (c)
            {
                case '"': case '\'': case '\\': case '/': sb.Append(c); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // Exactly four hex digits are needed, as this style accepts no sign or space.
                    // A surrogate pair arrives as two escapes, each adding its own half.
                    if (_pos + 4 > _s.Length
                        || !ushort.TryParse(_s.Slice(_pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        throw Error("bad \\u escape", _pos - 2);
                    sb.Append((char)code);
                    _pos += 4;
                    break;
                default:
                    throw Error("bad escape \\" + c, _pos - 2);
            }
        }
    }

    // Member names repeat through a document; one string per distinct name keeps big tables small.
    private string Intern(ReadOnlySpan<char> name)
    {
        _names ??= new Dictionary<string, string>(StringComparer.Ordinal);
        // Looks up by span, so a name already known costs no new string.
        var lookup = _names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(name, out var known))
            return known;
        var s = new string(name);
        // Once the cache is full, new names still come back correct but get a fresh string each
        // time.
        if (_names.Count < MaxCachedNames)
            _names[s] = s;
        return s;
    }

    private void ReadLiteral(string literal)
    {
        // Tests only the prefix: "trueX" passes here, and the caller then fails on the X.
        if (!_s[_pos..].StartsWith(literal, StringComparison.Ordinal))
            throw Error("unexpected character");
        _pos += literal.Length;
    }
}
