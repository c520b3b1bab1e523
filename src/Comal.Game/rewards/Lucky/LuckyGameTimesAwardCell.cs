/*
 * Draws one milestone from stored state and pays it out on a tap. LuckyGameTimesAward hands each
 * cell its row through Init, which picks the state from today's spins and the stored claim mask;
 * later spins reach the cell through Refresh. Both end in Apply, which records the drawn state in
 * lv, and GetAward trusts lv when it decides whether a tap may claim. Init must therefore run
 * before Refresh or GetAward can do anything, since both return while _data is null.
 */
using GameClient;
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// One daily spin milestone: locked until today's spins reach it, then claimable once for its coins or diamonds,
/// then claimed until the day's reset. The claim and its credit are stored together.
/// </summary>
public sealed class LuckyGameTimesAwardCell : Component
{
    public const int None = 0, Locked = 1, Claimable = 2, Claimed = 3;

    [Serialized] public int index;
    [Serialized] public Sprite? coin;
    [Serialized] public Sprite? diamond;
    [Serialized] public Text? value;
    [Serialized] public Text? times;
    [Serialized] public GameObject? pass;
    [Serialized] public GameObject? line;
    [Serialized] public GameObject? bgGet;
    [Serialized] public GameObject? bgnotGet;
    [Serialized] public Image? icon;
    [Serialized] public Button? button;

    public LuckyGameTimesAwardData? _data;
    public int lv;

    protected override void Awake() => button?.OnClick.AddListener(GetAward);

    private static DataStorage Storage => DataStorage.Instance!;

    private bool Reached => _data is not null && Storage.LuckyGameTimes >= _data.times;

    /// <summary>
    /// Tests this cell's bit in the stored mask: index 3 tests 1 &lt;&lt; 3 = 8. Comparing with !=
    /// 0 rather than &gt; 0 matters for bit 31, where the shifted int is negative.
    /// </summary>
    private bool Taken => (Storage.LuckyGameAwardGetSit & (1 << (index % 32))) != 0;

    public void Init(LuckyGameTimesAwardData row)
    {
        _data = row;
        lv = None;
        if (!Reached)
            SetStatus1(row);
        else if (Taken)
            SetStatus3(row);
        else
            SetStatus2(row);
    }

    /// <summary>Moves the display forward only: locked, then claimable, then claimed.</summary>
    public void Refresh()
    {
        if (_data is not { } row)
            return;
        if (!Reached)
        {
            // Only a cell not drawn yet is locked here; one already claimable or claimed keeps its
            // look if the spin count drops, until Init redraws it.
            if (lv <= None)
                SetStatus1(row);
        }
        else if (Taken)
        {
            // Also covers a jump straight from Locked to Claimed.
            if (lv <= Claimable)
                SetStatus3(row);
        }
        else if (lv <= Locked)
            SetStatus2(row);
    }

    public void GetAward()
    {
        if (lv != Claimable || _data is not { } row || GlobalData.Ins is not { } data)
            return;
        // The claim has to succeed before the ad and the statistics; a refusal leaves the cell as
        // it was.
        if (!Storage.ClaimLuckyMilestone(data, index, row))
            return;
        if (icon is not null)
            icon.Sprite = row.awardType == 1 ? coin : row.awardType == 0 ? diamond : icon.Sprite;
        ModAd.Instance?.ShowInter("laohujimeirijiangli");
        StatEvent.SlotReward.Trigger(LobbyShop.One("SlotReward", 1));
        // Redraws as claimed only if the stored mask now has this cell's bit, which also moves lv
        // past Claimable and so stops a second tap.
        Refresh();
        // Reported counting from one: index 0 is sent as "1".
        StatEvent.LuckyAwardDaily.Trigger(LobbyShop.One((index + 1).ToString(CultureInfo.InvariantCulture), 1));
    }

    public void SetValues(LuckyGameTimesAwardData row)
    {
        _data = row;
        // An award type other than 0 or 1, or a missing sprite, leaves the icon unchanged.
        if (icon is not null)
        {
            if (row.awardType == 1 && coin is not null)
                icon.Sprite = coin;
            else if (row.awardType == 0 && diamond is not null)
                icon.Sprite = diamond;
        }
        if (value is not null)
            value.Content = row.value.ToString(CultureInfo.InvariantCulture);
        if (times is not null)
            times.Content = row.times.ToString(CultureInfo.InvariantCulture);
    }

    public void SetStatus1(LuckyGameTimesAwardData row) => Apply(row, Locked, get: false, passed: false, lit: false);

    public void SetStatus2(LuckyGameTimesAwardData row) => Apply(row, Claimable, get: true, passed: false, lit: true);

    public void SetStatus3(LuckyGameTimesAwardData row) => Apply(row, Claimed, get: false, passed: true, lit: false);

    private void Apply(LuckyGameTimesAwardData row, int state, bool get, bool passed, bool lit)
    {
        lv = state;
        SetValues(row);
        bgGet?.SetActive(get);
        bgnotGet?.SetActive(!get);
        pass?.SetActive(passed);
        line?.SetActive(lit);
        if (times is not null)
        {
            // The claimed count is hidden through its alpha, so its holder stays active and can
            // still be moved below.
            var c = times.Color;
            times.Color = new Color(c.R, c.G, c.B, passed ? 0f : 1f);
            if (times.Transform.Parent is { } holder)
                holder.AnchoredPosition = new Vector2(passed ? -20 : -60, 0);
        }
        if (value?.Transform.Parent is { } amount)
            amount.GameObject.SetActive(!passed);
    }
}
