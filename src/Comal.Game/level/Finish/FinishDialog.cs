/*
 * Settles a finished level, shows its result and carries the player on to the next scene. Show
 * puts the dialog on the hall window stack together with the result record. OnUIShowArgs keeps
 * that record, has FinishSettlement credit it, passes it to UIShow for display, then reports the
 * result, paces the ads and quiets the level behind the dialog. The handlers bound in Awake leave
 * for the lobby, a replay or the next level, and act only while canclick is true.
 */
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Rendering;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;
using VUI;

/// <summary>
/// The level's result screen: opening it settles the level (coins, diamonds, sales, reports, ad pacing, coins
/// still lying vanish), then reveals the stars and counters and offers lobby, upgrades, replay and next level.
/// </summary>
public sealed partial class FinishDialog : UIBehaviour
{
    public const string TemplatePath = "UI/FinishDialog";

    [Serialized] public GameObject? nextLevel;
    [Serialized] public GameObject? texts;
    [Serialized] public GameObject? FkTrimBrn;
    [Serialized] public GameObject? FKCookBtn;
    [Serialized] public GameObject? FkTip;
    [Serialized] public GameObject? plusFive;
    [Serialized] public RectTransform? btns;
    [Serialized] public RectTransform[] Istars = [];
    [Serialized] public Text? tTip;
    [Serialized] public Image? rib;
    [Serialized] public Image? rbg;
    [Serialized] public Image? f1;
    [Serialized] public Image? f2;
    [Serialized] public Image? f3;
    [Serialized] public Image? f4;
    [Serialized] public Sprite? Srib;
    [Serialized] public Sprite? Sframe;
    [Serialized] public Sprite? tbg;
    [Serialized] public Color cup = Color.White;
    [Serialized] public Color cdown = Color.White;
    [Serialized] public GradientColor? gradientColor;
    [Serialized] public ShowImage? sibg;
    [Serialized] public ShowImage? sirib;
    [Serialized] public Curve? curve;
    [Serialized] public ParticleSystem[] p1 = [];
    [Serialized] public ParticleSystem? ps;
    [Serialized] public Image? star1;
    [Serialized] public Image? star2;
    [Serialized] public Image? star3;
    [Serialized] public TypeNum? typeNums_totalCoinFromLevel;
    [Serialized] public TypeNum? typeNums_yinLi;
    [Serialized] public TypeNum? typeNums_Tip;
    [Serialized] public TypeNum? typeNums_eWai;
    [Serialized] public TypeNum? typeNums_cust;
    [Serialized] public GameObject? tranLevel;

    [Serialized] public Button? levelChooseBtn;
    [Serialized] public Button? cookBtn;
    [Serialized] public Button? trimBtn;
    [Serialized] public Button? restartBtn;
    [Serialized] public Button? nextLevelBtn;

    /// <summary>
    /// Gates the five button handlers: while it is false, a click returns without doing anything.
    /// </summary>
    public bool canclick;
    public int level;
    public ResType type;
    /// <summary>
    /// Null until the first show, then the record that show was opened with.
    /// </summary>
    public GameOverData? _overData;
    /// <summary>
    /// Result type from FinishSettlement.FinType, 0 to 4. Three stars over an earlier one star
    /// gives 3 and earns 5 diamonds; repeating three stars gives 1 and earns none.
    /// </summary>
    public int fintype;

    /// <summary>What the last show credited: coins without tips, tips, diamonds.</summary>
    public (int Basic, int Tip, int Extra) Credited { get; private set; }

    // The template's own start delays, so every show raises them from the same base.
    private readonly List<(ParticleSystem System, int Star, float Delay)> _sparkDelays = new();

    // Where each star's sparkle sets off from before it flies to its star.
    private Vector3[] _sparkFrom = [];

