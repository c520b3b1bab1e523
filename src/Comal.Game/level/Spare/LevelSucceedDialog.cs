/*
 * OnUIShow settles the whole win in one pass: it counts the win, credits diamonds and coins,
 * records progress and only then freezes time. The _shown flag it sets guards against paying twice
 * and keeps Resume from restoring a time scale that was never saved. Both leave buttons go through
 * ToLobby, while the video button credits gameOverCoinNum a second time.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Engine.UI;
using VUI;

/// <summary>
/// A won-level screen of an older level scheme that no level opens: it pays its diamonds and three coins as it
/// shows, stops the level, and gives the time scale back before it leaves for the lobby.
/// </summary>
public sealed class LevelSucceedDialog : UIBehaviour
{
    public const string TemplatePath = "UI/Dialog/LevelSucceedDialog";
    public const string VideoPlacement = "LevelWin_DoubleCoin";
    public const int Coins = 3;

    [Serialized] public GameObject? doubleCoinBtnObj;
    [Serialized] public Text? cutLevelIndex;
    [Serialized] public Text? diamondNumText;
    [Serialized] public Text? coinNumText;
    [Serialized] public Text? comboRewardText;
    public int gameOverCoinNum;

    private float _scaleBefore = 1f;
    private bool _shown;
    private bool _doubled;

    public static void Show() => ModWindowDialog.Ins?.Cover(LevelDialogs.WithDim(TemplatePath), false);

    public override void OnUIShow(object?[] args)
    {
        // With no GlobalData this returns before _shown is set, so a later call can still pay.
        if (_shown || GlobalData.Ins is not { } data)
            return;
        _shown = true;
        data.FinishGameNum += 1;
        data.saveData.LevelWinNum += 1;
        var tables = DataController.Ins;
        var levels = tables.GetCutMainAndSecondIndex(GlobalData.CurrentLevel);
        var diamonds = tables.GetLvDiamindNum(GlobalData.CurrentLevel);
        if (cutLevelIndex is not null)
            cutLevelIndex.Content = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", levels[0], levels[1]);
        if (diamondNumText is not null)
            diamondNumText.Content = diamonds.ToString(CultureInfo.InvariantCulture);
        data.DiamondNum += diamonds;
        data.CoinsNum += Coins;
        gameOverCoinNum = Coins;
        if (coinNumText is not null)
            coinNumText.Content = Coins.ToString(CultureInfo.InvariantCulture);
        var key = data.GetCutLevelKey();
        data.SetLevelIndex(key, levels[1]);
        data.FindNextLevel(key, levels[1]);
        data.ControlLevelUnlock();
        LevelSound.Sfx("Audio/LevelComplete");
        var config = UI.Config.Ins;
        data.PiggBankNum += GameRandom.Range(config.pigBankMinNum, config.pigBankMaxNum);
        ModDailyTask.Ins?.AddProgress(DailyTaskType.PassImmediately, 1);
        // Packs two indexes into one number: levels[0] of 5 with CurrentRes 2 gives 205, which can
        // be split again as long as levels[0] stays below 100.
        data.saveData.CutWinLevelIndex = levels[0] + GlobalData.CurrentRes * 100;
        // Saved before the freeze on the next line; the other way round Resume would find 0 and
        // fall back to 1.
        _scaleBefore = GameTime.TimeScale;
        GameTime.TimeScale = 0;
    }

    public override void OnUIClose() => Resume();

    public void OnCloseBtnClick() => ToLobby();

    public void OnNextBtnClick() => ToLobby();

    /// <summary>The lobby must not start frozen, so the time scale comes back first.</summary>
    private void ToLobby()
    {
        Resume();
        SceneManager.LoadScene("Lobby");
    }

    private void Resume()
    {
        if (!_shown)
            return;
        // A saved 0 means time already stood still when the screen came, and restoring it would
        // leave the lobby frozen, so 1 is used.
        GameTime.TimeScale = _scaleBefore == 0 ? 1 : _scaleBefore;
    }

    public void OnDoubleCoinClick() => ModAd.Instance?.ShowVideo(VideoPlacement, watched =>
    {
        // One video doubles once, however often the button is pressed.
        if (!watched || _doubled || GlobalData.Ins is not { } data)
            return;
        _doubled = true;
        // The win already paid the first 3, so another 3 are added here while the text shows the
        // total of 6.
        data.CoinsNum += gameOverCoinNum;
        if (coinNumText is not null)
            coinNumText.Content = string.Format(CultureInfo.InvariantCulture, "{0}", gameOverCoinNum * 2);
        doubleCoinBtnObj?.SetActive(false);
    });
}
