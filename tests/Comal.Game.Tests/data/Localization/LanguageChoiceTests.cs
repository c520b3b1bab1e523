/*
 * Exercises the language picker against the global localization state: each test sets the current
 * language with L.Init, builds a LanguageChoice whose callback only counts restarts, and checks
 * what InitLan or ChangeLan did. Language and stored preferences are static, so the class belongs
 * to the game-state collection, and Dispose resets the language before releasing the temporary
 * data.
 */
using VPlugin.Localization;
using VPlugin.Security;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.data.Localization;

[Collection(GameStateCollection.Name)]
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private int _restarts;

    public void Dispose()
    {
        L.Init(LanguageEnum.unkonwn);
        _data.Dispose();
    }

    /// <summary>
    /// The fr row covers a current language the picker does not offer: curLan and lan both end as
    /// unkonwn.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, LanguageEnum.zh)]
    [InlineData(LanguageEnum.en, LanguageEnum.en)]
    [InlineData(LanguageEnum.fr, LanguageEnum.unkonwn)]
    public void The_current_offered_language_starts_switched_on(LanguageEnum current, LanguageEnum expected)
    {
        L.Init(current);
        var choice = new LanguageChoice(() => _restarts++);
        choice.InitLan();
        Assert.Equal(expected, choice.curLan);
        Assert.Equal(expected, choice.lan);
    }

    [Fact]
    public void Choosing_the_current_language_again_neither_stores_nor_restarts()
    {
        L.Init(LanguageEnum.zht);
        var choice = new LanguageChoice(() => _restarts++);
        choice.InitLan();

        Assert.False(choice.ChangeLan(true, LanguageEnum.zht));
        // False refuses the change even though en differs from the current zht.
        Assert.False(choice.ChangeLan(false, LanguageEnum.en));
        Assert.Equal(0, _restarts);
        Assert.False(PlayerPrefsAES.hasKey("lang"));
    }

    [Fact]
    public void Choosing_another_language_stores_its_name_and_restarts()
    {
        L.Init(LanguageEnum.zht);
        var choice = new LanguageChoice(() => _restarts++);

        Assert.True(choice.ChangeLan(true, LanguageEnum.en));
        Assert.Equal(1, _restarts);
        Assert.Equal("en", PlayerPrefsAES.GetString("lang", ""));
        // Reads the stored name back, which shows that the next start accepts what ChangeLan
        // wrote.
        Assert.Equal(LanguageEnum.en, L.ChooseAtStart());
    }
}
