using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI.Widgets;
using Comal.Engine.Templates;
using Comal.Engine.Time;
using VUI;

/// <summary>Stops the level (time scale 0) and offers resume, restart, settings and the lobby.</summary>
public sealed class PauseDialog : UIBehaviour
{
    public const string TemplatePath = "UI/Dialog/PauseDialog";

    [Serialized] public Button? resumeBtn;
    [Serialized] public Button? restartBtn;
    [Serialized] public Button? settingsBtn;
    [Serialized] public Button? lobbyBtn;

    private float _scaleBefore = 1f;
    private bool _paused;

    protected override void Awake()
    {
        UiBind.Click(resumeBtn, OnBack);
        UiBind.Click(restartBtn, OnRestartClick);
        UiBind.Click(settingsBtn, OnSettingsClick);
        UiBind.Click(lobbyBtn, OnMainMenuClick);
    }

    public static void Show() => ModWindowDialog.Ins?.Cover(LevelDialogs.WithDim(TemplatePath), false);

    public override void OnUIShow(object?[] args)
    {
        if (!_paused)
            _scaleBefore = GameTime.TimeScale;
        _paused = true;
        GameTime.TimeScale = 0;
    }

    public override void OnUIClose() => Resume();

    public void OnBack() => ModWindowDialog.Ins?.Back(true);

    public void OnRestartClick()
    {
        Resume();
        GlobalData.RestartCurGame();
    }

    /// <summary>Opens the settings over the pause; the time scale stays as the pause set it.</summary>
    public void OnSettingsClick() => SettingDialog.Show();

    public void OnMainMenuClick()
    {
        Resume();
        if (GlobalData.Ins is not null)
            GlobalData.Ins.is_need_show_level_list = 1;
        SceneManager.LoadScene("Lobby");
    }

    /// <summary>Gives back the time scale the level had before the pause.</summary>
    private void Resume()
    {
        if (!_paused)
            return;
        _paused = false;
        GameTime.TimeScale = _scaleBefore == 0 ? 1 : _scaleBefore;
    }
}
