/*
 * Draws the restaurant piggy bank and collects it by tier, while `ModResPig` holds the coins and
 * the watch count. `OnUIShow` fetches the config row, draws through `Init` and stops game time,
 * which `Back` restores. A tier button calls `ADWatch`, which either offers a video or collects
 * the coins and hands the payout to `PigCoinDialog`. The labels follow no event, so `Init` has to
 * run again after each change.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// The restaurant piggy bank's dialog: the coins in it, the fill toward its capacity and four payout tiers (x1,
/// x2, x3, x5), each collected once enough videos were watched. Game time stands still while it is open and
/// goes on at the pace it had when it closes.
/// </summary>
public sealed class PigDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/PigDialog";
    public const float BarMin = 30f;
    public const float BarSpan = 483f;

    [Serialized] public Text? coinNow;
    [Serialized] public Text? coinMax;
    [Serialized] public Text? coinExtra3;
    [Serialized] public Text? coinExtra5;
    [Serialized] public Text? AD1;
    [Serialized] public Text? AD2;
    [Serialized] public Text? AD3;
    [Serialized] public Text? AD5;
    [Serialized] public GameObject? ad1;
    [Serialized] public GameObject? ad2;
    [Serialized] public GameObject? ad3;
    [Serialized] public GameObject? ad5;
    [Serialized] public RectTransform? bar;
    [Serialized] public Button[] tierButtons = [];
    [Serialized] public Button? closeBtn;

    public ResPigConfig? resPigConfig;

    private float _scaleBefore = 1f;

    public static void Show() => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBGBlock", ITEM_NAME]);

    protected override void Awake()
    {
        for (var i = 0; i < tierButtons.Length; i++)
        {
            // A fresh variable per pass: the lambda captures variables, not values, so capturing
            // `i` would give every button the final count. Tiers are numbered from 1.
            var tier = i + 1;
            tierButtons[i].OnClick.AddListener(() => ADWatch(tier));
        }
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        resPigConfig = ModResPig.Ins?.GetData();
        Init();
        // Read before the next line sets the scale to 0; the other way round `Back` would restore
        // 0 and leave the game stopped.
        _scaleBefore = GameTime.TimeScale;
        GameTime.TimeScale = 0;
        StatEvent.SavingPig.Trigger(LobbyShop.One("OpenCount", 1));
    }

    /// <summary>Closes the dialog and gives game time back the pace it had.</summary>
    public void Back()
    {
        GlobalData.GetCutUiMod()?.Back(true);
        GameTime.TimeScale = _scaleBefore;
    }

    public void Init()
    {
        if (ModResPig.Ins is not { } pig || resPigConfig is not { } row)
            return;
        Set(coinNow, pig.CurCoin.ToString(CultureInfo.InvariantCulture));
        Set(coinMax, row.level2.ToString(CultureInfo.InvariantCulture));
        // Only the width changes. With 50 coins of 200 it is 0.25 * 483 + 30 = 150.75.
        if (bar is not null)
            bar.Size = new Vector2(BarWidth(pig.CurCoin, row.level2), bar.Size.Y);
        Set(coinExtra3, "+" + (pig.CurCoin * 3).ToString(CultureInfo.InvariantCulture));
        Set(coinExtra5, "+" + (pig.CurCoin * 5).ToString(CultureInfo.InvariantCulture));
        // `row.ads` holds the videos needed per tier, in button order, and must have at least four
        // entries.
        Tier(AD1, ad1, pig.ADLevels, row.ads[0]);
        Tier(AD2, ad2, pig.ADLevels, row.ads[1]);
        Tier(AD3, ad3, pig.ADLevels, row.ads[2]);
        Tier(AD5, ad5, pig.ADLevels, row.ads[3]);
    }

    /// <summary>The fill bar's width: 30 units empty, 513 full.</summary>
    public static float BarWidth(int coins, int capacity) => capacity > 0 ? Math.Clamp((float)coins / capacity, 0f, 1f) * BarSpan + BarMin : BarMin;

    private static void Tier(Text? label, GameObject? video, int watched, int needed)
    {
        // With 1 video watched of 3 the label reads "1/3" and the video mark shows; from 3 on, the
        // collect text replaces both.
        var more = watched < needed;
        Set(label, more ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", watched, needed) : LocalizedUtil.T("Gain_a_lot"));
        video?.SetActive(more);
    }

    private static void Set(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }

    public void ADWatch(int index)
    {
        if (ModResPig.Ins is not { } pig)
            return;
        if (!pig.CanGet(index))
        {
            if (LobbyShop.VideoReady())
                ModAd.Instance!.ShowVideo("pigdialog", watched =>
                {
                    if (!watched)
                        return;
                    pig.ADWatch(index);
                    // The video can end after the dialog is gone; the watch is counted all the
                    // same and only the redraw is skipped.
                    if (IsAlive())
                        Init();
                });
            return;
        }
        if (pig.CurCoin <= 0)
        {
            LobbyShop.Toast("PIGDIALOG_EMPTY");
            return;
        }
        var payout = pig.ADWatch(index);
        Init();
        if (payout > 0)
        {
            // Closes before the payout show opens, so that `Back` acts on this dialog and not on
            // the one laid over it, and game time runs again.
            Back();
            // Tiers count from 1 and the array from 0, so tier 4 reads entry 3.
            PigCoinDialog.Show(payout, ModResPig.Multipliers[index - 1]);
        }
        StatEvent.SavingPig.Trigger(LobbyShop.One("AdReceive", 1));
    }
}
