using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// Announces a new role level and pays its coins and diamonds the moment it is shown. Levels reached during a
/// level wait for one dialog at its end, which pays each of them; a level that opens a restaurant for
/// unlocking shows that restaurant.
/// </summary>
public sealed class LevelUpgradeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/LevelUpgradeDialog";
    public const float PictureHeight = 256f;

    [Serialized] public GameObject? resUnlock;
    [Serialized] public Text? lvText;
    [Serialized] public Text? unlockText;
    [Serialized] public Text? CoinText;
    [Serialized] public Text? DiamondText;
    [Serialized] public RectTransform? youAward;
    [Serialized] public RectTransform? awardText;
    [Serialized] public RectTransform? btn;
    [Serialized] public RawImage? resPre;

    /// <summary>How many times the dialog was asked for since <see cref="Reset"/>.</summary>
    public static int ShowCount { get; private set; }

    static LevelUpgradeDialog() => Comal.Game.GameStatics.Register(Reset);

    /// <summary>What the last shown dialog paid.</summary>
    public int PaidCoins { get; private set; }

    public int PaidDiamonds { get; private set; }

    /// <summary>Opens the dialog on the dialog stack of the scene in front: the level's, else the lobby's.</summary>
    public static void Show()
    {
        ShowCount++;
        GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBG", ITEM_NAME]);
    }

    /// <summary>Shows the dialog for each role level gained outside a level; the game's setup calls it once.</summary>
    internal static void Listen() => GameDataEvents.RoleLevelGained += OnRoleLevelGained;

    // Inside a level the gain waits for the level's end (the stored flag), so only the lobby opens it at once.
    private static void OnRoleLevelGained(GlobalData data)
    {
        if (!data.is_in_gaming)
            Show();
    }

    /// <summary>Forgets the count (tests).</summary>
    public static void Reset() => ShowCount = 0;

    /// <summary>The reward of one level: (L + 1) / 3 × 100 + 100 coins and (L + 3) / 5 × 10 + 10 diamonds.</summary>
    public static (int Coins, int Diamonds) Reward(int level) => ((level + 1) / 3 * 100 + 100, (level + 3) / 5 * 10 + 10);

    protected override void Awake() => btn?.GameObject.GetComponent<Button>()?.OnClick.AddListener(Back);

    public override void OnUIShow(object?[] args)
    {
        if (GlobalData.Ins is not { } data || DataStorage.Instance is not { } storage)
            return;
        var level = data.RoleLevel;
        var count = Math.Clamp(storage.LvUpPending, 1, level);
        var coins = 0;
        var diamonds = 0;
        var unlocked = -1;
        for (var l = level - count + 1; l <= level; l++)
        {
            var (c, d) = Reward(l);
            coins += c;
            diamonds += d;
            var r = data.dataCtrl.HasResUnlockThisLevel(l);
            if (r > 0)
                unlocked = r;
        }
        SetText(lvText, LocalizedUtil.T("LevelUpDescribe_1", level));
        SetText(CoinText, coins.ToString(CultureInfo.InvariantCulture));
        SetText(DiamondText, diamonds.ToString(CultureInfo.InvariantCulture));
        ShowRestaurant(unlocked);
        PaidCoins = coins;
        PaidDiamonds = diamonds;
        storage.ClearLvUp();
        data.CoinsNum += coins;
        data.DiamondNum += diamonds;
    }

    private void ShowRestaurant(int r)
    {
        if (r < 0)
        {
            resUnlock?.SetActive(false);
            if (youAward is not null)
                youAward.AnchoredPosition = new Vector2(0, -105);
            if (awardText is not null)
                awardText.AnchoredPosition = new Vector2(0, -52);
            return;
        }
        resUnlock?.SetActive(true);
        if (resPre is not null && Picture(r) is { } picture)
        {
            resPre.Texture = picture;
            resPre.SetNativeSize();
            var size = picture.Size;
            resPre.Transform.SizeDelta = size.Y > 0 ? new Vector2(PictureHeight * size.X / size.Y, PictureHeight) : resPre.Transform.SizeDelta;
        }
        SetText(unlockText, LocalizedUtil.T("LevelUpDescribe_2", LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "ResName_{0}", r))));
    }

    // Without pictures set on the tables' object, the building of the map stands for the restaurant.
    private static Sprite? Picture(int r)
    {
        var pictures = DataController.Ins.ress;
        return r - 1 < pictures.Length ? pictures[r - 1] : Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Atlas/Lobby/building_{0}", r));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Content = value;
    }

    public void Back() => GlobalData.GetCutUiMod()?.Back(true);
}