    protected override void Awake()
    {
        // Inactive children are included so that a sparkle still hidden at this moment also has
        // its base delay on record; i ties each system to its star.
        for (var i = 0; i < p1.Length; i++)
            foreach (var system in p1[i].GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                _sparkDelays.Add((system, i, system.StartDelay));
        // Index for index with p1, and taken here so that the positions are read before a show
        // moves the sparkles.
        _sparkFrom = Array.ConvertAll(p1, p => p.Transform.LocalPosition);
        UiBind.Click(levelChooseBtn, OnLevelChooseClick);
        UiBind.Click(cookBtn, OnCookClick);
        UiBind.Click(trimBtn, OnTrimClick);
        UiBind.Click(restartBtn, OnRestartClick);
        UiBind.Click(nextLevelBtn, OnNextLevelClick);
    }

    /// <summary>
    /// Without a hall window stack nothing opens, and this call then settles nothing either,
    /// because the crediting hangs on OnUIShowArgs.
    /// </summary>
    public static void Show(GameOverData _data) => ModWindowHall.Ins?.Overlay(LevelDialogs.WithDim(TemplatePath), _data);

    /// <summary>
    /// Each call credits the purse and raises the ad counters again, so a result must be shown only
    /// once.
    /// </summary>
    public void OnUIShowArgs(GameOverData data)
    {
        GlobalData.IsLevelFinish = true;
        _overData = data;
        level = data.level;
        type = data.type;
        // The star count to compare with: -1 for a locked level, 0 for an open one not yet won,
        // otherwise the stars reached before.
        var laststar = DataStorage.Instance!.laststar;
        // Goes only into the achievement record; it is 0 when there is no top bar, and the cast
        // drops a fraction.
        var target = (int)(HallSceneManager.Ins?.OrderCanvas?.TopBar?.CurLvTargetMoney ?? 0);
        // Runs ahead of UIShow so the credit does not wait for the reveal. With an income of 120
        // including 20 in tips, and three stars over an earlier one, it returns 100, 20, 5 and 3,
        // and the purse is asked to grow by 120 coins and 5 diamonds.
        var (basic, tip, extra, fin) = FinishSettlement.Settle(data, laststar, target);
        fintype = fin;
        Credited = (basic, tip, extra);
        UIShow(data, laststar);
        // The outcome is the key and the level the value: a win on level 7 of the type numbered 2
        // is sent as Success with "2_7".
        StatEvent.LevelResult.Trigger(new Dictionary<string, object>
        {
            [data.starsNum != 0 ? "Success" : "Fail"] = $"{(int)data.type}_{data.level}",
        });
        InterFunction(data.starsNum != 0);
        var canvas = HallSceneManager.Ins?.OrderCanvas?.GetComponent<Canvas>();
        if (canvas is not null)
            canvas.SortOrder = 10;
        var tutorial = HallSceneManager.Ins?.Tutorial;
        if (tutorial is not null && tutorial.GameObject.ActiveSelf)
            tutorial.GameObject.SetActive(false);
        var bar = HallSceneManager.Ins?.OrderCanvas?.TopBar;
        if (bar is not null)
            bar.StartTimer = false;
        RemoveNextLevel();
        // The settlement above worked from data, so clearing the coins here leaves Credited as it
        // is.
        EventCenter.Broadcast(EventDefine.LevelEndDespawnCoin);
        var levels = LevelCount();
        // A result without stars never asks for a rating; with stars, ShouldShare decides from the
        // type, the level and the restaurant's level count.
        if (data.starsNum > 0 && ModShare.Ins is not null && ModShare.Ins.ShouldShare((int)type, level, levels))
            EvaluateDialog.Show();
        ModAd.Instance?.ShowBanner();
    }

    private static int LevelCount() =>
        DataStorage.Instance!.CurrentRecord.GetLevelCount();

    /// <summary>
    /// Must run once per result, because CountInterstitial raises and saves a counter even when no
    /// ad follows. Wins and losses count apart, but the protection looks at their sum: with a
    /// protection of 2 and a win interval of 3, a run of wins shows an ad on the third, then on the
    /// sixth.
    /// </summary>
    private void InterFunction(bool win)
    {
        var config = Client.Ins?.Config ?? ClientConfig.Load();
        if (!FinishSettlement.CountInterstitial(DataStorage.Instance!, config, win))
            return;
        ModAd.Instance?.ShowInter("");
        StatEvent.InterShow.Trigger(new Dictionary<string, object> { [win ? "Win" : "Fail"] = 1 });
    }

    /// <summary>The next-level button stays only below the restaurant's last level.</summary>
    private void RemoveNextLevel()
    {
        // Acts only on an active button, so it can hide the button but not bring it back. With 40
        // levels, level 39 keeps it and level 40 loses it.
        if (nextLevel is { ActiveSelf: true })
            nextLevel.SetActive(GlobalData.CurrentLevel < LevelCount());
    }

    public void OnLevelChooseClick()
    {
        if (!canclick)
            return;
        // An unfinished guide is told of the click before the lobby loads, while this scene is
        // still up.
        var guide = GuideSystem.Ins;
        if (guide is not null && !guide.IsGuideFinsihed)
            guide.GuideClick(false);
        GoLobby(1);
    }

    public void OnCookClick()
    {
        if (canclick)
            GoLobby(2);
    }

    public void OnTrimClick()
    {
        if (!canclick)
            return;
        var guide = GuideSystem.Ins;
        if (guide is not null && !guide.IsTrimGuideFinsihed)
            guide.EndTrimGuide();
        GoLobby(3);
    }

    public void OnRestartClick()
    {
        if (canclick)
            GlobalData.RestartCurGame();
    }

    public void OnNextLevelClick()
    {
        if (!canclick)
            return;
        // There is no upper bound check here: RemoveNextLevel keeps the number in range by hiding
        // the button on the last level.
        GlobalData.CurrentLevel += 1;
        GlobalData.GotoLevel(GlobalData.CurrentRes, GlobalData.CurrentLevel);
    }

    /// <summary>
    /// The number is stored before the load so that it is in place when the lobby starts: 1 from
    /// level choice, 2 from cooking, 3 from trimming. Without GlobalData the lobby still loads,
    /// only without that request.
    /// </summary>
    private static void GoLobby(int dialog)
    {
        if (GlobalData.Ins is not null)
            GlobalData.Ins.is_need_show_level_list = dialog;
        SceneManager.LoadScene("Lobby");
    }
}
