/*
 * OnInit loads the level's goals and time and must run before money is set, because SetMoney
 * divides by the target it stores. Setting CurLvGetMoney redraws the goal bar and the stars, while
 * Update moves the clock just for levels with openPatience. When time runs out, Update tells the
 * RoleGenerator and calls GameOver, which sets the shared is_game_over flag and schedules
 * ShowFinishDialog; that method shows the result and writes the stars to the record.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Timer = JTool.Timer;

/// <summary>
/// The level HUD and referee: customers still to come, coins earned with the bar to the three-star goal and
/// the stars reached, the time bar of timed levels; it ends the level once and 3 s later opens the finish.
/// </summary>
public sealed partial class TopBar : Component
{
    public const float FinishDelay = 3f;

    [Serialized] public Text? customerNum;
    [Serialized] public Text? levelGoal;
    [Serialized] public GameObject? dayang;
    [Serialized] public Image? timePro;
    [Serialized] public Image? coinPro;
    [Serialized] public GameObject[] starsShow = [];
    [Serialized] public RectTransform[] stars = [];

    public int curLvGetStarsNum;
    public float levelTime;
    public float timer;
    public bool openPatience;
    public DataController.LevelCoinGoal _goal;
    public int[] curGoalArr = [];
    public Dictionary<int, int> levelCoinGoal = new();

    private int curLvGetMoney;
    private int curLvGetTip;
    private float curLvTargetMoney;
    private bool startTimer;

    public int CurLvGetMoney { get => curLvGetMoney; set => SetMoney(value); }

    public int CurLvGetTip { get => curLvGetTip; set => curLvGetTip = value; }

    public float CurLvTargetMoney => curLvTargetMoney;

    public bool StartTimer { get => startTimer; set => startTimer = value; }

    public bool IsOver => GlobalData.Ins?.is_game_over ?? false;

    public void OnInit()
    {
        var tables = DataController.Ins;
        _goal = tables.GetCurLvInfos();
        levelCoinGoal = tables.GetCurLvCoinGoalInfo();
        curGoalArr = tables.GetCurLvRoleNumAndTime();
        levelTime = curGoalArr[1];
        timer = 0;
        SetText(customerNum, HallSceneManager.Ins?.OrdersGenerator?.CurFinalOrderNum ?? 0);
        curLvTargetMoney = _goal.coinGoals[^1];
        startTimer = true;
        curLvGetMoney = 0;
        curLvGetTip = 0;
        curLvGetStarsNum = 0;
        SetText(levelGoal, 0);
        if (coinPro is not null)
            coinPro.FillAmount = 0;
        foreach (var mark in starsShow)
            mark.SetActive(false);
        var g = _goal.coinGoals;
        var positions = StarMarkers(g);
        for (var i = 0; i < stars.Length && i < positions.Length; i++)
            stars[i].AnchoredPosition = positions[i];
        if (dayang is not null)
        {
            dayang.SetActive(false);
            dayang.Transform.AnchoredPosition = new Vector2(0, 85);
        }
        openPatience = _goal.openPatience == 1;
        // 0.675 is the fill Update gives for a full clock: 1 * 0.645 + 0.03.
        if (timePro is not null)
            timePro.FillAmount = openPatience ? 0.675f : 0.675f;
        // The lambda reads the field at each call, so it also reports money earned later; the next
        // OnInit replaces it.
        ModData.LevelMoney = () => curLvGetMoney;
    }

    /// <summary>Star markers along the 370-wide goal bar: goals 1 and 2 in proportion, goal 3 at the end.</summary>
    public static Vector2[] StarMarkers(int[] goals)
    {
        // Goals 100, 200 and 400 give x of -92.5, 0 and 185, as the bar is centred on 0. The last
        // goal is the divisor, so it must not be 0.
        var top = (float)goals[^1];
        return
        [
            new Vector2(goals[0] * 370f / top - 185f, -1.5f),
            new Vector2(goals[1] * 370f / top - 185f, -1.5f),
            new Vector2(185f, -1.5f),
        ];
    }

    /// <summary>The stars for coins earned: the last goal (of 1, 2, 3) reached.</summary>
    public static int StarsFor(Dictionary<int, int> goals, int money)
    {
        // The loop does not stop at a missed or absent goal. With goals 100, 200 and 400, money of
        // 250 gives 2 and money of 50 gives 0.
        var count = 0;
        for (var star = 1; star <= 3; star++)
            if (goals.TryGetValue(star, out var goal) && goal <= money)
                count = star;
        return count;
    }

    private void SetMoney(int value)
    {
        curLvGetMoney = value;
        if (coinPro is not null)
            coinPro.FillAmount = value / curLvTargetMoney;
        // Stars are switched on here but not off, and the count can just rise, so a lower value
        // shrinks the bar but takes no star back.
        var count = StarsFor(levelCoinGoal, value);
        for (var i = 0; i < count && i < starsShow.Length; i++)
            starsShow[i].SetActive(true);
        curLvGetStarsNum = Math.Max(curLvGetStarsNum, count);
        SetText(levelGoal, value);
    }

    public void SetCutLeftPersonNum(int leftPersonNum)
    {
        // Reaching 0 customers shows dayang but does not end the level; GameOver is a separate
        // call.
        SetText(customerNum, leftPersonNum);
        if (leftPersonNum <= 0)
            CloseShop();
    }

    public void CloseShop() => dayang?.SetActive(true);

    public void SetCurIncomCoin(int num) => SetText(levelGoal, num);

    protected override void Update()
    {
        if (!startTimer || IsOver || !openPatience)
            return;
        timer += GameTime.DeltaTime;
        // Worked out afresh from both fields, so extra levelTime moves the bar back up: 45 of 60 s
        // gone gives 0.25, and 15 more seconds make it 0.4.
        var ratio = (levelTime - timer) / levelTime;
        if (ratio > 0)
        {
            if (timePro is not null)
                timePro.FillAmount = ratio * 0.645f + 0.03f;
            return;
        }
        // Stopped first, so later frames cannot report the time-out again.
        startTimer = false;
        HallSceneManager.Ins?.RoleGenerator?.OnTimeOut();
        GameOver();
    }

    /// <summary>Ends the level once; the finish dialog follows 3 s of game time later.</summary>
    public void GameOver()
    {
        var data = GlobalData.Ins!;
        if (data.is_game_over)
            return;
        // Set before the effects and the delay, so a second call returns above and no second
        // finish is scheduled.
        data.is_game_over = true;
        data.is_in_gaming = false;
        HallSceneManager.Ins?.PlayGameOverFx();
        Timer.WaitToDo(this, FinishDelay, ShowFinishDialog);
    }

    public void ShowFinishDialog()
    {
        var record = DataStorage.Instance!.CurrentRecord;
        // Read before the finally block writes the new stars, so laststar holds the count from
        // before this game.
        DataStorage.Instance.laststar = record.GetLevelStars(GlobalData.CurrentLevel);
        var result = new GameOverData(GlobalData.CurrentRestaurant, GlobalData.CurrentLevel, curLvGetStarsNum, curLvGetMoney,
            20, curLvGetTip, HallSceneManager.Ins?.OrdersGenerator?.CurFinalOrderNum ?? 0);
        try
        {
            FinishDialog.Show(result);
        }
        finally
        {
            // Done in finally, so the stars are recorded and saved even if the dialog throws; the
            // exception then goes on and the level-up check is skipped.
            record.SetLevelStars(GlobalData.CurrentLevel, curLvGetStarsNum);
            // The credit and the stars reach the disk before the dialog can be tapped or the game killed.
            PlayerPrefs.Save();
        }
        if (DataStorage.Instance.CanShowLvUp)
            LevelUpgradeDialog.Show();
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
