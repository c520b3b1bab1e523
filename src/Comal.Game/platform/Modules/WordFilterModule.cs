using Comal.Engine.Diagnostics;
using Comal.Engine.Resources;
using VPlugin.Update;

namespace GameClient;

/// <summary>
/// Finds banned words in a text, loosely (a few other characters may stand between a word's letters), and
/// reports or masks them. The list is loaded after start-up so the chain does not wait for it.
/// </summary>
public class WordFilterModule : BaseModule
{
    /// <summary>The banned words in file order; null until the list has loaded.</summary>
    public string[]? filterWords;

    public void Init(Action done) => done();

    public void Ready() => UResources.LoadAsync<TextAsset>("WordFilter", OnWords);

    public void Destroy()
    {
    }

    private void OnWords(TextAsset? asset)
    {
        var text = asset?.Text;
        if (text is null)
        {
            Log.Info("[WordFilter] no word list");
            return;
        }
        // Empty lines stay as empty entries; they never match.
        filterWords = text.Split("\r\n");
    }

    /// <summary>
    /// Looks for every listed word in <paramref name="content"/>, allowing up to <paramref name="filter_deep"/>
    /// other characters between two of its letters. With <paramref name="check_only"/> it stops at the first hit;
    /// otherwise each hit, the characters between its letters included, is masked with one copy of
    /// <paramref name="replace_str"/> per character.
    /// </summary>
    public bool Filter(string content, out string result_str, int filter_deep, bool check_only, bool bTrim, string replace_str)
    {
        if (bTrim)
            content = content.Trim();
        result_str = content;
        if (filterWords is null)
            return false;
        if (string.IsNullOrEmpty(replace_str))
            throw new ArgumentException("The mask must not be empty.", nameof(replace_str));

        var found = false;
        foreach (var word in filterWords)
        {
            var pattern = word.Replace(replace_str, "", StringComparison.Ordinal);
            if (pattern.Length == 0)
                continue;
            // Each search starts after the last masked span, so a mask that shares a letter with the word
            // cannot be found again and the loop always ends.
            var from = 0;
            while (Match(content, pattern, from, filter_deep, out var first, out var last))
            {
                if (check_only)
                    return true;
                var mask = string.Concat(Enumerable.Repeat(replace_str, last - first + 1));
                content = string.Concat(content.AsSpan(0, first), mask, content.AsSpan(last + 1));
                from = first + mask.Length;
                found = true;
            }
        }
        result_str = content;
        return found;
    }

    private static bool Match(string content, string pattern, int from, int deep, out int first, out int last)
    {
        first = -1;
        last = from - 1;
        for (var i = 0; i < pattern.Length; i++)
        {
            if (last + 1 >= content.Length)
                return false;
            var pos = content.IndexOf(pattern[i].ToString(), last + 1, StringComparison.OrdinalIgnoreCase);
            if (pos < 0)
                return false;
            if (i > 0 && pos - last > deep + 1)
                return false;
            if (i == 0)
                first = pos;
            last = pos;
        }
        return true;
    }
}
