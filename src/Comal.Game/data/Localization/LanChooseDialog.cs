/*
 * Shows the language toggles and passes the player's pick to LanguageChoice, which stores it and
 * restarts the game. Each showing first syncs the toggles with the running language, and only the
 * first one attaches their listeners.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

namespace VPlugin.Localization;

/// <summary>The language dialog: switching on another language's toggle stores it and restarts the game in it.</summary>
public sealed class LanChooseDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/LanChooseDialog";

    [Serialized] public Toggle? togzh;
    [Serialized] public Toggle? togzht;
    [Serialized] public Toggle? togen;
    [Serialized] public Button? closeBtn;

    /// <summary>
    /// With no client the callback does nothing, yet the choice has already been stored for the
    /// next start.
    /// </summary>
    private readonly LanguageChoice _choice = new(static () => Client.Ins?.RestartGame());
    /// <summary>
    /// Stops repeated showings from adding the listeners again, which would run ChangeLan several
    /// times per click.
    /// </summary>
    private bool _listening;

    public LanguageEnum curLan => _choice.curLan;

    public LanguageEnum lan => _choice.lan;

    public static void Show() => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBG", ITEM_NAME]);

    protected override void Awake() => closeBtn?.OnClick.AddListener(Back);

    public override void OnUIShow(object?[] args)
    {
        InitLan();
        if (_listening)
            return;
        _listening = true;
        togzh?.OnValueChanged.AddListener(on => ChangeLan(on, LanguageEnum.zh));
        togzht?.OnValueChanged.AddListener(on => ChangeLan(on, LanguageEnum.zht));
        togen?.OnValueChanged.AddListener(on => ChangeLan(on, LanguageEnum.en));
    }

    /// <summary>Switches on the current language's toggle, without acting on it.</summary>
    public void InitLan()
    {
        _choice.InitLan();
        // Setting without notification keeps this sync from calling ChangeLan. If the game runs in
        // French, curLan is unkonwn and all three toggles go off.
        togzh?.SetIsOnWithoutNotify(curLan == LanguageEnum.zh);
        togzht?.SetIsOnWithoutNotify(curLan == LanguageEnum.zht);
        togen?.SetIsOnWithoutNotify(curLan == LanguageEnum.en);
    }

    public void ChangeLan(bool isOn, LanguageEnum language) => _choice.ChangeLan(isOn, language);

    public void Back() => GlobalData.GetCutUiMod()?.Back(true);
}
