/*
 * Builds one large JSON text and compares how long two parsers take over it. Run warms both up,
 * times them in alternating rounds, measures the tree parser's allocations in a separate pass, and
 * turns the ratio of the medians into its exit code. Table supplies the text, while Tree and
 * Document wrap the parsers in the same signature so that Time can take either.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using VPlugin.Data.Json;

namespace Comal.Bench;

/// <summary>Parsing a 1 MB configuration table into the token tree, side by side with JsonDocument.Parse.</summary>
public static class JsonBench
{
    public static int Run(string[] args)
    {
        var text = Table(1 << 20);
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        Console.WriteLine($"table: {text.Length / 1024} KiB of text, {rounds} rounds each");

        for (var i = 0; i < 20; i++)
        {
            Tree(text);
            Document(text);
        }
        var tree = new double[rounds];
        var document = new double[rounds];
        // Taking turns within a round spreads any slowdown of the machine over both parsers.
        for (var i = 0; i < rounds; i++)
        {
            tree[i] = Time(Tree, text);
            document[i] = Time(Document, text);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Tree(text);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var t = Median(tree);
        var d = Median(document);
        Console.WriteLine($"token tree  JToken.Parse:      median {t:F3} ms, best {tree.Min():F3} ms, {allocated / 1024} KiB allocated");
        Console.WriteLine($"System.Text.Json JsonDocument: median {d:F3} ms, best {document.Min():F3} ms");
        Console.WriteLine($"ratio (tree / document): {t / d:F2}");
        // The exit code is 0 while the tree's median is at most twice the document's: against 5
        // ms, 9 ms passes and 11 ms gives 1.
        return t <= 2 * d ? 0 : 1;
    }

    /// <summary>
    /// KeepAlive uses the result, so the parse cannot be dropped as dead work.
    /// </summary>
    private static void Tree(string text) => GC.KeepAlive(JToken.Parse(text));

    private static void Document(string text)
    {
        // Disposing returns the document's pooled buffers, and that falls inside the timed call.
        using var doc = JsonDocument.Parse(text);
        GC.KeepAlive(doc);
    }

    private static double Time(Action<string> parse, string text)
    {
        var start = Stopwatch.GetTimestamp();
        parse(text);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        // Sorts a copy. An even count takes the upper middle value: of 200 rounds, index 100. The
        // array must not be empty.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>A table shaped like the designers' exports: sheets of "Values" rows mixing ids, prices, times and names.</summary>
    private static string Table(int size)
    {
        // The fixed seed yields the same table on each run, so results can be compared.
        var random = new Random(1);
        var sb = new StringBuilder(size + 4096);
        sb.Append("{\n");
        // The size is checked only between sheets, so the text ends with a whole sheet and runs
        // somewhat past the requested length.
        for (var sheet = 1; sb.Length < size; sheet++)
        {
            sb.Append(sheet == 1 ? "" : ",\n").Append("\"levelOrderConfig_").Append(sheet).Append("\": {\"Values\": [\n");
            for (var row = 0; row < 400; row++)
            {
                sb.Append(row == 0 ? "  [" : ",\n  [");
                sb.Append(row + 1).Append(", ").Append(random.Next(1, 9)).Append(", ");
                // Quarter steps from 1.25 to 49.75, such as 7 / 4 = 1.75. The invariant culture
                // keeps the decimal point; a decimal comma would split the number into two values.
                sb.Append((random.Next(5, 200) / 4f).ToString(CultureInfo.InvariantCulture)).Append(", ");
                sb.Append('"').Append("ItemName_").Append(sheet).Append('_').Append(row).Append("\", ");
                sb.Append(random.Next(10, 5000)).Append(", ").Append(random.Next(0, 2) == 0 ? "true" : "false").Append(", ");
                sb.Append((random.NextDouble() * 3).ToString("F2", CultureInfo.InvariantCulture)).Append(", ");
                sb.Append("\"1,2,").Append(random.Next(3, 9)).Append("\", [");
                // Counts down so that the last number, at i = 1, gets no comma; the list holds 1
                // to 5 numbers.
                for (var i = random.Next(1, 6); i > 0; i--)
                    sb.Append(random.Next(1, 30)).Append(i > 1 ? "," : "");
                sb.Append("], ").Append(random.Next(100, 100000)).Append(", \"Taco al pastor\"]");
            }
            sb.Append("\n]}");
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }
}
