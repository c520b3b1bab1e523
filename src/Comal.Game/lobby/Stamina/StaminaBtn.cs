/*
 * Keeps the stamina count and countdown in step with GlobalData and StaminaClock. Enabling
 * subscribes to stamina changes, then catches up and redraws; disabling unsubscribes. Each frame
 * Update compares the wall clock with the next point's due time and either catches up through
 * CalcTimeToShowStamina or only redraws the countdown.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The stamina chip: the count, the time to the next point, and a tap that opens the refill dialog below the
/// maximum. It catches up on the time away whenever it is enabled and whenever a point falls due.
/// </summary>
public sealed class StaminaBtn : Component
{
    [Serialized] public Text? staminaNumText;
    [Serialized] public Text? timeText;
    [Serialized] public Button? button;

    private readonly Action _onChanged;
    /// <summary>
    /// The object the handler was added to, so OnDisable detaches from that one even if
    /// GlobalData.Ins has changed since.
    /// </summary>
    private GlobalData? _subscribed;
    /// <summary>
    /// Seconds last written to timeText, with -1 for no pending point; the text is rewritten only
    /// when this changes.
    /// </summary>
    private long _shown = -1;

    public StaminaBtn() => _onChanged = ShowCount;

    protected override void Awake() => button?.OnClick.AddListener(OnAddStaminaClick);

    protected override void OnEnable()
    {
        if (GlobalData.Ins is { } data)
        {
            _subscribed = data;
            data.OnStaminaValueChanged += _onChanged;
        }
        CalcTimeToShowStamina();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnStaminaValueChanged -= _onChanged;
        _subscribed = null;
    }

    public void CalcTimeToShowStamina()
    {
        if (GlobalData.Ins is { } data)
            StaminaClock.CatchUp(data);
        ShowCount();
        ShowTime();
    }

    protected override void Update()
    {
        var next = StaminaClock.NextPointAt;
        if (next > 0 && WallClock.UnixSeconds >= next)
            CalcTimeToShowStamina();
        else
            ShowTime();
    }

    private void ShowCount()
    {
        if (staminaNumText is not null)
            staminaNumText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/5", GlobalData.Ins?.StaminaNum ?? 0);
    }

    private void ShowTime()
    {
        var next = StaminaClock.NextPointAt;
        // With the next point at 1000, a clock of 940 gives 60 and 1003 gives 0; without a pending
        // point the result is -1, which shows as empty text.
        var left = next > 0 ? Math.Max(0, next - WallClock.UnixSeconds) : -1;
        if (left == _shown || timeText is null)
            return;
        _shown = left;
        timeText.Content = left < 0 ? "" : StaminaDialog.Clock(left);
    }

    public void OnAddStaminaClick()
    {
        if ((GlobalData.Ins?.StaminaNum ?? 0) < StaminaClock.Max)
        {
            StaminaDialog.Show(StaminaClock.NextPointAt > 0 ? StaminaClock.NextPointAt - WallClock.UnixSeconds : 0);
            return;
        }
        CommonDialog.Alert(LocalizedUtil.T("Physical_strength_is_full"), LocalizedUtil.T("UI_MAINBOARD_START_2"), static () => { });
    }
}
