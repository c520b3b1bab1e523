/*
 * Runs JsonFuzzer over a seeded series of texts: a fixed number of cases by default, or for the
 * time given in COMAL_FUZZ_SECONDS.
 */
using System.Globalization;

namespace Comal.Game.Tests.data.Json;

public sealed class JReaderFuzzTests
{
    /// <summary>Set COMAL_FUZZ_SECONDS (and optionally COMAL_FUZZ_SEED) for a long run; the suite runs a short one.</summary>
    [Fact]
    public void Random_and_mutated_texts_parse_or_raise_the_reader_error()
    {
        var seconds = Environment.GetEnvironmentVariable("COMAL_FUZZ_SECONDS");
        var seed = int.Parse(Environment.GetEnvironmentVariable("COMAL_FUZZ_SEED") ?? "20261227", CultureInfo.InvariantCulture);
        var fuzzer = new JsonFuzzer(seed);

        if (seconds is null)
            fuzzer.Run(20_000, TimeSpan.FromMinutes(5));
        else
            fuzzer.Run(int.MaxValue, TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture)));

        Console.WriteLine($"fuzz seed {seed}: {fuzzer.Cases} cases, {fuzzer.Parsed} parsed, {fuzzer.Rejected} rejected, slowest {fuzzer.Slowest.TotalMilliseconds:F2} ms");
        // Both outcomes must occur, since a run of only valid or only broken texts would leave
        // half of the reader's behaviour untested.
        Assert.True(fuzzer.Parsed > 0 && fuzzer.Rejected > 0);
    }
}
