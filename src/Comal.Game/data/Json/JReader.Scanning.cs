/*
 * Scans numbers, blanks and comments for the JSON reader and builds its error messages. ReadNumber
 * walks the text once, checking the grammar and collecting digits, then hands over to IntegerToken
 * or RealToken, which pick the smallest token kind that fits. The methods share the cursor _pos
 * over the text _s: ReadNumber and SkipSpace advance it, while Peek and Error only read it.
 */
using System.Globalization;

namespace VPlugin.Data.Json;

internal ref partial struct JReader
{
    private JToken ReadNumber()
    {
        var start = _pos;
        var negative = Peek() == '-';
        if (negative)
            _pos++;
        ulong mantissa = 0;
        var digits = 0;
        var intStart = _pos;
        while (_pos < _s.Length && (uint)(_s[_pos] - '0') <= 9)
        {
            // Nineteen digits always fit a ulong, so later ones are left out of the mantissa but
            // still counted; a count above 19 tells the token methods that the mantissa is
            // incomplete.
            if (digits < 19)
                mantissa = mantissa * 10 + (uint)(_s[_pos] - '0');
            digits++;
            _pos++;
        }
        if (_pos == intStart)
            throw Error("unexpected character", start);
        // A lone 0, -0 and 0.5 pass, while 01 is refused.
        if (_s[intStart] == '0' && _pos - intStart > 1)
            throw Error("leading zero in a number", start);
        var fraction = 0;
        var real = false;
        if (Peek() == '.')
        {
            real = true;
            _pos++;
            var fracStart = _pos;
            while (_pos < _s.Length && (uint)(_s[_pos] - '0') <= 9)
            {
                if (digits < 19)
                {
                    mantissa = mantissa * 10 + (uint)(_s[_pos] - '0');
                    // Counts only the fraction digits that entered the mantissa, so the scale
                    // matches it: 12.5e2 gives mantissa 125, fraction 1, exponent 2, and so 125
                    // times 10^1.
                    fraction++;
                }
                digits++;
                _pos++;
            }
            if (_pos == fracStart)
                throw Error("expected a digit after the point", start);
        }
        var exponent = 0;
        if (Peek() is 'e' or 'E')
        {
            real = true;
            _pos++;
            var expNegative = false;
            if (Peek() is '+' or '-')
                expNegative = _s[_pos++] == '-';
            var expStart = _pos;
            while (_pos < _s.Length && (uint)(_s[_pos] - '0') <= 9)
            {
                // Stops growing after six significant digits, which keeps the int from
                // overflowing; the remaining digits are still consumed.
                if (exponent < 100000)
                    exponent = exponent * 10 + (_s[_pos] - '0');
                _pos++;
            }
            if (_pos == expStart)
                throw Error("expected a digit in the exponent", start);
            if (expNegative)
                exponent = -exponent;
        }
        var text = _s[start.._pos];
        return real ? RealToken(text, negative, mantissa, digits, exponent - fraction, start)
            : IntegerToken(text, negative, mantissa, digits, start);
    }

    private JToken IntegerToken(ReadOnlySpan<char> text, bool negative, ulong mantissa, int digits, int start)
    {
        // Up to 18 digits fit a long, so the mantissa can be used directly. From 19 on the text is
        // parsed with its sign, which accepts -9223372036854775808 and rejects anything beyond the
        // range.
        long value;
        if (digits <= 18)
            value = negative ? -(long)mantissa : (long)mantissa;
        else if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            throw Error("integer beyond the 64-bit range", start);
        return value is >= int.MinValue and <= int.MaxValue ? new JInt((int)value) : new JLong(value);
    }

    private JToken RealToken(ReadOnlySpan<char> text, bool negative, ulong mantissa, int digits, int scale, int start)
    {
        // Both operands exact in single precision: one IEEE operation rounds correctly (Clinger's fast path).
        if (digits <= 19 && mantissa <= 1 << 24 && scale is >= -10 and <= 10)
        {
            var m = (float)mantissa;
            // The scale check keeps the table index within 0 to 10. For -12.5 the mantissa is 125
            // and the scale -1, so 125 / 10 gives 12.5, negated on return.
            var f = scale < 0 ? m / PowersOfTen[-scale] : m * PowersOfTen[scale];
            return new JFloat(negative ? -f : f);
        }
        // Overflow yields infinity rather than an exception, which sends 1e39 on to double. A tiny
        // number such as 1e-50 rounds to zero, which is finite, and stays a JFloat.
        var single = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (float.IsFinite(single))
            return new JFloat(single);
        var wide = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(wide))
            throw Error("number beyond the double range", start);
        return new JDouble(wide);
    }

    private void SkipSpace()
    {
        while (_pos < _s.Length)
        {
            var c = _s[_pos];
            if (c is ' ' or '\t' or '\n' or '\r')
            {
                _pos++;
            }
            else if (c == '/' && _pos + 1 < _s.Length && _s[_pos + 1] == '/')
            {
                // Stops at the line break itself, which the next turn of the loop skips as a
                // blank.
                var end = _s[_pos..].IndexOfAny('\n', '\r');
                _pos = end < 0 ? _s.Length : _pos + end;
            }
            else if (c == '/' && _pos + 1 < _s.Length && _s[_pos + 1] == '*')
            {
                var end = _s[(_pos + 2)..].IndexOf("*/", StringComparison.Ordinal);
                if (end < 0)
                    throw Error("unterminated comment");
                _pos += end + 4;
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// Returns a NUL at the end of the text, so callers can test the next character without a
    /// bounds check.
    /// </summary>
    private readonly char Peek() => _pos < _s.Length ? _s[_pos] : '\0';

    private readonly JsonReaderException Error(string message) => Error(message, _pos);

    private readonly JsonReaderException Error(string message, int at)
    {
        at = Math.Min(at, _s.Length);
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < at; i++)
        {
            if (_s[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return new JsonReaderException($"Invalid JSON: {message} at line {line}, column {at - lineStart + 1}");
    }
}
