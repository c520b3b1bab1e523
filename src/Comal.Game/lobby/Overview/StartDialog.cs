/*
 * Shows one restaurant at a time, held in the static GlobalData.CurrentRestaurant and read back
 * through type. Show passes the restaurant as an overlay argument; OnUIShow makes it current,
 * fetches its records into fields, then runs Init, which redraws the indicators from those fields.
 * OnUIResume runs Init again without fetching. The class's other part counts t down in Update to
 * refresh the offline coin countdown, and pays out the dailyCoin that Init worked out. The click
 * handlers open further dialogs and report to the guide while it is unfinished.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// A restaurant's overview: decoration and device progress, the share of its tasks done, a histogram of its
/// level stars, the sales of its two showcase foods and its offline coins. Opens the level map from here.
/// </summary>
public sealed partial class StartDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/StartDialog";
    /// <summary>
    /// The bar sizes are those of a full share; ShowTrim, ShowCook and ShowStarCount multiply them
    /// by 0..1.
    /// </summary>
    public const float BuffBarWidth = 180f;
    public const float TotalBarWidth = 437.79f;
    public const float StarBarHeight = 100f;
    public const float FoodIconHeight = 60f;

    [Serialized] public GameObject? btnGet;
    [Serialized] public GameObject? texTime;
    [Serialized] public GameObject? cookbtn;
    [Serialized] public GameObject? trimbtn;
    [Serialized] public RectTransform? coinFrom;
    [Serialized] public RectTransform? coinTarget;
    [Serialized] public RectTransform? startTran;
    [Serialized] public RectTransform? additionalGuestBar;
    [Serialized] public RectTransform? guestWaitTimeBar;
    [Serialized] public RectTransform? tipIncreaseBar;
    [Serialized] public RectTransform? tipLossIntervalBar;
    [Serialized] public RectTransform? foodPriceBar;
    [Serialized] public RectTransform? CookTimeBar;
    [Serialized] public RectTransform? cookBarAll;
    [Serialized] public RectTransform? trimBarAll;
    [Serialized] public RectTransform? star0;
    [Serialized] public RectTransform? star1;
    [Serialized] public RectTransform? star2;
    [Serialized] public RectTransform? star3;
    [Serialized] public RectTransform? timerect;
    [Serialized] public Text? resName;
    [Serialized] public Text? trimPer;
    [Serialized] public Text? cookPer;
    [Serialized] public Text? foodText1;
    [Serialized] public Text? foodText2;
    [Serialized] public Text? ts0;
    [Serialized] public Text? ts1;
    [Serialized] public Text? ts2;
    [Serialized] public Text? ts3;
    [Serialized] public Text? taskPer;
    [Serialized] public Text? cointime;
    [Serialized] public Text? DailyCoin;
    [Serialized] public Text? foodSaleDes1;
    [Serialized] public Text? foodSaleDes2;
    [Serialized] public Image? foodIcon1;
    [Serialized] public Image? foodIcon2;
    [Serialized] public Image? taskCircle;
    [Serialized] public Image? autoAlphaTrim;
    [Serialized] public Image? autoAlphaCook;
    [Serialized] public Template? coinMove;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? enterBtn;
    [Serialized] public Button? closeBtn;

    /// <summary>The restaurant shown: the current one, which showing the overview sets.</summary>
    public ResType type => GlobalData.CurrentRestaurant;

    public RestaurantData? resData;
    public ResTrimData? resTrimData;
    public ResTrimDatainGame? resTrimDatainGame;
    /// <summary>
    /// Set by Init and paid as it stands by GetCoin, so the amount on screen is the amount added.
    /// </summary>
    public int dailyCoin;
    /// <summary>
    /// Seconds left until Update refreshes the countdown; Update sets it back to 1 after a refresh.
    /// </summary>
    public float t;
    /// <summary>
    /// The whole reward cooldown in seconds, the divisor for the countdown bar's filling.
    /// </summary>
    public float totalTime4Bar;

    /// <summary>
    /// The cast matters: OnUIShow tests the boxed argument for ResType, and a plain int would fail
    /// that test and open Res_1.
    /// </summary>
    public static void Show(int type) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], (ResType)type);

    protected override void Awake()
    {
        enterBtn?.OnClick.AddListener(OnEnterClick);
        closeBtn?.OnClick.AddListener(Back);
        btnGet?.GetComponent<Button>()?.OnClick.AddListener(GetCoin);
        // Each button shows and hides with its highlight: both sit in the object these name.
        cookbtn?.GetComponentInChildren<Button>()?.OnClick.AddListener(OnUpgradeCookClick);
        trimbtn?.GetComponentInChildren<Button>()?.OnClick.AddListener(OnUpgradeTrimClick);
    }

    public override void OnUIShow(object?[] args)
    {
        RaiseGuide();
        // Has to come before the lookups below, since type reads this static; set later, they
        // would fetch the previously shown restaurant's records.
        GlobalData.CurrentRestaurant = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_1;
        var storage = DataStorage.Instance!;
        resData = storage.Record(type);
        // Minutes to seconds, to match the seconds RefreshCountdown divides by it: 30 minutes give
        // 1800, so with 450 s left the bar stands at 1 - 0.25 = 0.75.
        totalTime4Bar = storage.RewardCDMinutes(type) * 60f;
        resTrimData = DataController.Ins.ResTrimUpgradeConfig.GetValueOrDefault(type);
        resTrimDatainGame = storage.ResTrimUpgradeConfig.GetValueOrDefault(type);
        if (resName is not null)
            resName.Content = LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "ResName_{0}", (int)type));
        // Makes the countdown refresh on the next Update in which time passes, instead of after up
        // to a second.
        t = 0;
        Init();
    }

    /// <summary>
    /// Keeps the records OnUIShow fetched and reads their values again, so upgrades written to them
    /// while another dialog lay on top show in the bars and highlights.
    /// </summary>
    public override void OnUIResume(bool fromCover)
    {
        RaiseGuide();
        areaFunction?.Show(true);
        Init();
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIClose()
    {
        // The pulses loop endlessly, so nothing but a kill ends them; left alone they would go on
        // driving the images after the close.
        LobbyPulse.Stop(autoAlphaTrim);
        LobbyPulse.Stop(autoAlphaCook);
    }

    private void RaiseGuide()
    {
        // The pattern fails both for a missing guide and for a finished one; either way there is
        // nothing to point at.
        if (GuideSystem.Ins is not { IsGuideFinsihed: false } guide)
            return;
        var targets = new Dictionary<string, object>();
        MainBoard.AddTarget(targets, "tranStart", startTran);
        guide.GuideFunction(GuidePoint.StartDialog, targets);
    }

    /// <summary>Fills every indicator from the restaurant's records.</summary>
    public void Init()
    {
        if (resData is not { } record)
            return;
        // A missing guide counts as step 0 and missing data as role level 1, so both buttons stay
        // hidden in those cases.
        cookbtn?.SetActive((GuideSystem.Ins?.step ?? 0) > 5);
        trimbtn?.SetActive((GlobalData.Ins?.RoleLevel ?? 1) > 1);
        LobbyPulse.Set(autoAlphaTrim, CanTrimUpgrade());
        LobbyPulse.Set(autoAlphaCook, CanCookUpgrade());
        ShowTrim();
        ShowCook();
        var tasks = AchievementSystem.Ins?.GetFinPer((int)type) ?? 0;
        // Truncated, not rounded: a share of 0.678 reads 67%, and 100% appears only once the share
        // reaches 1.
        SetText(taskPer, ((int)(tasks * 100)).ToString(CultureInfo.InvariantCulture) + "%");
        if (taskCircle is not null)
            taskCircle.FillAmount = tasks;
        ShowStars(record);
        var extra = DataStorage.Instance!.ResExtraCoinDatas.GetValueOrDefault(type);
        // With a base of 100, 10 per level and 6 levels holding one to three stars this gives 160;
        // a restaurant without a row gives 0.
        dailyCoin = OfflineCoins(extra, record);
        SetText(DailyCoin, dailyCoin.ToString(CultureInfo.InvariantCulture));
        ShowFoodSales();
    }

    /// <summary>The base amount plus the per-level amount for every level with at least one star.</summary>
    public static int OfflineCoins(ResExtraCoin? row, RestaurantData record) =>
        row is null ? 0 : row.baseCoin + row.addCoin * (record.GetStar(1) + record.GetStar(2) + record.GetStar(3));

    private void ShowTrim()
    {
        // Needs both sides: the table gives the divisors, the saved state the parts reached.
        if (resTrimData is not { } table || resTrimDatainGame is not { } state)
        {
            SetWidth(trimBarAll, 0);
            SetText(trimPer, "0%");
            return;
        }
        SetWidth(additionalGuestBar, BuffBarWidth * LobbyMath.Share(state.AdditionalGuest, table.GetAdditionalGuest()));
        SetWidth(guestWaitTimeBar, BuffBarWidth * LobbyMath.Share(state.GuestWaitTime, table.GetGuestWaitTime()));
        SetWidth(tipIncreaseBar, BuffBarWidth * LobbyMath.Share(state.TipIncrease, table.GetTipIncrease()));
        SetWidth(tipLossIntervalBar, BuffBarWidth * LobbyMath.Share(state.TipLossInterval, table.GetTipLossInterval()));
        // The overall progress comes from the state itself, not from the four bars above; 0.5
        // gives a width of 218.895 and the text 50%.
        var p = state.GetLvPer();
        SetWidth(trimBarAll, TotalBarWidth * Math.Clamp(p, 0, 1));
        SetText(trimPer, LobbyMath.Percent(p).ToString(CultureInfo.InvariantCulture) + "%");
    }

    private void ShowCook()
    {
        // One call yields three shares: price as the result, cook time and total as out values.
        // They can be NaN or infinite, so each passes Clamp01 before it reaches a width;
        // Math.Clamp alone would let NaN through.
        var price = DataController.Ins.ResItemUpgradePro(out var cookTime, out var total);
        SetWidth(foodPriceBar, BuffBarWidth * Clamp01(price));
        SetWidth(CookTimeBar, BuffBarWidth * Clamp01(cookTime));
        SetWidth(cookBarAll, TotalBarWidth * Clamp01(total));
        SetText(cookPer, LobbyMath.Percent(Clamp01(total)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    // A restaurant without devices of a kind gives 0 / 0; that bar shows empty.
    private static float Clamp01(float share) => float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;

    private void ShowStars(RestaurantData record)
    {
        // Levels counted under 0 and under -1 share the first bar.
        ShowStarCount(star0, ts0, record.GetStar(0) + record.GetStar(-1), record.levelCount);
        ShowStarCount(star1, ts1, record.GetStar(1), record.levelCount);
        ShowStarCount(star2, ts2, record.GetStar(2), record.levelCount);
        ShowStarCount(star3, ts3, record.GetStar(3), record.levelCount);
    }

    private static void ShowStarCount(RectTransform? bar, Text? text, int count, int levels)
    {
        // The bars measure against the level count, not against the tallest bar: 5 of 20 levels
        // give a height of 25. With no levels Share returns 0.
        SetHeight(bar, StarBarHeight * LobbyMath.Share(count, levels));
        SetText(text, count.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowFoodSales()
    {
        DataStorage.Instance!.GetFoodSaleData(type, out var text1, out var text2);
        SetText(foodText1, text1);
        SetText(foodText2, text2);
        // Icons are indexed from 0 and text keys from 1, two to a restaurant: number 3 uses icons
        // 4 and 5 but keys 5 and 6. The number must be at least 1, or the icon index turns
        // negative.
        var n = (int)type;
        SetFoodIcon(foodIcon1, n * 2 - 2);
        SetFoodIcon(foodIcon2, n * 2 - 1);
        SetText(foodSaleDes1, LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "FOODNUMBERCOUNT_{0}", n * 2 - 1)));
        SetText(foodSaleDes2, LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "FOODNUMBERCOUNT_{0}", n * 2)));
    }

    private void SetFoodIcon(Image? icon, int index)
    {
        if (icon is null)
            return;
        var sprites = DataController.Ins.resIcon;
        // The first icon's index is even and the second's odd, so the remainder picks sales group
        // 0 or 1 when the array is too short.
        var sprite = index < sprites.Length ? sprites[index] : FoodIconOf(type, index % 2);
        if (sprite is null)
            return;
        icon.Sprite = sprite;
        icon.SetNativeSize();
        var size = icon.Transform.SizeDelta;
        // Scales to a fixed height and keeps the proportions, enlarging small pictures too: 120 x
        // 90 becomes 80 x 60. A height of 0 is left alone to avoid dividing by it.
        icon.Transform.SizeDelta = size.Y > 0 ? new Vector2(size.X * FoodIconHeight / size.Y, FoodIconHeight) : size;
    }

    // Without icons set on the tables' object, the first dish of each sales group stands for it.
    private Sprite? FoodIconOf(ResType res, int group)
    {
        if (DataStorage.Instance!.datasOnDialog.GetValueOrDefault(res) is not { } sales)
            return null;
        // An empty group gives null, and SetFoodIcon then leaves the image's present picture in
        // place.
        var ids = group == 0 ? sales.ids1 : sales.ids2;
        return ids.Count == 0 ? null : Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Atlas/Res_{0}/dish_{1}", (int)res, ids[0]));
    }

    /// <summary>
    /// Decides the trim highlight: true as soon as one item qualifies, false when the table, the
    /// state or the player's data is missing.
    /// </summary>
    public bool CanTrimUpgrade()
    {
        if (resTrimData is not { } table || resTrimDatainGame is not { } state || GlobalData.Ins is not { } data)
            return false;
        foreach (var (id, steps) in table.upgradeData)
        {
            var level = state.GetLevel(id);
            // An item at level 0 qualifies at once, without a look at its price.
            if (level == 0)
                return true;
            // The level doubles as the index of the next step, so the count check keeps the lookup
            // in range: with 3 steps, level 2 reads steps[2] and level 3 is skipped.
            if (level > 2 || level >= steps.Count)
                continue;
            var next = steps[level];
            // Both currencies must cover the step; exactly enough is enough.
            if (data.CoinsNum >= next.coinNeed && data.DiamondNum >= next.diamondNeed)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Looks at progress alone, not at coins or diamonds as CanTrimUpgrade does. A total of 0.99
    /// gives true, 1 gives false, and so does the non-finite 0 / 0 of a restaurant without devices.
    /// </summary>
    public static bool CanCookUpgrade()
    {
        DataController.Ins.ResItemUpgradePro(out _, out var total);
        return float.IsFinite(total) && total < 1;
    }

    public void OnEnterClick()
    {
        // The guide hears of the click before the level map opens on top of this dialog.
        if (GuideSystem.Ins is { IsGuideFinsihed: false } guide)
            guide.GuideClick(true);
        LevelChooseDialog.Show((int)type);
    }

    public void OnUpgradeCookClick() => CookUpdateDialog.Show((int)type);

    public void OnUpgradeTrimClick()
    {
        // Checks the trim guide's own finished flag, separate from the one RaiseGuide and
        // OnEnterClick test.
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
            guide.EndTrimGuide();
        TrimResDialog.Show(type);
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    /// <summary>
    /// Changes the width and writes the present height back; a bar the template leaves unset is
    /// skipped, so callers need no null checks.
    /// </summary>
    private static void SetWidth(RectTransform? rect, float width)
    {
        if (rect is not null)
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }

    private static void SetHeight(RectTransform? rect, float height)
    {
        if (rect is not null)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Content = value;
    }
}
