/*
 * Checks the text that DataStorage.SaleText makes from an amount, its decimal places and a food
 * number, in English and both Chinese scripts, and the table keys that supply the units. Language
 * and dictionary are static, so each check selects the language before loading ScriptText, and
 * Dispose clears both before the world goes.
 */
using VLocalization;
using VPlugin.Localization;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.data.Records;

/// <summary>The overview's sales line: an amount by its size, with a unit only for a food sold by weight.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FoodSaleTextTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose()
    {
        LocalizedDict.Ins.UnLoad();
        L.Init(LanguageEnum.unkonwn);
        _world.Dispose();
    }

    /// <summary>
    /// From 1000 on the amount is divided by 1000 and shown with at most one decimal, without a
    /// trailing zero: 1250 reads 1.3 and 45000 reads 45. Rounding comes before the size is judged:
    /// 999.96 at one place becomes 1000 and reads "1 thousand kg". Smaller amounts keep their
    /// counter's places, such as 0.15.
    /// </summary>
    [Theory]
    // amount, decimal places of its counter, showcase food (5 and 7 are hot dogs and pasta, sold by weight), text
    [InlineData(LanguageEnum.en, 0f, 0, 1, "0")]
    [InlineData(LanguageEnum.en, 7f, 0, 2, "7")]
    [InlineData(LanguageEnum.en, 999f, 0, 6, "999")]
    [InlineData(LanguageEnum.en, 1000f, 0, 6, "1 thousand")]
    [InlineData(LanguageEnum.en, 1250f, 0, 1, "1.3 thousand")]
    [InlineData(LanguageEnum.en, 123456f, 0, 16, "123.5 thousand")]
    [InlineData(LanguageEnum.en, 0f, 2, 5, "0 kg")]
    [InlineData(LanguageEnum.en, 0.15f, 2, 5, "0.15 kg")]
    [InlineData(LanguageEnum.en, 12.5f, 1, 7, "12.5 kg")]
    [InlineData(LanguageEnum.en, 999.96f, 1, 7, "1 thousand kg")]
    [InlineData(LanguageEnum.en, 2500f, 1, 7, "2.5 thousand kg")]
    [InlineData(LanguageEnum.zh, 3f, 0, 1, "3")]
    [InlineData(LanguageEnum.zh, 1250f, 0, 1, "1.3千")]
    [InlineData(LanguageEnum.zh, 0.15f, 2, 5, "0.15千克")]
    [InlineData(LanguageEnum.zht, 12.5f, 1, 7, "12.5公斤")]
    [InlineData(LanguageEnum.zht, 45000f, 0, 8, "45千")]
    public void The_amount_reads_by_its_size_with_its_foods_unit(LanguageEnum language, float amount, int dPlaces, int food, string expected)
    {
        L.Init(language);
        LString.Load_ScriptText();
        Assert.Equal(expected, DataStorage.SaleText(amount, dPlaces, food));
    }

    [Fact]
    public void Only_foods_sold_by_weight_have_a_unit_and_their_descriptions_do_not_repeat_it()
    {
        foreach (var language in new[] { LanguageEnum.en, LanguageEnum.zh, LanguageEnum.zht })
        {
            // Keys of the previous language would otherwise stay in the dictionary and could hide
            // one that this language lacks.
            LocalizedDict.Ins.UnLoad();
            L.Init(language);
            LString.Load_ScriptText();
            // A food has a unit exactly when its key exists; asking the dictionary avoids the
            // error a failed lookup logs.
            var units = Enumerable.Range(1, 16).Where(f => LocalizedDict.Ins.Dict.ContainsKey($"FOODSALEUNIT_{f}")).ToArray();
            Assert.Equal([5, 7], units);
            foreach (var food in units)
            {
                // A blank amount and Trim leave the bare unit, such as kg, to search for in the
                // description.
                var unit = LocalizedUtil.T($"FOODSALEUNIT_{food}", "").Trim();
                Assert.DoesNotContain(unit, LocalizedUtil.T($"FOODNUMBERCOUNT_{food}"));
            }
        }
    }
}
