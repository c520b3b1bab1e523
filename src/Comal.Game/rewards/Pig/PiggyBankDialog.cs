/*
 * Runs a diamond bank with a countdown, paid out after a video and emptied when its period ends.
 * Two saved values carry the period across closings: the seconds left and the time of the last
 * stop. `OnUIShow` settles the time away through `Remaining`, then `Countdown` ticks once a second
 * and writes the rest back to the save. `Stop` ends the ticking and stamps the time for the next
 * opening.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Routines;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

namespace UI;

/// <summary>
/// The older diamond piggy bank: up to 200 diamonds, collected after a video once it holds 150, emptied when its
/// period runs out. Its period keeps running while the dialog is closed. No board opens it any more.
/// </summary>
public sealed class PiggyBankDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/PiggyBankDialog";

    [Serialized] public Text? DiamondNum;
    [Serialized] public Image? fillImg;
    [Serialized] public Text? TimeText;
    [Serialized] public Button? GetDiamondBtn;
    [Serialized] public Button? closeBtn;

    public long offsetTime;
    public long remainingTime;

    private Routine? _countdown;

    public static void Show() => LobbyUIMod.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME]);

    protected override void Awake()
    {
        GetDiamondBtn?.OnClick.AddListener(GetPiggyDiamond);
        closeBtn?.OnClick.AddListener(Back);
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    private static GlobalData Data => GlobalData.Ins!;

    private static GlobalSaveData Save => GlobalData.Ins!.saveData;

    public override void OnUIShow(object?[] args)
    {
        Draw();
        var period = (long)Config.Ins.PigBankTime;
        // A stamp of 0 means no stop was recorded, so there is no time away to settle.
        if (Save.PigBankDisableTime != 0)
        {
            var (left, ranOut) = Remaining(Save.PigBankRemainingTime, TimeUtil.Timestamp - Save.PigBankDisableTime, period);
            Save.PigBankRemainingTime = left;
            if (ranOut)
                Empty();
            if (Data.PiggBankNum > ModPig.CanGetMaxNum)
                Data.PiggBankNum = ModPig.CanGetMaxNum;
        }
        Draw();
        // Starts only after the settlement above, because `Countdown` takes its starting value
        // from `Save.PigBankRemainingTime`.
        _countdown = StartCoroutine(Countdown());
        if (GetDiamondBtn is not null)
            UGUIGrey.SetBtnDisableGrey(GetDiamondBtn, Data.PiggBankNum < ModPig.CanGetNum);
    }

    /// <summary>
    /// The time left after a closed spell: less by the time away, or, when the period ran out meanwhile, what is
    /// left of the period running now (and the bank emptied).
    /// </summary>
    public static (long Left, bool RanOut) Remaining(long left, long elapsed, long period)
    {
        // With 100 left, 250 elapsed and a period of 200, the bank ran out 150 ago, so 200 - 150 =
        // 50 is left of the current period. When elapsed equals left, a full period starts.
        if (elapsed < left)
            return (left - elapsed, false);
        // The check on `period` also keeps the remainder from dividing by zero.
        return period > 0 ? (period - (elapsed - left) % period, true) : (0, true);
    }

    private void Draw()
    {
        if (DiamondNum is not null)
            DiamondNum.Content = Data.PiggBankNum.ToString(CultureInfo.InvariantCulture);
        // The cast forces a float division; in whole numbers a partly filled bank would draw as
        // empty.
        if (fillImg is not null)
            fillImg.FillAmount = Data.PiggBankNum / (float)ModPig.CanGetMaxNum;
    }

    private void Empty()
    {
        Data.PiggBankNum = 0;
        Draw();
    }

    private IEnumerator Countdown()
    {
        var wait = new WaitForSecondsRealtime(1f);
        remainingTime = Save.PigBankRemainingTime;
        while (true)
        {
            if (remainingTime <= 0)
            {
                Empty();
                remainingTime = Config.Ins.PigBankTime;
                Save.PigBankRemainingTime = remainingTime;
                // Goes round without waiting, so the new period is on screen at once instead of a
                // second later.
                continue;
            }
            ShowTime(remainingTime);
            // The bank is emptied from 2 seconds before the end. This check covers a countdown
            // that starts that low, the one after the wait a countdown that reaches it.
            if (remainingTime <= 2)
                Empty();
            yield return wait;
            remainingTime--;
            if (remainingTime <= 2)
                Empty();
            // Saved at each tick, so `Stop` has only the time stamp left to write.
            Save.PigBankRemainingTime = remainingTime;
        }
    }

    private void ShowTime(long seconds)
    {
        // Hours are not padded: 3725 seconds give 1 hour and a rest of 125, shown as "1:02:05".
        if (TimeText is not null)
            TimeText.Content = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", seconds / 3600, TimeUtil.FormatTime(seconds % 3600, "mm:ss"));
    }

    public void GetPiggyDiamond()
    {
        if (Data.PiggBankNum < ModPig.CanGetNum || !LobbyShop.VideoReady())
            return;
        ModAd.Instance!.ShowVideo("pigBankDiamond", watched =>
        {
            if (!watched)
                return;
            // Read when the video ends, not when it starts, as the countdown may have emptied the
            // bank meanwhile; an empty bank pays nothing.
            var amount = Data.PiggBankNum;
            if (amount <= 0)
                return;
            // The diamonds and the emptied bank are stored together.
            Data.DiamondNum += amount;
            Data.PiggBankNum = 0;
            PlayerPrefs.Save();
            // The payout holds even if the dialog has closed; only its redraw depends on it.
            if (IsAlive())
                Draw();
            CommonDialog.Alert(LocalizedUtil.T("UI_PIGGYBANKDIALOG_GETPIGGYDIAMOND", amount), LocalizedUtil.T("UI_MAINBOARD_START_2"),
                () => GlobalData.GetCutUiMod()?.Back(true));
        });
    }

    public override void OnUIClose() => Stop();

    protected override void OnApplicationQuit() => Stop();

    private void Stop()
    {
        if (_countdown is not null)
        {
            StopCoroutine(_countdown);
            _countdown = null;
        }
        // The next `OnUIShow` subtracts this stamp from the current time to get the time away.
        Save.PigBankDisableTime = TimeUtil.Timestamp;
    }
}
