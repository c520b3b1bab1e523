using GameClient;
using rq;
using System.Globalization;
using System.Numerics;
using Comal.Engine.Time;
using Comal.Engine.Tweens;

public sealed partial class StartDialog
{
    public const float TimeBarWidth = 130f;
    public const long TicksPerMinute = 600_000_000;

    protected override void Update()
    {
        t -= GameTime.DeltaTime;
        if (t >= 0)
            return;
        t = 1;
        RefreshCountdown();
    }

    /// <summary>Collect button while the coins are ready; otherwise the countdown and its filling bar.</summary>
    public void RefreshCountdown()
    {
        if (resData is not { } record)
            return;
        var remaining = record.coinTimeStamp - WallClock.UtcTicks;
        if (remaining <= 0)
        {
            btnGet?.SetActive(true);
            texTime?.SetActive(false);
            return;
        }
        btnGet?.SetActive(false);
        texTime?.SetActive(true);
        var seconds = remaining / 10_000_000;
        SetText(cointime, Tools.TimeFormat(seconds));
        if (timerect is not null)
            timerect.SizeDelta = new Vector2(Math.Clamp(1f - seconds / totalTime4Bar, 0f, 1f) * TimeBarWidth, timerect.SizeDelta.Y);
    }

    /// <summary>
    /// Pays the offline coins and restarts the cooldown. The new stamp is written in the same call that pays,
    /// so a process killed right after cannot pay twice.
    /// </summary>
    public void GetCoin()
    {
        if (resData is not { } record || GlobalData.Ins is not { } data)
            return;
        if (record.coinTimeStamp - WallClock.UtcTicks > 0)
            return;
        record.SetCoinTimeStamp(DataStorage.Instance!.RewardCDMinutes(type) * TicksPerMinute);
        record.Save();
        data.CoinsNum += dailyCoin;
        FlyCoin();
        CommonTip.Show(LocalizedUtil.T(LString.STARTDIALOG_UIBEHAVIOU_GETCOIN, dailyCoin));
        RefreshCountdown();
        StatEvent.OfflineRewardGet.Trigger(new Dictionary<string, object> { [((int)type).ToString(CultureInfo.InvariantCulture)] = 1 });
    }

    private void FlyCoin()
    {
        if (coinMove is null || coinFrom is null || coinTarget is null)
            return;
        var copy = coinMove.Instantiate(Transform, false).Transform;
        var from = coinFrom.Position;
        var to = coinTarget.Position;
        copy.Position = from;
        LobbyFly.Fly(copy, from, to, 1f);
    }
}
