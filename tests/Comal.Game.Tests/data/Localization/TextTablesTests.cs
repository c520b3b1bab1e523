/*
 * Compares text data on disk with the constants of LString. Merged joins the three tables of one
 * language into a dictionary, and the tests check those dictionaries against the catalogue and
 * against each other. TemplateTexts walks the template and scene files and yields the texts that
 * are looked up by key, so the wording built into the templates can be held against the English
 * table. Everything is read from Assets.Root and nothing is written.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Comal.Engine.Resources;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Localization;

/// <summary>The shipped text tables against the key catalogue: every key in every language, placeholders alike.</summary>
public sealed class TextTablesTests
{
    private static readonly string[] Tables = ["RuvoText", "ScriptText", "UIPrefabText"];

    /// <summary>
    /// IsLiteral keeps the const fields only, so a new constant in LString joins the checks without
    /// any change here.
    /// </summary>
    private static readonly string[] CatalogueKeys = typeof(LString)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    /// <summary>
    /// TryAdd fails the assertion on a key already seen, so a key may appear in just one of the
    /// three tables of a language; the message names the language, table and key.
    /// </summary>
    private static Dictionary<string, string> Merged(string language)
    {
        var merged = new Dictionary<string, string>();
        foreach (var table in Tables)
        {
            var file = Path.Combine(Assets.Root, language, table + ".json");
            foreach (var member in JObject.Parse(File.ReadAllText(file))!)
                Assert.True(merged.TryAdd(member.Name, member.AsString()), $"{language}/{table}: {member.Name} is in two tables");
        }
        return merged;
    }

    [Fact]
    public void The_catalogue_holds_every_key_once_with_its_own_name()
    {
        // Adding or removing a constant in LString means changing this count too.
        Assert.Equal(1161, CatalogueKeys.Length);
        Assert.Equal(CatalogueKeys.Length, CatalogueKeys.Distinct().Count());
        Assert.All(typeof(LString).GetFields().Where(f => f.IsLiteral), f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("zht")]
    public void Every_language_has_a_non_empty_text_for_every_key_and_no_others(string language)
    {
        var texts = Merged(language);
        // The two differences together prove the key sets equal: the first finds keys without a
        // text, the second finds texts without a constant.
        Assert.Empty(CatalogueKeys.Except(texts.Keys));
        Assert.Empty(texts.Keys.Except(CatalogueKeys));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("zht")]
    public void Translations_use_the_same_placeholders_as_english(string language)
    {
        var english = Merged("en");
        var other = Merged(language);
        // Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0} of {1}" both
        // give "{0},{1}". Repeats still count, so using {0} twice differs from using it once.
        static string Holes(string text) => string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order());
        Assert.All(english, t => Assert.Equal(Holes(t.Value), Holes(other[t.Key])));
        // The result is dropped; the call is here because it throws on a stray brace or on an
        // index of 2 or more, which limits texts to two arguments.
        Assert.All(english, t => string.Format(t.Value, "1", "2"));
    }

    [Fact]
    public void Traditional_texts_differ_from_simplified_where_chinese_characters_differ()
    {
        var zh = Merged("zh");
        var zht = Merged("zht");
        Assert.Equal("鬆餅", zht["key1_1"][..2]);
        // Many short texts are the same in both scripts, so only a majority must differ: with 1161
        // texts, at least 581.
        Assert.True(zh.Count(t => t.Value != zht[t.Key]) > zh.Count / 2);
    }

    /// <summary>(template file, key, the template's own text) of every looked-up text node of the shipped templates.</summary>
    private static IEnumerable<(string File, string Key, string Text)> TemplateTexts()
    {
        foreach (var file in Directory.EnumerateFiles(Assets.Root, "*.json", SearchOption.AllDirectories)
                     .Where(f => f.EndsWith(".tpl.json", StringComparison.Ordinal) || f.EndsWith(".scene.json", StringComparison.Ordinal)))
        {
            // The document is disposed when the iterator moves on, but GetString returns strings
            // of their own, so the yielded values outlive it.
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // An explicit stack replaces recursion, so nodes come out last-in first-out and not in
            // file order.
            var nodes = new Stack<JsonElement>([doc.RootElement]);
            while (nodes.Count > 0)
            {
                var node = nodes.Pop();
                if (node.ValueKind == JsonValueKind.Array)
                    foreach (var item in node.EnumerateArray()) nodes.Push(item);
                if (node.ValueKind != JsonValueKind.Object)
                    continue;
                foreach (var member in node.EnumerateObject()) nodes.Push(member.Value);
                if (!node.TryGetProperty("components", out var comps))
                    continue;
                // JsonElement is a struct, so a node without a TextHelper yields a default
                // element, not null; the ValueKind test below catches it.
                var helper = comps.EnumerateArray().FirstOrDefault(c => c.GetProperty("type").GetString() == "TextHelper");
                if (helper.ValueKind != JsonValueKind.Object)
                    continue;
                // Single demands exactly one Text beside the helper and throws otherwise.
                var text = comps.EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Text");
                var content = text.GetProperty("Content").GetString()!;
                Assert.Equal(content, helper.GetProperty("OriginStringValue").GetString());
                yield return (Path.GetRelativePath(Assets.Root, file), helper.GetProperty("Key").GetString()!, content);
            }
        }
    }

    [Fact]
    public void Every_looked_up_template_text_has_a_catalogue_key_whose_english_is_the_templates_text()
    {
        var english = Merged("en");
        var texts = TemplateTexts().ToList();
        // These two checks prove the walk found real templates; on an empty list the Assert.All
        // calls below would pass without testing anything.
        Assert.Contains(texts, t => t.File.EndsWith("MainBoard.tpl.json", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.File.EndsWith("PauseDialog.tpl.json", StringComparison.Ordinal));
        Assert.All(texts, t => Assert.Contains(t.Key, CatalogueKeys));
        Assert.All(texts, t => Assert.Equal(t.Text, english[t.Key]));
    }
}
