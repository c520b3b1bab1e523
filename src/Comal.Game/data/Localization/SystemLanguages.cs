/*
 * Works out the device's language in two steps: FromEnvironment reads a POSIX locale and
 * FromLocale turns it into an engine-style name, then Map turns that name into a LanguageEnum.
 * Localization.SystemLang uses the result when no shipped file names a language.
 */
namespace VPlugin.Localization;

/// <summary>The device's language, named as the engine names system languages, and its mapping to a game language.</summary>
internal static class SystemLanguages
{
    private static readonly Dictionary<string, LanguageEnum> Mapping = new(StringComparer.Ordinal)
    {
        ["Chinese"] = LanguageEnum.zh, ["ChineseSimplified"] = LanguageEnum.zh, ["ChineseTraditional"] = LanguageEnum.zht,
        ["English"] = LanguageEnum.en, ["French"] = LanguageEnum.fr, ["Vietnamese"] = LanguageEnum.vi,
        ["Japanese"] = LanguageEnum.jp, ["Korean"] = LanguageEnum.kr, ["German"] = LanguageEnum.de,
        ["Russian"] = LanguageEnum.ru, ["Portuguese"] = LanguageEnum.pt, ["Spanish"] = LanguageEnum.es,
        ["Italian"] = LanguageEnum.it, ["Dutch"] = LanguageEnum.nl, ["Thai"] = LanguageEnum.th,
    };

    /// <summary>
    /// Chinese is absent because FromLocale must first choose between its two scripts.
    /// </summary>
    private static readonly Dictionary<string, string> ByIsoCode = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["fr"] = "French", ["vi"] = "Vietnamese", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["de"] = "German", ["ru"] = "Russian", ["pt"] = "Portuguese", ["es"] = "Spanish", ["it"] = "Italian",
        ["nl"] = "Dutch", ["th"] = "Thai",
    };

    /// <summary>
    /// Names are matched by exact case; "Unknown" gives unkonwn, which ChooseAtStart replaces with
    /// English.
    /// </summary>
    public static LanguageEnum Map(string systemLanguage) => Mapping.GetValueOrDefault(systemLanguage, LanguageEnum.unkonwn);

    /// <summary>The language of the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG), "Unknown" when unset.</summary>
    public static string FromEnvironment()
    {
        // The order gives LC_ALL precedence. Empty, "C" and "POSIX" values are passed over, so
        // LC_ALL=C with LANG=fr_FR.UTF-8 still gives French.
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(v => !string.IsNullOrEmpty(v) && v != "C" && v != "POSIX");
        return locale is null ? "Unknown" : FromLocale(locale);
    }

    /// <summary>"zh_TW.UTF-8" is ChineseTraditional, "zh_CN" ChineseSimplified, "fr_FR" French.</summary>
    public static string FromLocale(string locale)
    {
        // Drops the encoding and modifier and unifies separators: "zh-Hant.UTF-8" becomes
        // "zh_Hant", whose second part selects ChineseTraditional. Only that second part is
        // checked, and a bare "zh" is ChineseSimplified.
        var code = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = code.Split('_');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
            return parts.Length > 1 && parts[1].ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT" ? "ChineseTraditional" : "ChineseSimplified";
        return ByIsoCode.GetValueOrDefault(language, "Unknown");
    }
}
