/*
 * Gives short static access to LocalizedDict's lookup, converts line breaks to and from the
 * tables' placeholder, and tests text for Chinese or Latin letters.
 */
using System.Text.RegularExpressions;

/// <summary>Text lookup in the current language's tables, and the newline placeholder of the tables.</summary>
public static class LocalizedUtil
{
    public const string NEWLINE_PLACEHOLDER = "$$$";

    /// <summary>
    /// Covers U+4E00 to U+9FA5 only; Chinese punctuation and rarer ideographs outside that range do
    /// not match.
    /// </summary>
    private static readonly Regex Chinese = new("[\u4e00-\u9fa5]", RegexOptions.Compiled);
    private static readonly Regex ChineseOrEnglish = new("[\u4e00-\u9fa5]|[a-zA-Z]", RegexOptions.Compiled);

    public static string T(string key) => LocalizedDict.Ins.Localized(key);

    public static string T(string key, params object?[] args) => LocalizedDict.Ins.Localized(key, args);

    public static string ToLocalized(string key) => T(key);

    public static string ToLocalized(string key, params object?[] args) => T(key, args);

    public static string RecoverNewLine(string text) => text.Replace(NEWLINE_PLACEHOLDER, "\r\n");

    /// <summary>
    /// "\r\n" goes first, or one break would become two placeholders. A lone "\n" comes back from
    /// RecoverNewLine as "\r\n".
    /// </summary>
    public static string ReplaceNewLine(string text) =>
        text.Replace("\r\n", NEWLINE_PLACEHOLDER).Replace("\r", NEWLINE_PLACEHOLDER).Replace("\n", NEWLINE_PLACEHOLDER);

    public static bool ContainChinese(string text) => Chinese.IsMatch(text);

    public static bool ContainChineseOrEnglish(string text) => ChineseOrEnglish.IsMatch(text);
}
