/*
 * Runs a spin from button press to payout. A start handler checks Busy, takes the payment or free
 * turn, sets times and calls Spin, which draws the levels, stores the result and starts the reels.
 * CardController then calls ReelStopped once for each reel, and the third call pays the stored
 * result and passes it to the effect controller. For a run of ten, the ScroolTen coroutine waits
 * on canScroll between spins, which the effect controller sets when a result has settled.
 * OnDisable ends whatever is still in progress and returns the fields to idle.
 */
using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Routines;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// The lucky game: a three-reel slot machine on the lobby map. One spin costs 100 coins, a run of ten 1,000; the
/// first free spin is a guided sure win and later ones need a video. Three equal levels win coins (levels 0 to 2)
/// or diamonds (3 to 5). Every spin counts toward today's milestones as it starts. A spin's result is drawn and
/// stored when it starts and credited the moment its last reel stops; a run cut short pays its rolling spin and
/// refunds the spins it never started.
/// </summary>
public sealed class LuckyGameDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/LuckyGameDialog";
    public const int SpinPrice = 100;
    public const int RunSpins = 10;

    /// <summary>Where each level's symbol sits on a reel, as a fraction of a turn.</summary>
    public static readonly float[] Stops = [11f / 12f, 9f / 12f, 3f / 12f, 5f / 12f, 7f / 12f, 1f / 12f];

    [Serialized] public LuckyGameAwardController? effectController;
    [Serialized] public CardController? cardController;
    [Serialized] public LuckyGamesTimesReward? timesReward;
    [Serialized] public LuckyGameTimesAward? luckyGameTimesAward;
    [Serialized] public RectTransform? tranSpin;
    [Serialized] public GameObject? btnClose;
    [Serialized] public Button? btnOnce;
    [Serialized] public Button? btnTen;
    [Serialized] public Button? btnFree;

    /// <summary>
    /// Spins not yet finished, including the one that is rolling: a run starts at 10 and reaches 0
    /// when its tenth result lands.
    /// </summary>
    public int times;
    public int CardsScroll = 3;
    public int lv1;
    public int lv2;
    public int lv3;
    public bool isten;
    /// <summary>
    /// Permission for ScroolTen to start its next spin; single and free spins never clear it.
    /// </summary>
    public bool canScroll = true;

    private readonly Action<int> _reelStopped;
    private Routine? _run;

    public LuckyGameDialog() => _reelStopped = ReelStopped;

    /// <summary>Opens the machine; whatever an earlier run left unpaid is settled first.</summary>
    public static void Show()
    {
        if (DataStorage.Instance is { } storage && GlobalData.Ins is { } data)
            storage.SettleLucky(data);
        LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME]);
        _ = DataStorage.Instance?.LuckyGameTimesAwardDataList;
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    protected override void Awake()
    {
        btnOnce?.OnClick.AddListener(StartCardScrolOnce);
        btnTen?.OnClick.AddListener(StartCardScrolTenTimes);
        btnFree?.OnClick.AddListener(StartCardScrolFree);
        btnClose?.GetComponent<Button>()?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        if (GuideSystem.Ins is { IsLuckyGuideFinsihed: false } guide)
        {
            var targets = new Dictionary<string, object>();
            MainBoard.AddTarget(targets, "tranSpin", tranSpin);
            guide.GuideFunction(GuidePoint.LuckyGameDialog, targets);
        }
        ModAd.Instance?.HideBanner();
    }

    public override void OnUIResume(bool fromCover) => ModAd.Instance?.HideBanner();

    public override void OnUIPause(bool cover) => ModAd.Instance?.ShowBanner();

    public override void OnUIClose() => ModAd.Instance?.ShowBanner();

    private static DataStorage Storage => DataStorage.Instance!;

    /// <summary>
    /// Both tests are needed: times is already 0 when the last reel stops, but the buttons stay
    /// closed until a win's effect has settled.
    /// </summary>
    private bool Busy => times > 0 || !(effectController?.ButtonsOpen ?? true);

    public void StartCardScrolOnce()
    {
        if (Busy || GlobalData.Ins is not { } data)
            return;
        // A refused payment leaves times and the buttons untouched, so the player can press again
        // straight away.
        if (!Storage.PayLuckyRun(data, 1, SpinPrice))
        {
            LobbyShop.Toast("LUCKYGAMEDIALOG_STARTCARDSCROLONCE");
            return;
        }
        // Set before Spin, because without a cardController the reels stop inside that call and
        // ReelStopped counts times down at once.
        times = 1;
        btnClose?.SetActive(false);
        ProgressReports.LuckyGame(new LuckyGameData(1, SpinPrice, 2, 0));
        Spin(5f, 20, booked: true, sure: false);
        StatEvent.LuckyGame.Trigger(LobbyShop.One("Once", 1));
        StatEvent.LuckyGameIncomeAndExpenses.Trigger(LobbyShop.One("CoinOut", SpinPrice));
    }

    public void StartCardScrolTenTimes()
    {
        if (Busy || GlobalData.Ins is not { } data)
            return;
        if (!Storage.PayLuckyRun(data, RunSpins, SpinPrice))
        {
            LobbyShop.Toast("LUCKYGAMEDIALOG_STARTCARDSCROLONCE");
            return;
        }
        btnClose?.SetActive(false);
        times = RunSpins;
        // Must be set before the coroutine starts, since ReelStopped uses it together with times
        // to recognise the end of a run.
        isten = true;
        ProgressReports.LuckyGame(new LuckyGameData(1, RunSpins * SpinPrice, 2, 0));
        _run = StartCoroutine(ScroolTen());
        StatEvent.LuckyGame.Trigger(LobbyShop.One("TenTimes", 1));
        StatEvent.LuckyGameIncomeAndExpenses.Trigger(LobbyShop.One("CoinOut", RunSpins * SpinPrice));
    }

    private IEnumerator ScroolTen()
    {
        for (var i = 0; i < RunSpins; i++)
        {
            while (!canScroll)
                yield return null;
            // Cleared before Spin, because without a cardController a result can settle inside the
            // call; clearing it afterwards would erase that signal and leave the loop waiting.
            canScroll = false;
            Spin(3f, 10, booked: true, sure: false);
        }
        _run = null;
    }

    public void StartCardScrolFree()
    {
        if (Busy)
            return;
        // The guided spin is marked as used before it rolls, and it skips the video; once the
        // count is no longer 0, this button goes through the video branch.
        if (Storage.LuckygameGuideTimes == 0)
        {
            Storage.UseLuckyGuideSpin();
            times = 1;
            btnClose?.SetActive(false);
            Spin(5f, 20, booked: false, sure: true);
            GuideSystem.Ins?.GuideClick(true);
            return;
        }
        if (!LobbyShop.VideoReady())
            return;
        ModAd.Instance!.ShowVideo("daily_bonus", FreeVideoOver);
    }

    private void FreeVideoOver(bool watched)
    {
        // The state is checked again because the callback arrives later: the dialog may be gone or
        // another spin may have begun in the meantime.
        if (!watched || Busy || !IsAlive())
            return;
        btnClose?.SetActive(false);
        times = 1;
        Spin(5f, 20, booked: false, sure: false);
        StatEvent.LuckyGame.Trigger(LobbyShop.One("AD", 1));
    }

    /// <summary>Draws one reel's level from its weights and returns the level's stop.</summary>
    public float CalculateV(out int level, int reel)
    {
        var p = Storage.LuckyGameProb.GetProb(reel);
        level = Draw(p, GameRandom.Value);
        return Stops[level];
    }

    /// <summary>The level a draw in [0, 1] falls on; a draw past every weight (a bad table) is level 0.</summary>
    public static int Draw(float[]? weights, float x)
    {
        if (weights is null)
            return 0;
        // Subtracts weights until the draw is used up. With weights 0.5, 0.3 and 0.2, a draw of
        // 0.6 leaves 0.1 after the first and drops below zero at the second, giving level 1; a
        // draw of exactly 0.5 still gives level 0. The limit of 6 matches the entries in Stops, so
        // the level is a valid index there.
        for (var i = 0; i < 6 && i < weights.Length; i++)
        {
            x -= weights[i];
            if (x <= 0)
                return i;
        }
        return 0;
    }

    public float CalculateVReward(out int level, int reel)
    {
        level = 0;
        return Stops[0];
    }

    /// <summary>
    /// The callers pass booked as true for spins paid through PayLuckyRun and false for free ones;
    /// sure skips the draw and puts level 0, a coin win, on all three reels.
    /// </summary>
    private void Spin(float t, int circles, bool booked, bool sure)
    {
        effectController?.Prepare();
        float s1, s2, s3;
        if (sure)
        {
            lv1 = lv2 = lv3 = 0;
            s1 = s2 = s3 = Stops[0];
        }
        else
        {
            s1 = CalculateV(out lv1, 0);
            s2 = CalculateV(out lv2, 1);
            s3 = CalculateV(out lv3, 2);
        }
        var win = lv1 == lv2 && lv2 == lv3;
        var amount = win ? Storage.LuckyGameAwardData.GetAward(lv1) : 0;
        var kind = !win ? DataStorage.LuckyNothing : lv1 <= 2 ? DataStorage.LuckyCoins : DataStorage.LuckyDiamonds;
        // Stored before any reel moves, so that SettleLucky can still deal with the result if the
        // dialog is disabled during the roll.
        Storage.StartLuckySpin(booked, kind, amount);
        timesReward?.SetTimes(false);
        luckyGameTimesAward?.Refresh();
        CardsScroll = 3;
        // The reel count and the closed buttons must be in place before the reels start, because
        // the loop below can finish the whole spin and reopen the buttons within this call.
        effectController?.AfterButtonDowm();
        if (cardController is null)
        {
            for (var i = 0; i < 3; i++)
                ReelStopped(i);
            return;
        }
        cardController.CardStart(t, circles, s1, s2, s3, _reelStopped);
    }

    /// <summary>
    /// Counts landings and ignores which reel it was. The first brings CardsScroll to 2 and plays
    /// the stop sound, the second does nothing more, and the third brings it to 0 and pays.
    /// </summary>
    private void ReelStopped(int reel)
    {
        CardsScroll--;
        if (CardsScroll == 2)
        {
            LevelSound.Sfx("Audio/stopLucky");
            UI.AudioManager.Ins?.VoicePlayer?.Stop();
        }
        if (CardsScroll != 0)
            return;
        // Counted down before the effects run, so they receive the spins still to come: after the
        // third spin of ten that is 7, and the buttons stay closed.
        times--;
        btnClose?.SetActive(times == 0);
        if (times == 0 && isten)
        {
            isten = false;
            ModAd.Instance?.ShowInter("shilianjieshu");
            StatEvent.SlotTenTimes.Trigger(LobbyShop.One("SlotTenTimes", 1));
        }
        var (kind, amount) = Storage.PayLuckyResult(GlobalData.Ins!);
        // Three equal levels whose award is 0 are shown as a loss too.
        if (kind == DataStorage.LuckyNothing || amount <= 0)
        {
            effectController?.Lose(times < 1);
            return;
        }
        LevelSound.Sfx("Audio/winLucky");
        if (kind == DataStorage.LuckyCoins)
        {
            effectController?.WinCoin(amount, times);
            ProgressReports.LuckyGame(new LuckyGameData(1, 0, 1, amount));
            StatEvent.LuckyGameIncomeAndExpenses.Trigger(LobbyShop.One("CoinIn", amount));
        }
        else
        {
            effectController?.WinDiamond(amount, times);
            ProgressReports.LuckyGame(new LuckyGameData(1, 0, 2, amount));
            StatEvent.LuckyGameIncomeAndExpenses.Trigger(LobbyShop.One("DiamondIn", amount));
        }
        // After a win the effect controller normally sets this; without one, ScroolTen would never
        // start the next spin.
        if (effectController is null)
            canScroll = true;
    }

    // A run or spin cut short by closing: its rolling result is paid now and the spins it never began are refunded.
    protected override void OnDisable()
    {
        if (_run is not null)
        {
            StopCoroutine(_run);
            _run = null;
        }
        // The coroutine and the reels are stopped before settling, so no new spin can start and no
        // late landing can reach ReelStopped once the stored result has been dealt with.
        cardController?.Stop();
        if (DataStorage.Instance is { } storage && GlobalData.Ins is { } data)
            storage.SettleLucky(data);
        times = 0;
        isten = false;
        CardsScroll = 3;
        // Passing true reopens the buttons and also sets canScroll, so the dialog is not Busy when
        // it is enabled again.
        effectController?.Lose(true);
        btnClose?.SetActive(true);
    }
}
