using System.Reflection;
using System.Text.RegularExpressions;
using Comal.Engine.Resources;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Localization;

/// <summary>The shipped text tables against the key catalogue: every key in every language, placeholders alike.</summary>
public sealed class TextTablesTests
{
    private static readonly string[] Tables = ["RuvoText", "ScriptText", "UIPrefabText"];

    private static readonly string[] CatalogueKeys = typeof(LString)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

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
    public void TheCatalogueHoldsEveryKeyOnceWithItsOwnName()
    {
        Assert.Equal(1031, CatalogueKeys.Length);
        Assert.Equal(CatalogueKeys.Length, CatalogueKeys.Distinct().Count());
        Assert.All(typeof(LString).GetFields().Where(f => f.IsLiteral), f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("zht")]
    public void EveryLanguageHasANonEmptyTextForEveryKeyAndNoOthers(string language)
    {
        var texts = Merged(language);
        Assert.Empty(CatalogueKeys.Except(texts.Keys));
        Assert.Empty(texts.Keys.Except(CatalogueKeys));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("zht")]
    public void TranslationsUseTheSamePlaceholdersAsEnglish(string language)
    {
        var english = Merged("en");
        var other = Merged(language);
        static string Holes(string text) => string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order());
        Assert.All(english, t => Assert.Equal(Holes(t.Value), Holes(other[t.Key])));
        Assert.All(english, t => string.Format(t.Value, "1", "2"));
    }

    [Fact]
    public void TraditionalTextsDifferFromSimplifiedWhereChineseCharactersDiffer()
    {
        var zh = Merged("zh");
        var zht = Merged("zht");
        Assert.Equal("鬆餅", zht["key1_1"][..2]);
        Assert.True(zh.Count(t => t.Value != zht[t.Key]) > zh.Count / 2);
    }
}
