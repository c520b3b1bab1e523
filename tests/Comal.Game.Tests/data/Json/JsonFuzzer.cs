/*
 * Generates JSON-like texts from a seed and runs each through the reader, the writer and the
 * reader again. Run either builds a fresh text with Document or alters an earlier one with Mutate,
 * then passes it to Check, which throws on a broken rule and otherwise updates the counters. Texts
 * that pass Check, parsed or rejected, enter a pool for later mutation, so edits pile up over many
 * rounds. All choices come from one Random, so the order of draws decides which texts a seed
 * yields.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Json;

/// <summary>
/// Seeded random and mutated JSON texts for the reader. Every input must parse or raise the reader's own error;
/// what parses must write back as text that parses to the same kinds; what System.Text.Json accepts we accept too.
/// </summary>
internal sealed class JsonFuzzer
{
    /// <summary>
    /// Mostly characters that mean something to the reader, so that single edits hit the grammar;
    /// the NUL and the non-ASCII character test the rest.
    /// </summary>
    private const string Alphabet = "{}[]:,\"'\\/*-+.eE0123456789 \n\ttrufalsn\u0000\u4E2Du";
    private readonly Random _random;
    private readonly List<string> _corpus = [];

    public JsonFuzzer(int seed) => _random = new Random(seed);

    public int Cases { get; private set; }
    public int Parsed { get; private set; }
    public int Rejected { get; private set; }
    public TimeSpan Slowest { get; private set; }

    /// <summary>Runs cases until either limit is reached; throws on the first input that breaks a rule.</summary>
    public void Run(int maxCases, TimeSpan maxTime)
    {
        var clock = Stopwatch.StartNew();
        // Cases is never set back, so a second Run on the same instance counts on from the first.
        // Time is checked only between cases, so one slow case can overrun the limit.
        while (Cases < maxCases && clock.Elapsed < maxTime)
        {
            // Two draws in three mutate a pooled text once there is one; the rest start afresh.
            var text = _corpus.Count > 0 && _random.Next(3) > 0 ? Mutate(_corpus[_random.Next(_corpus.Count)]) : Document();
            Check(text);
            // The pool grows to 200 texts, then each new one overwrites a random entry, which
            // bounds memory.
            if (_corpus.Count < 200)
                _corpus.Add(text);
            else
                _corpus[_random.Next(_corpus.Count)] = text;
        }
    }

    private void Check(string text)
    {
        Cases++;
        var started = Stopwatch.GetTimestamp();
        JToken? token;
        try
        {
            token = JToken.Parse(text);
        }
        catch (JsonReaderException e)
        {
            Rejected++;
            // Taken before the second parser runs, so that its time does not count towards
            // Slowest.
            Note(started);
            // The comparison goes one way, since our reader also takes comments and single quotes.
            // Messages with "beyond" or "nesting" are exempt: System.Text.Json does not check
            // number ranges and accepts 99999999999999999999, for instance. Rewording those reader
            // messages would break this filter.
            if (OthersAccept(text) && !e.Message.Contains("beyond") && !e.Message.Contains("nesting"))
                throw new InvalidOperationException($"System.Text.Json accepts what we refuse ({e.Message}): {Show(text)}");
            return;
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"unexpected {e.GetType().Name} for {Show(text)}", e);
        }
        Note(started);
        Parsed++;
        // Blank or comment-only text counts as parsed but leaves nothing to write.
        if (token is null)
            return;
        var written = token.ToJsonText();
        var again = JToken.Parse(written) ?? throw new InvalidOperationException("written text read as nothing: " + Show(text));
        // Kinds are compared, not values, because the writer rounds: a single 1.23456789 is
        // written as 1.234568.
        if (Kinds(again) != Kinds(token))
            throw new InvalidOperationException($"kinds changed through the writer: {Show(text)} -> {Show(written)}");
    }

    private void Note(long started)
    {
        var took = Stopwatch.GetElapsedTime(started);
        if (took > Slowest)
            Slowest = took;
    }

    private static bool OthersAccept(string text)
    {
        try
        {
            // The default depth limit is 64; raising it lets deeper texts be compared as well.
            using var doc = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { MaxDepth = 512 });
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static string Kinds(JToken token)
    {
        var sb = new StringBuilder();
        void Walk(JToken t)
        {
            // The letter after the J stands for the kind, and brackets keep the nesting: [1,"x"]
            // gives A(IS).
            sb.Append(t.GetType().Name[1]);
            if (t is JCollection c)
            {
                sb.Append('(');
                foreach (var child in c)
                    Walk(child);
                sb.Append(')');
            }
        }
        Walk(token);
        return sb.ToString();
    }

    private static string Show(string text) => text.Length > 200 ? text[..200] + "..." : text;

    private string Document()
    {
        var sb = new StringBuilder();
        Value(sb, _random.Next(1, 6));
        return sb.ToString();
    }

    private void Value(StringBuilder sb, int depth)
    {
        Space(sb);
        // Cases 7 and 8 are the collections. At depth 0 only 0 to 6 can be drawn, which ends the
        // recursion.
        switch (_random.Next(depth > 0 ? 9 : 7))
        {
            case 0: sb.Append(_random.Next(3) switch { 0 => "true", 1 => "false", _ => "null" }); break;
            case 1: sb.Append(_random.Next(-1000, 1000)); break;
            case 2: sb.Append(_random.NextInt64(long.MinValue, long.MaxValue)); break;
            // The factor is below 1 and the power at most 10^38, so the cast cannot overflow; at
            // the low end it gives subnormals or zero. The invariant culture keeps the decimal
            // separator a point.
            case 3: sb.Append(((float)(_random.NextDouble() * Math.Pow(10, _random.Next(-40, 39)))).ToString("R", CultureInfo.InvariantCulture)); break;
            case 4: sb.Append((_random.NextDouble() * 1e300).ToString("E3", CultureInfo.InvariantCulture)); break;
            case 5:
            case 6: Text(sb); break;
            case 7:
                sb.Append('[');
                for (var i = _random.Next(5); i > 0; i--)
                {
                    Value(sb, depth - 1);
                    // i counts down to 1, so the last item gets no comma.
                    if (i > 1) sb.Append(',');
                }
                sb.Append(']');
                break;
            default:
                sb.Append('{');
                for (var i = _random.Next(5); i > 0; i--)
                {
                    Space(sb);
                    Text(sb);
                    sb.Append(':');
                    Value(sb, depth - 1);
                    if (i > 1) sb.Append(',');
                }
                sb.Append('}');
                break;
        }
        Space(sb);
    }

    private void Text(StringBuilder sb)
    {
        var quote = _random.Next(8) == 0 ? '\'' : '"';
        sb.Append(quote);
        for (var i = _random.Next(8); i > 0; i--)
        {
            sb.Append(_random.Next(10) switch
            {
                0 => "\\n",
                1 => "\\u" + _random.Next(0x10000).ToString("x4", CultureInfo.InvariantCulture),
                2 => "\\\"",
                3 => "中",
                _ => ((char)_random.Next('a', 'z' + 1)).ToString(),
            });
        }
        sb.Append(quote);
    }

    private void Space(StringBuilder sb)
    {
        // Draws 4 to 11 add nothing, so most gaps stay empty. The line comment carries its own
        // newline, or it would swallow the text that follows.
        switch (_random.Next(12))
        {
            case 0: sb.Append(' '); break;
            case 1: sb.Append("\n\t"); break;
            case 2: sb.Append("/* c */"); break;
            case 3: sb.Append("// c\n"); break;
        }
    }

    private string Mutate(string text)
    {
        var sb = new StringBuilder(text);
        for (var n = _random.Next(1, 4); n > 0; n--)
        {
            var at = sb.Length == 0 ? 0 : _random.Next(sb.Length);
            // On an empty text the guarded cases fall through to the default, which can always
            // insert.
            switch (_random.Next(6))
            {
                case 0 when sb.Length > 0: sb.Remove(at, 1); break;
                case 1: sb.Insert(at, Alphabet[_random.Next(Alphabet.Length)]); break;
                case 2 when sb.Length > 0: sb[at] = Alphabet[_random.Next(Alphabet.Length)]; break;
                case 3: sb.Length = at; break;
                case 4 when sb.Length > 0:
                    // Repeats a slice of at most 50 characters elsewhere in the text; a length of
                    // 0 leaves it unchanged.
                    var length = _random.Next(Math.Min(50, sb.Length - at) + 1);
                    sb.Insert(_random.Next(sb.Length), sb.ToString(at, length));
                    break;
                default:
                    // One to 699 openers of one kind, without closers, to push at the depth
                    // limits.
                    var deep = _random.Next(1, 700);
                    sb.Insert(at, new string(_random.Next(2) == 0 ? '[' : '{', deep));
                    break;
            }
        }
        return sb.ToString();
    }
}
