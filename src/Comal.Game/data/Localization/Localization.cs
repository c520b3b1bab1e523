using Comal.Engine.Diagnostics;
using Comal.Engine.Resources;
using VPlugin.Security;

namespace VPlugin.Localization;

/// <summary>
/// The language of the run, chosen once at start; per-language resources live under a folder named after it.
/// Numbers stay in the invariant culture whatever the language, so the process culture is left alone.
/// </summary>
public static class Localization
{
    private static LanguageEnum _language = LanguageEnum.unkonwn;

    public static readonly Dictionary<LanguageEnum, string> LanguagePath = BuildPaths();

    public static readonly Dictionary<LanguageEnum, string> CultureInfos = new()
    {
        [LanguageEnum.zh] = "zh-CN", [LanguageEnum.zht] = "zh-TW", [LanguageEnum.en] = "en-US",
        [LanguageEnum.fr] = "fr-FR", [LanguageEnum.vi] = "vi-VN", [LanguageEnum.jp] = "ja-JP",
        [LanguageEnum.kr] = "ko-KR", [LanguageEnum.de] = "de-DE", [LanguageEnum.ru] = "ru-RU",
        [LanguageEnum.pt] = "pt-PT", [LanguageEnum.es] = "es-ES", [LanguageEnum.it] = "it-IT",
        [LanguageEnum.nl] = "nl-NL", [LanguageEnum.th] = "th-TH",
    };

    /// <summary>Called with (old, new) when the language changes.</summary>
    public static Action<LanguageEnum, LanguageEnum>? OnLanguageChanged;

    /// <summary>The device's language as an engine system-language name ("English", "ChineseSimplified"...); replaceable for tests.</summary>
    public static Func<string> SystemLanguage = SystemLanguages.FromEnvironment;

    /// <summary>Reads a shipped streaming asset's text, or null when there is none; replaceable for tests.</summary>
    public static Func<string, string?> ReadStreamingAsset = name =>
    {
        var file = Path.Combine(Assets.Root, "StreamingAssets", name);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    };

    public static LanguageEnum Language
    {
        get => _language;
        set
        {
            Log.Info("设置语言:" + value);
            var old = _language;
            _language = value;
            OnLanguageChanged?.Invoke(old, value);
        }
    }

    /// <summary>The culture name of the language (en-US when the table lacks it), for text that needs one.</summary>
    public static string CultureName => CultureInfos.GetValueOrDefault(_language, "en-US");

    public static void Init(LanguageEnum language) => Language = language;

    public static string CurrentPath => LanguagePath.GetValueOrDefault(_language, "");

    public static string ConvertAssetPath(string path) => CurrentPath + path;

    /// <summary>
    /// The start-up choice: a stored "lang" naming a known language wins; otherwise the system language when it is
    /// zh, zht or en, else en. Then the language is set and the three text tables load.
    /// </summary>
    public static LanguageEnum ChooseAtStart()
    {
        var language = Parse(PlayerPrefsAES.GetString("lang", ""), ignoreCase: true);
        if (language == LanguageEnum.unkonwn)
        {
            language = SystemLang;
            if (language is not (LanguageEnum.zh or LanguageEnum.zht or LanguageEnum.en))
                language = LanguageEnum.en;
        }
        Init(language);
        // The chosen language's tables replace whatever an earlier start loaded.
        LocalizedDict.Ins.UnLoad();
        LString.Load_RuvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        return language;
    }

    /// <summary>The language named by the shipped "language.txt", else the one the device's language maps to.</summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var shipped = ReadStreamingAsset("language.txt");
            if (shipped is not null)
            {
                var named = Parse(shipped, ignoreCase: false);
                if (named != LanguageEnum.unkonwn || shipped.Trim() is "unkonwn" or "0")
                {
                    Log.Info($"使用StreamingAsset中的语言:{shipped} => {named}");
                    return named;
                }
                Log.Error($"language.txt names no language (\"{shipped.Trim()}\"); the device language is used");
            }
            var system = SystemLanguage();
            var mapped = SystemLanguages.Map(system);
            Log.Info($"没有找到StreamingAsset中的语言,使用系统语言:{system} => {mapped}");
            return mapped;
        }
    }

    /// <summary>A language name or number; anything else, undefined numbers included, is <see cref="LanguageEnum.unkonwn"/>.</summary>
    public static LanguageEnum Parse(string? text, bool ignoreCase) =>
        Enum.TryParse<LanguageEnum>(text?.Trim(), ignoreCase, out var value) && Enum.IsDefined(value) ? value : LanguageEnum.unkonwn;

    private static Dictionary<LanguageEnum, string> BuildPaths()
    {
        var paths = new Dictionary<LanguageEnum, string>();
        foreach (var language in Enum.GetValues<LanguageEnum>())
            paths[language] = language + "/";
        paths[LanguageEnum.unkonwn] = "";
        return paths;
    }
}
