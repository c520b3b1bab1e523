/*
 * Tests table loading and text lookup on small files of its own. The constructor points
 * Assets.Root at an empty temporary directory, empties the shared dictionary and selects zht; a
 * test then writes files with Write, loads them through LString or LResources, and reads them
 * through LocalizedUtil or the dictionary. Expected failures are checked through the error list of
 * the data directory. Dispose restores the root, dictionary and language before deleting the
 * directory.
 */
using Comal.Engine.Resources;
using VPlugin.Localization;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.data.Localization;

[Collection(GameStateCollection.Name)]
public sealed class LocalizedDictTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly string _savedRoot = Assets.Root;
    private readonly string _root = Directory.CreateTempSubdirectory("comal-res-").FullName;

    public LocalizedDictTests()
    {
        Assets.Root = _root;
        LocalizedDict.Ins.UnLoad();
        L.Init(LanguageEnum.zht);
    }

    public void Dispose()
    {
        Assets.Root = _savedRoot;
        LocalizedDict.Ins.UnLoad();
        L.Init(LanguageEnum.unkonwn);
        Directory.Delete(_root, true);
        _data.Dispose();
    }

    /// <summary>
    /// Takes a path relative to the temporary root and creates missing folders, so callers can name
    /// "zht/..." directly.
    /// </summary>
    private void Write(string path, string text)
    {
        var file = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// An empty text counts as missing: the key comes back and an error is logged. With no
    /// arguments the text is not formatted, so "{0}" survives. The $$$ marker becomes a line break
    /// after formatting, since a marker inside an argument is converted too. Too few arguments or a
    /// broken brace return the raw text and log.
    /// </summary>
    [Theory]
    [InlineData("{\"k\":\"\"}", new object[0], "k", true)]
    [InlineData("{\"k\":\"coins {0}\"}", new object[0], "coins {0}", false)]
    [InlineData("{\"k\":\"a$$$b\"}", new object[0], "a\r\nb", false)]
    [InlineData("{\"k\":\"{0}x\"}", new object[] { "$$$" }, "\r\nx", false)]
    [InlineData("{\"k\":\"{0} and {1}\"}", new object[] { 1 }, "{0} and {1}", true)]
    [InlineData("{\"k\":\"broken {\"}", new object[] { 1 }, "broken {", true)]
    [InlineData("{\"k\":\"{0:N2}\"}", new object[] { 1234.5 }, "1,234.50", false)]
    [InlineData("{}", new object[0], "k", true)]
    public void Lookups_format_break_lines_and_fall_back_to_the_key(string table, object[] args, string expected, bool logs)
    {
        Write("zht/ScriptText.json", table);
        LString.Load_ScriptText();

        Assert.Equal(expected, LocalizedUtil.T("k", args));
        Assert.Equal(logs, _data.Errors.Count > 0);
    }

    [Fact]
    public void A_later_table_wins_a_shared_key_and_logs_it()
    {
        Write("zht/RuvoText.json", "{\"a\":\"ruvo\",\"b\":\"only\"}");
        Write("zht/ScriptText.json", "{\"a\":\"script\"}");
        // Load order decides the winner: "a" is in both tables and takes the value loaded last,
        // with exactly one log entry, while "b" is untouched.
        LString.Load_RuvoText();
        LString.Load_ScriptText();

        Assert.Equal("script", LocalizedUtil.ToLocalized("a"));
        Assert.Equal("only", LocalizedUtil.T("b"));
        Assert.Single(_data.Errors, e => e.Contains("发现重复的key"));
    }

    [Fact]
    public void A_missing_table_is_logged_and_contributes_nothing()
    {
        LString.Load_UIPrefabText();
        Assert.Contains(_data.Errors, e => e.Contains("没有找到当前语言对应的资源UIPrefabText"));
        Assert.Empty(LocalizedDict.Ins.Dict);
    }

    /// <summary>
    /// Each row writes a single file, so it shows that this location is reached when the others are
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("zht/UI/T.txt", "zht")]
    [InlineData("en/UI/T.txt", "en")]
    [InlineData("UI/T.txt", "bare")]
    public void Per_language_resources_fall_back_to_english_then_the_bare_path(string file, string text)
    {
        Write(file, text);
        Assert.Equal(text, LResources.Load<TextAsset>("UI/T")!.Text);
        Assert.Null(LResources.Load<TextAsset>("UI/None"));
    }

    /// <summary>
    /// Members enter the dictionary one by one in file order: "a" is kept, the number 5 throws, and
    /// "c" is never reached. A failed load therefore leaves a partly filled dictionary.
    /// </summary>
    [Fact]
    public void A_table_member_that_is_not_text_raises_after_the_earlier_ones_loaded()
    {
        Write("zht/ScriptText.json", "{\"a\":\"x\",\"b\":5,\"c\":\"y\"}");
        Assert.Throws<VPlugin.Data.Json.JInvalidTypeException>(LString.Load_ScriptText);
        Assert.Equal("x", LocalizedUtil.T("a"));
        Assert.False(LocalizedDict.Ins.Dict.ContainsKey("c"));
    }

    [Fact]
    public void New_lines_and_scripts_are_recognised()
    {
        // A carriage return followed by a line feed yields one marker, not two; either of them
        // alone also yields one.
        Assert.Equal("a$$$b$$$c$$$d", LocalizedUtil.ReplaceNewLine("a\r\nb\rc\nd"));
        Assert.True(LocalizedUtil.ContainChinese("abc中"));
        Assert.False(LocalizedUtil.ContainChinese("abc"));
        Assert.True(LocalizedUtil.ContainChineseOrEnglish("1a"));
        Assert.False(LocalizedUtil.ContainChineseOrEnglish("123"));
    }
}
