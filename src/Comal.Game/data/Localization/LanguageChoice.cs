using VPlugin.Security;

namespace VPlugin.Localization;

/// <summary>
/// What the language dialog decides, apart from its widgets: which toggle starts on, and what a switched-on
/// toggle does (store "lang" and restart, unless it names the language already in use).
/// </summary>
public sealed class LanguageChoice
{
    private readonly Action _restart;

    /// <param name="restart">Restarts the game (which empties the text dictionary and reloads the start scene).</param>
    public LanguageChoice(Action restart) => _restart = restart;

    /// <summary>The language whose toggle is on when the dialog opens; <see cref="LanguageEnum.unkonwn"/> for none.</summary>
    public LanguageEnum curLan { get; private set; }

    /// <summary>The language last chosen.</summary>
    public LanguageEnum lan { get; private set; }

    /// <summary>Records the current language when it is one the dialog offers.</summary>
    public void InitLan()
    {
        var current = Localization.Language;
        curLan = current is LanguageEnum.en or LanguageEnum.zh or LanguageEnum.zht ? current : LanguageEnum.unkonwn;
        lan = curLan;
    }

    /// <summary>A toggle of <paramref name="language"/> changed; returns whether the game restarts.</summary>
    public bool ChangeLan(bool isOn, LanguageEnum language)
    {
        if (!isOn)
            return false;
        lan = language;
        if (lan == Localization.Language)
            return false;
        PlayerPrefsAES.SetString("lang", lan.ToString());
        _restart();
        return true;
    }
}
