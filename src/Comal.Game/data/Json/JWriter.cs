using System.Globalization;
using System.Text;

namespace VPlugin.Data.Json;

/// <summary>
/// Writes tokens as JSON text: numbers in the invariant culture (whole floats get ".0"), every character outside
/// printable ASCII as an upper-case \u escape. Compact, or indented with one tab per level. A writer can be reset
/// and used again, and writes numbers without making strings, so a save made every minute allocates nothing.
/// </summary>
public sealed class JWriter
{
    private readonly Chars _text = new();
    private readonly bool _indented;
    private readonly List<bool> _hasItems = [];
    private bool _afterName;

    public JWriter(bool indented = false) => _indented = indented;

    public override string ToString() => new(_text.Span);

    /// <summary>Whether the text written so far is exactly <paramref name="text"/>.</summary>
    public bool TextEquals(string text) => _text.Span.SequenceEqual(text);

    /// <summary>The text as UTF-8 in <paramref name="buffer"/>, grown when too small.</summary>
    public ReadOnlySpan<byte> Utf8(ref byte[] buffer)
    {
        var max = Encoding.UTF8.GetMaxByteCount(_text.Length);
        if (buffer.Length < max)
            buffer = new byte[max];
        return buffer.AsSpan(0, Encoding.UTF8.GetBytes(_text.Span, buffer));
    }

    /// <summary>Forgets what was written, keeping the buffer for the next text.</summary>
    public void Reset()
    {
        _text.Clear();
        _hasItems.Clear();
        _afterName = false;
    }

    public void WriteObjectStart() => Open('{');

    public void WriteObjectEnd() => Close('}');

    public void WriteArrayStart() => Open('[');

    public void WriteArrayEnd() => Close(']');

    public void WritePropertyName(string name)
    {
        BeforeItem();
        Quote(name);
        _text.Append(_indented ? ": " : ":");
        _afterName = true;
    }

    public void WriteNull() => Raw("null");

    public void WriteBool(bool value) => Raw(value ? "true" : "false");

    public void WriteNumber(int value) => WriteNumber((long)value);

    public void WriteNumber(long value)
    {
        BeforeValue();
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(text[..length]);
    }

    public void WriteFloat(float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "G7", CultureInfo.InvariantCulture);
        Real(float.IsFinite(value), text[..length]);
    }

    public void WriteDouble(double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "G15", CultureInfo.InvariantCulture);
        Real(double.IsFinite(value), text[..length]);
    }

    public void WriteString(string value)
    {
        BeforeValue();
        Quote(value);
    }

    // JSON has no infinity or NaN; such a value is written as null rather than as text no reader accepts.
    private void Real(bool finite, ReadOnlySpan<char> text)
    {
        if (!finite)
        {
            WriteNull();
            return;
        }
        BeforeValue();
        _text.Append(text);
        if (text.IndexOfAny('.', 'E') < 0)
            _text.Append(".0");
    }

    private void Raw(string text)
    {
        BeforeValue();
        _text.Append(text);
    }

    private void Open(char bracket)
    {
        BeforeValue();
        _text.Append(bracket);
        _hasItems.Add(false);
    }

    private void Close(char bracket)
    {
        var hadItems = _hasItems[^1];
        _hasItems.RemoveAt(_hasItems.Count - 1);
        if (_indented && hadItems)
            NewLine();
        _text.Append(bracket);
    }

    private void BeforeValue()
    {
        if (_afterName)
            _afterName = false;
        else if (_hasItems.Count > 0)
            BeforeItem();
    }

    private void BeforeItem()
    {
        if (_hasItems[^1])
            _text.Append(',');
        _hasItems[^1] = true;
        if (_indented)
            NewLine();
    }

    private void NewLine()
    {
        _text.Append('\n');
        _text.Append('\t', _hasItems.Count);
    }

    private void Quote(string value)
    {
        _text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\f': _text.Append("\\f"); break;
                case '\b': _text.Append("\\b"); break;
                default:
                    if (c < ' ' || c > '~')
                        _text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        _text.Append(c);
                    break;
            }
        }
        _text.Append('"');
    }

    // The text in one array that grows by doubling and is kept across resets (a builder's chunks are not).
    private sealed class Chars
    {
        private char[] _chars = new char[64];

        public int Length { get; private set; }

        public ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

        public void Clear() => Length = 0;

        public Chars Append(char c)
        {
            Room(1)[0] = c;
            Length++;
            return this;
        }

        public Chars Append(char c, int count)
        {
            Room(count)[..count].Fill(c);
            Length += count;
            return this;
        }

        public Chars Append(ReadOnlySpan<char> text)
        {
            text.CopyTo(Room(text.Length));
            Length += text.Length;
            return this;
        }

        private Span<char> Room(int count)
        {
            if (Length + count > _chars.Length)
                Array.Resize(ref _chars, Math.Max(2 * _chars.Length, Length + count));
            return _chars.AsSpan(Length);
        }
    }
}
