/*
 * Checks how the language is chosen at start, and the paths, cultures and device locales that go
 * with it. The constructor swaps the static hooks for the device language and the shipped file
 * with lambdas over test fields, so a test sets its inputs through those fields and PlayerPrefsAES
 * and then calls ChooseAtStart or Init. Dispose puts back the hooks, the asset root, the language
 * and the dictionary, because all of them are static state that other tests in the collection also
 * use.
 */
using Comal.Engine.Resources;
using VPlugin.Localization;
using VPlugin.Security;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.data.Localization;

[Collection(GameStateCollection.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly string _savedRoot = Assets.Root;
    /// <summary>
    /// Field initializers run before the constructor body, so the saved values are the hooks as
    /// they were before replacement.
    /// </summary>
    private readonly Func<string> _savedSystem = L.SystemLanguage;
    private readonly Func<string, string?> _savedStreaming = L.ReadStreamingAsset;
    private string? _languageTxt;
    private string _system = "French";

    public LocalizationTests()
    {
        // Both lambdas read their field at call time, so a test may still change _system or
        // _languageTxt after construction.
        L.SystemLanguage = () => _system;
        L.ReadStreamingAsset = name => name == "language.txt" ? _languageTxt : null;
        LocalizedDict.Ins.UnLoad();
    }

    public void Dispose()
    {
        L.SystemLanguage = _savedSystem;
        L.ReadStreamingAsset = _savedStreaming;
        Assets.Root = _savedRoot;
        L.Init(LanguageEnum.unkonwn);
        LocalizedDict.Ins.UnLoad();
        _data.Dispose();
    }

    /// <summary>
    /// A stored choice wins, whatever its case, and may be a number: "1000" gives zh, while "12345"
    /// and "klingon" match nothing and leave the decision to the device. The shipped file is
    /// trimmed but case-sensitive: " en\n" is taken, "EN" is passed over. A French device with
    /// nothing else to go by gets en.
    /// </summary>
    [Theory]
    [InlineData(null, null, "French", LanguageEnum.en)]
    [InlineData("fr", null, "English", LanguageEnum.fr)]
    [InlineData("ZHT", null, "English", LanguageEnum.zht)]
    [InlineData("1000", null, "English", LanguageEnum.zh)]
    [InlineData("12345", null, "ChineseTraditional", LanguageEnum.zht)]
    [InlineData("klingon", null, "ChineseSimplified", LanguageEnum.zh)]
    [InlineData(null, " en\n", "ChineseSimplified", LanguageEnum.en)]
    [InlineData(null, "2000", "French", LanguageEnum.en)]
    [InlineData(null, "EN", "ChineseTraditional", LanguageEnum.zht)]
    [InlineData(null, "fr", "English", LanguageEnum.en)]
    [InlineData("de", "zh", "English", LanguageEnum.de)]
    public void The_start_choice_follows_store_then_shipped_file_then_device(string? stored, string? shipped, string system, LanguageEnum expected)
    {
        if (stored is not null)
            PlayerPrefsAES.SetString("lang", stored);
        _languageTxt = shipped;
        _system = system;

        Assert.Equal(expected, L.ChooseAtStart());
        Assert.Equal(expected, L.Language);
        Assert.Equal(expected == LanguageEnum.fr ? "fr/" : L.LanguagePath[expected], L.CurrentPath);
    }

    [Fact]
    public void A_shipped_file_naming_no_language_is_logged_and_the_device_decides()
    {
        _languageTxt = "Klingon";
        _system = "ChineseTraditional";
        Assert.Equal(LanguageEnum.zht, L.SystemLang);
        Assert.Contains(_data.Errors, e => e.Contains("language.txt"));
    }

    [Fact]
    public void The_chosen_languages_tables_load()
    {
        // The asset root is left as it was, so this reads the tables found there and not ones
        // written by the test.
        PlayerPrefsAES.SetString("lang", "zh");
        L.ChooseAtStart();
        Assert.Equal("确定", LocalizedUtil.T(LString.UI_COMMONDIALOG));
        // The argument 3 fills the placeholder of the text.
        Assert.Equal("第3关完成！", LocalizedUtil.T(LString.FINISHDIALOG_UIBEHAVIOU_ONUISHOW_1, 3));
        Assert.Empty(_data.Errors);
    }

    [Fact]
    public void Paths_and_cultures_of_every_language()
    {
        Assert.Equal("", L.LanguagePath[LanguageEnum.unkonwn]);
        Assert.Equal("zht/", L.LanguagePath[LanguageEnum.zht]);
        Assert.Equal(15, L.LanguagePath.Count);
        Assert.Equal(14, L.CultureInfos.Count);
        L.Init(LanguageEnum.unkonwn);
        Assert.Equal("en-US", L.CultureName);
        Assert.Equal("UI/X", L.ConvertAssetPath("UI/X"));
        LanguageEnum? seen = null;
        // The handler is static and Dispose calls Init again, so it is cleared as soon as the one
        // change has been seen.
        L.OnLanguageChanged = (_, now) => seen = now;
        L.Init(LanguageEnum.zht);
        L.OnLanguageChanged = null;
        Assert.Equal(LanguageEnum.zht, seen);
        Assert.Equal("zh-TW", L.CultureName);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the @ do not matter. For zh the region
    /// decides, with TW and HK both Traditional, and an unlisted locale gives "Unknown" instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("fr_FR@euro", "French")]
    [InlineData("xx_YY", "Unknown")]
    public void Device_locales_name_their_system_language(string locale, string expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));
}
