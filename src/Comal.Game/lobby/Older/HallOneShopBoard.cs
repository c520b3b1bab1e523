using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// The older kitchen-item board of one of the first four restaurants: its items with their levels, each leading to
/// the item upgrade tip. Items that the reached levels have not opened yet show as locked.
/// </summary>
public sealed class HallOneShopBoard : UIBehaviour
{
    public const string ITEM_NAME = "UI/HallShopBoard";
    public const string InterPlacement = "shop_back_hall";
    public const float InterChance = 0.3f;

    public static HallOneShopBoard? Ins { get; private set; }

    static HallOneShopBoard() => Comal.Game.GameStatics.Register(static () => Ins = null);

    [Serialized] public Text? CoinsText;
    [Serialized] public Text? DiamondText;
    [Serialized] public VirtualList? shopScrollView;
    [Serialized] public RectTransform? BackBtnTran;
    [Serialized] public Button? backBtn;

    public int cutHallIndex;
    public int cutShopItemNum;
    public int[] CutItemLvAndUnlockArr = [];
    public List<ShopItemCell> cutShopList = [];

    private readonly Action<GameObject, int> _bind;

    public HallOneShopBoard() => _bind = Bind;

    public static void Show(int hallIndex) => GlobalData.GetCutUiMod()?.Cover([ITEM_NAME], false, hallIndex);

    protected override void Awake() => backBtn?.OnClick.AddListener(OnCloseBtnClick);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Ins = this;
        var data = GlobalData.Ins!;
        data.saveData.CutUpgradeItemIndex = -1;
        cutHallIndex = args is [int hall, ..] ? hall : throw new ArgumentException("the kitchen-item board needs its hall", nameof(args));
        ShowBalances(data);
        cutShopItemNum = data.HallItemLevelDict[cutHallIndex].Length;
        BuildList(data);
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        var data = GlobalData.Ins!;
        ShowBalances(data);
        BuildList(data);
    }

    private void ShowBalances(GlobalData data)
    {
        if (CoinsText is not null)
            CoinsText.Content = data.CoinsNum.ToString(CultureInfo.InvariantCulture);
        if (DiamondText is not null)
            DiamondText.Content = data.DiamondNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The levels the board shows: while an item can still rise, those the reached level key has not opened read 0.</summary>
    public static int[] ShownLevels(GlobalData data, int hall)
    {
        if (!data.CutShopExistNoFullLevel(hall))
            return data.HallItemLevelDict[hall];
        var cap = GlobalData.ResEndLvIndex.TryGetValue(hall, out var end) ? Math.Min(data.MaxUnlockLevelIndex, end) : data.MaxUnlockLevelIndex;
        return data.CheckUnlockArr(hall, cap);
    }

    private void BuildList(GlobalData data)
    {
        CutItemLvAndUnlockArr = ShownLevels(data, cutHallIndex);
        cutShopList = new List<ShopItemCell>(cutShopItemNum);
        for (var i = 0; i < cutShopItemNum && i < CutItemLvAndUnlockArr.Length; i++)
        {
            var level = CutItemLvAndUnlockArr[i];
            cutShopList.Add(new ShopItemCell
            {
                cutLevel = level,
                spriteName = PictureName(cutHallIndex, level, i),
                itemPrice = level < ItemUnlockTipDialog.MaxLevel ? ItemUnlockTipDialog.UpgradeCoin : 0,
                isUnlock = level > 0,
                cellIndex = i,
                cellType = (int)IconType.NumType,
                cutHallIndex = cutHallIndex,
            });
        }
        shopScrollView?.SetItems(cutShopList.Count, _bind);
    }

    /// <summary>The item's device picture at its level (a locked item shows its first look); empty when the table has none.</summary>
    private static string PictureName(int hall, int level, int index) =>
        DataController.Ins.ItemImgShowDict.TryGetValue(hall, out var byLevel) && byLevel.TryGetValue(Math.Max(1, level), out var row) && index < row.Length
            ? row[index].ToString(CultureInfo.InvariantCulture)
            : "";

    private void Bind(GameObject cell, int index)
    {
        if (cell.GetComponent<ShopGoodsItem>() is { } view && (uint)index < (uint)cutShopList.Count)
            view.UpdateCell(this, cutShopList[index]);
    }

    /// <summary>In the lobby the board leaves its stack; anywhere else the lobby is loaded.</summary>
    public void OnCloseBtnClick()
    {
        if (OlderStacks.InLobby)
            OlderStacks.IsOnTop(this)?.Back(true);
        else
            SceneManager.LoadScene("Lobby");
        ModAd.Instance?.ShowInterWithPro(InterPlacement, InterChance);
    }
}
