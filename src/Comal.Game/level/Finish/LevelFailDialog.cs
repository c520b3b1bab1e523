/*
 * Books a lost level and offers a retry or the way back to the lobby. Show overlays the dialog on
 * the dialog stack; OnUIShow then updates the player's counters, fills in the level and goal
 * labels, plays the losing sound and may ask for an ad. The buttons leave by loading a scene, and
 * closing the dialog sets the game clock to normal speed.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>A lost-level screen, opened only by the scene's game-over handler; it takes a stamina point.</summary>
public sealed class LevelFailDialog : UIBehaviour
{
    public const string TemplatePath = "UI/Dialog/LevelFailDialog";

    [Serialized] public Text? cutLvIndexText;
    [Serialized] public Text? mainGoleTotalNumText;
    [Serialized] public Text? mainGoleFinishNumText;
    [Serialized] public RectTransform? MainGoalTran;

    [Serialized] public Button? closeBtn;
    [Serialized] public Button? playAgainBtn;
    [Serialized] public Button? upgradeBtn;

    protected override void Awake()
    {
        UiBind.Click(closeBtn, OnCloseBtnClick);
        UiBind.Click(playAgainBtn, OnPlayAgainBtnClick);
        UiBind.Click(upgradeBtn, OnUpdateBtnClick);
    }

    public static void Show(bool finishSecondGoal) =>
        ModWindowDialog.Ins?.Overlay(LevelDialogs.WithDim(TemplatePath), finishSecondGoal);

    /// <summary>
    /// Each opening counts as one more finished and lost game, so it must happen once per loss. The
    /// counters go first because the ad check at the end reads the raised LoseGameNum.
    /// </summary>
    public override void OnUIShow(object?[] args)
    {
        var data = GlobalData.Ins!;
        data.FinishGameNum += 1;
        data.LoseGameNum += 1;
        data.StaminaNum -= 1;
        var levels = data.GetCutMainAndSecondLevel();
        if (cutLvIndexText is not null)
            cutLvIndexText.Content = string.Format(CultureInfo.CurrentCulture, "{0}-{1}", levels[0], levels[1]);
        // The first number picks the goal icon by child index, the second is the amount required:
        // 1 and 300 leave only the second child active and print "/300".
        var goal = DataController.Ins.GetCutLvMainGoalNum(GlobalData.CurrentLevel);
        if (MainGoalTran is not null)
            for (var i = 0; i < MainGoalTran.ChildCount; i++)
                MainGoalTran.GetChild(i).GameObject.SetActive(i == goal[0]);
        if (mainGoleTotalNumText is not null)
            mainGoleTotalNumText.Content = string.Format(CultureInfo.CurrentCulture, "/{0}", goal[1]);
        if (mainGoleFinishNumText is not null)
            mainGoleFinishNumText.Content = "";
        LevelSound.Sfx("Audio/LevelLose");
        var ads = ModAd.Instance;
        // The comparison is strict: with noInterTimes at 3, losses one to three show no ad and the
        // fourth is the first to ask.
        if (ads is not null && ads.noInterTimes < data.LoseGameNum)
            ads.ShowInter("level_lose_inter");
    }

    /// <summary>
    /// Sets normal speed whatever the scale was, so a pause does not outlast the dialog.
    /// </summary>
    public override void OnUIClose() => GameTime.TimeScale = 1;

    public void OnCloseBtnClick() => SceneManager.LoadScene("Lobby");

    public void OnUpdateBtnClick() => SceneManager.LoadScene("Lobby");

    public void OnPlayAgainBtnClick() => SceneManager.LoadScene("Restaurant");
}
