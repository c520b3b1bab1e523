/*
 * Runs a lobby page whose four shop buttons open HallOneShopBoard for halls 1 to 4. Awake wires
 * the buttons, OnUIShow publishes the page in Ins and shows the coins through OnUIResume, and
 * Start applies the star thresholds and restores the map's position. OnDestroy stores that
 * position for a later Start to read. Ins and MainStaicGroup are static, so the static constructor
 * registers a callback that clears them.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

namespace UI;

/// <summary>
/// The earlier lobby page: four restaurant shops that open by the stars owned on the older map, the coin count, a
/// map whose scroll position outlives the run, and buttons to the older dialogs. Nothing opens it today.
/// </summary>
public sealed class MainBoard : UIBehaviour
{
    /// <summary>Kept apart from the live lobby board's template.</summary>
    public const string ITEM_NAME = "UI/Older/MainBoard";
    public const string ScrollPosKey = "scrollRectPos";

    /// <summary>Stars each shop button needs; the fourth wants more than its figure.</summary>
    public static readonly int[] ShopStars = [0, 30, 60, 120];

    public static MainBoard? Ins { get; private set; }

    /// <summary>
    /// The group that Show got from Cover; null when there was no LobbyUIMod to open it on.
    /// </summary>
    public static UIGroup? MainStaicGroup { get; private set; }

    static MainBoard() => Comal.Game.GameStatics.Register(static () =>
    {
        Ins = null;
        MainStaicGroup = null;
    });

    [Serialized] public Text? CoinsText;
    [Serialized] public Button? ResShop1;
    [Serialized] public Button? ResShop2;
    [Serialized] public Button? ResShop3;
    [Serialized] public Button? ResShop4;
    [Serialized] public Button? Level2Btn;
    [Serialized] public Button? Level3Btn;
    [Serialized] public StaminaBtn? StaminaBtn;
    [Serialized] public ScrollRect? _ScrollRect;
    [Serialized] public RectTransform? tutorial_stepPos_6;
    [Serialized] public RectTransform? tutorial_stepPos_7;
    [Serialized] public Button? signBtn;
    [Serialized] public Button? achievementBtn;
    [Serialized] public Button? shopBtn;
    [Serialized] public Button? piggyBankBtn;
    [Serialized] public Button? settingBtn;

    /// <summary>
    /// Taken from GlobalData in Start, which sets the shop buttons by it; OpenAllResShop leaves it
    /// unchanged.
    /// </summary>
    public int cutOwnStarNum;
    public Vector3 scrollRectPos;

    public static void Show() => MainStaicGroup = LobbyUIMod.Ins?.Cover([ITEM_NAME], false);

    /// <summary>
    /// Builds a new array on each read, so Awake and Start keep it in a local. Position i belongs
    /// to hall i + 1, and a button missing from the template is null.
    /// </summary>
    private Button?[] Shops => [ResShop1, ResShop2, ResShop3, ResShop4];

    protected override void Awake()
    {
        var shops = Shops;
        for (var i = 0; i < shops.Length; i++)
        {
            // A copy per pass is needed because the lambda captures the variable and not its
            // value: using i + 1 inside it would make each button open hall 5 after the loop.
            var hall = i + 1;
            shops[i]?.OnClick.AddListener(() => OnChooseShopClick(hall));
        }
        signBtn?.OnClick.AddListener(LoginRewardClick);
        achievementBtn?.OnClick.AddListener(OnAchievementClick);
        shopBtn?.OnClick.AddListener(OnShopClick);
        piggyBankBtn?.OnClick.AddListener(OnPiggyBankClick);
        settingBtn?.OnClick.AddListener(OnSettingClik);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Ins = this;
        // Called directly so that the first showing refreshes the coins the same way as a return
        // from a covering page.
        OnUIResume(false);
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        ShowCoins();
    }

    protected override void Start()
    {
        var data = GlobalData.Ins!;
        cutOwnStarNum = data.GetCutOwnStarNum();
        var shops = Shops;
        // With 60 stars halls 1 to 3 become pressable; hall 4 needs 121, since ShopOpen compares
        // it strictly with 120.
        for (var i = 0; i < shops.Length; i++)
            if (shops[i] is { } shop)
                shop.Interactable = ShopOpen(i + 1, cutOwnStarNum);
        ShowCoins();
        if (_ScrollRect?.Content is { } content)
        {
            // The template's position goes in as the fallback, so without a usable saved one the
            // assignment below moves nothing.
            scrollRectPos = ReadScrollPos(content.LocalPosition);
            content.LocalPosition = scrollRectPos;
        }
        data.ControlLevelUnlock();
    }

    protected override void OnDestroy()
    {
        // Read here because this is the page's last chance to see where the map was left.
        if (_ScrollRect?.Content is { } content)
            SaveScrollPos(content.LocalPosition);
        // A newer page may have put itself in Ins already; it must not be cleared by the older one
        // going away.
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    /// <summary>Whether the shop of a hall (1 to 4) opens with the stars owned.</summary>
    public static bool ShopOpen(int hall, int stars) => hall == ShopStars.Length ? stars > ShopStars[hall - 1] : stars >= ShopStars[hall - 1];

    private void ShowCoins()
    {
        // Shows 0 while there is no GlobalData.
        if (CoinsText is not null)
            CoinsText.Content = string.Format(CultureInfo.InvariantCulture, "{0}", GlobalData.Ins?.CoinsNum ?? 0);
    }

    /// <summary>The saved map position; without one (or with a damaged one) where the template put the map.</summary>
    public static Vector3 ReadScrollPos(Vector3 fallback)
    {
        // A key that was never written reads as empty text and gives the fallback without logging
        // an error.
        var text = PlayerPrefs.GetString(ScrollPosKey, "");
        if (text.Length == 0)
            return fallback;
        // Expects what SaveScrollPos writes: "12.5,-340,0" gives three numbers, while "12.5,-340"
        // has two parts and ends in the error and the fallback.
        var parts = text.Split(',');
        if (parts.Length == 3 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var z))
            return new Vector3(x, y, z);
        Log.Error($"{ScrollPosKey}: \"{text}\" is no position; the map stays where it is");
        return fallback;
    }

    /// <summary>
    /// The invariant culture matters here: a decimal comma would add separators, and ReadScrollPos
    /// would then find more than three parts.
    /// </summary>
    public static void SaveScrollPos(Vector3 pos) =>
        PlayerPrefs.SetString(ScrollPosKey, string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", pos.X, pos.Y, pos.Z));

    /// <summary>The first level key of the older map holding an open level, else one with 1, 2 or 3 stars; 0 for none.</summary>
    public static int CalcNextLevelKey()
    {
        var map = GlobalData.Ins!.LevelCellInfoDict;
        // The state is the outer loop, so an open level wins wherever it stands in the map. With
        // stars 3, 1 and 0 the third key is returned; with 3, 1 and -1 it is the second, as locked
        // levels match no state.
        for (var state = 0; state <= 3; state++)
            foreach (var (key, stars) in map)
                if (stars == state)
                    return key;
        return 0;
    }

    public void OnChooseShopClick(int hallIndex) => HallOneShopBoard.Show(hallIndex);

    public void LoginRewardClick() => DailyBonusDialog.Show();

    public void OnAchievementClick() => AchievementDialog.Show();

    public void OnShopClick() => ShopDialog.Show();

    public void OnPiggyBankClick() => PiggyBankDialog.Show();

    public void OnSettingClik() => SettingDialog.Show();

    /// <summary>
    /// Makes the shops pressable whatever the stars owned; Start would apply the thresholds over
    /// it, so it must run after Start to last.
    /// </summary>
    public void OpenAllResShop()
    {
        foreach (var shop in Shops)
            if (shop is not null)
                shop.Interactable = true;
    }
}
