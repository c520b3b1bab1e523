/*
 * Checks the word filter's loose matching, its masking and the loading of its list. The first
 * class sets filterWords on a new module and needs no game world. The second starts a client and
 * lets it read the list from a downloaded copy. Filter returns whether a word was hit and gives
 * back the text through its out parameter.
 */
using System.Diagnostics;
using GameClient;

namespace Comal.Game.Tests.Platform.Modules;

public class WordFilterTests
{
    private static WordFilterModule With(params string[] words) => new() { filterWords = words };

    [Theory]
    [InlineData("abc", "xabcx", 0, "x***x", true)]
    [InlineData("abc", "a-b-c", 0, "a-b-c", false)]
    [InlineData("abc", "a-b-c", 1, "*****", true)]
    [InlineData("abc", "abc abc", 0, "*** ***", true)]
    [InlineData("ab", "axxab", 0, "axxab", false)]
    [InlineData("abc", "xABCx", 0, "x***x", true)]
    [InlineData("", "anything", 3, "anything", false)]
    [InlineData("a*b", "ab", 0, "**", true)]
    public void Words_are_found_loosely_and_masked_span_by_span(string word, string text, int deep, string masked, bool found)
    {
        // A depth of 1 lets one foreign character stand between letters, and the whole span is
        // masked: "a-b-c" becomes five stars. Case is ignored, an empty word hits nothing, and the
        // star inside "a*b" need not appear in the text.
        Assert.Equal(found, With(word).Filter(text, out var result, deep, false, false, "*"));
        Assert.Equal(masked, result);
    }

    [Fact]
    public void A_mask_sharing_a_letter_of_the_word_ends_after_the_masked_span()
    {
        // Masking "ab" with "ba" writes the word again; the search must go on after what it wrote.
        var text = string.Concat(Enumerable.Repeat("ab x ", 2000));
        var watch = Stopwatch.StartNew();
        Assert.True(With("ab").Filter(text, out var result, 0, false, false, "ba"));
        // The time limit catches a search that starts over from the beginning, or reads its own
        // mask again, after each of the 2000 hits.
        Assert.True(watch.ElapsedMilliseconds < 2000, $"took {watch.ElapsedMilliseconds} ms");
        // The mask is written once for each masked character, so the two letters of "ab" turn into
        // "baba".
        Assert.Equal(text.Replace("ab", "baba"), result);

        // The mask contains the word itself, and with depth 1 its last letters could pair up with
        // the "-b" that follows. That rest must stay as it is.
        Assert.True(With("ab").Filter("ab-b", out result, 1, false, false, "[ab]"));
        Assert.Equal("[ab][ab]-b", result);
    }

    [Fact]
    public void Check_only_reports_the_first_hit_and_gives_back_the_trimmed_input()
    {
        var filter = With("zz", "abc");
        Assert.True(filter.Filter("  xabcx ", out var result, 0, true, true, "*"));
        Assert.Equal("xabcx", result);
        // Without a hit the text comes back with its outer spaces, unlike the trimmed result
        // above.
        Assert.False(filter.Filter(" q ", out result, 0, true, false, "*"));
        Assert.Equal(" q ", result);
    }

    [Fact]
    public void Without_a_list_every_text_passes_unchanged()
    {
        Assert.False(new WordFilterModule().Filter("abc", out var result, 0, false, false, "*"));
        Assert.Equal("abc", result);
    }

    [Fact]
    public void An_empty_mask_is_refused()
    {
        // Written once per letter, an empty mask would cut the word out instead of covering it.
        Assert.Throws<ArgumentException>(() => With("abc").Filter("abc", out _, 0, false, false, ""));
    }
}

public class WordListTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_list_loads_after_start_up_from_a_downloaded_copy_keeping_empty_lines()
    {
        Directory.CreateDirectory(VPlugin.Update.ResManager.DownloadDir);
        File.WriteAllText(Path.Combine(VPlugin.Update.ResManager.DownloadDir, "WordFilter"), "abc\r\n\r\nxyz");
        // The copy is on disk before this reload and before the client starts, so the lookup can
        // find it.
        VPlugin.Update.UResources.Reload();
        var client = _world.StartClient();
        // Loading is deferred: the list is still null right after the start and is filled within
        // the next three frames.
        Assert.Null(client.WordFilter.filterWords);
        _world.Step(3);
        // The blank line stays in the list as an empty word, which hits nothing, and no carriage
        // return is left on the entries.
        Assert.Equal(["abc", "", "xyz"], client.WordFilter.filterWords!);
        Assert.True(client.WordFilter.Filter("a xyz", out var masked, 0, false, false, "*"));
        Assert.Equal("a ***", masked);
    }
}
