using System.Collections;
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// A restaurant's dining room as a wide picture that scrolls sideways, every decoration drawn at its stage. A tap on
/// a decoration shows its panel, whose button opens the single-decoration dialog; another button lists them all.
/// </summary>
public sealed class TrimResDialog : UIBehaviour
{
    [Serialized] public TrimItem[] trimItems = [];
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button[] upgradeButtons = [];
    [Serialized] public Button? totalBtn;
    [Serialized] public Button? closeBtn;

    public ScrollRect? scrollRect;
    public GameObject? cantTap;
    public ResType resType;
    public ResTrimData? resTrimData;
    public ResTrimDatainGame? resTrimDatainGame;

    private readonly Action<ClientEvent, object[]> _onUpgrade;

    public TrimResDialog() => _onUpgrade = TrimUpgradeAction;

    public static string PageOf(ResType type) => "UI/TrimRes" + ((int)type).ToString(CultureInfo.InvariantCulture);

    public static void Show(ResType type) => LobbyUIMod.Ins?.Cover(["UI/AlphaBG", PageOf(type)], false, type);

    /// <summary>The picture name of decoration pictures: restaurant, the step's picture number and the stage.</summary>
    public static string PictureName(ResType type, int no2, int stage) =>
        string.Format(CultureInfo.InvariantCulture, "Trim/Res_{0}/ResTrim{0}Pic_{1}_{2}", (int)type, no2, stage);

    protected override void Awake()
    {
        scrollRect = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<ScrollRect>() : null;
        cantTap = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
        for (var i = 0; i < upgradeButtons.Length; i++)
        {
            var n = i + 1;
            upgradeButtons[i].OnClick.AddListener(() => OnUpgradeClick(n));
        }
        totalBtn?.OnClick.AddListener(OnTotalTrimButtonCLick);
        closeBtn?.OnClick.AddListener(Back);
    }

    protected override void OnEnable() => EventManager.TrimUpgrade.Register(_onUpgrade);

    protected override void OnDisable() => EventManager.TrimUpgrade.Remove(_onUpgrade);

    public override void OnUIShow(object?[] args)
    {
        resType = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_1;
        DataStorage.Instance!.curType = resType;
        resTrimData = DataController.Ins.ResTrimUpgradeConfig[resType];
        resTrimDatainGame = DataStorage.Instance.ResTrimUpgradeConfig[resType];
        for (var i = 0; i < trimItems.Length; i++)
        {
            var level = resTrimDatainGame.GetLevel(i + 1);
            if (PictureOf(i + 1, level) is { } picture)
                trimItems[i].Init(level, picture);
        }
        GuideStart();
        ModAd.Instance?.HideBanner();
    }

    public override void OnUIPause(bool cover)
    {
        areaFunction?.Show(false);
        ModAd.Instance?.ShowBanner();
    }

    public override void OnUIResume(bool fromCover)
    {
        areaFunction?.Show(true);
        GuideStart();
        ModAd.Instance?.HideBanner();
    }

    public override void OnUIClose() => ModAd.Instance?.ShowBanner();

    private void GuideStart()
    {
        if (GuideSystem.Ins is not { IsTrimGuideFinsihed: false } guide)
            return;
        var targets = new Dictionary<string, object> { ["TrimResDialog"] = this };
        // The guide's decoration is the first one: its picture, then its upgrade button. The two drawn over it
        // stop taking taps while the guide points at it.
        MainBoard.AddTarget(targets, "tranTrimItem", Transform.Find(RoomPath + "Trim1/Pics/0"));
        MainBoard.AddTarget(targets, "tranTrimUnlock", Transform.Find(RoomPath + "Trim1/Panel/Action"));
        MainBoard.AddTarget(targets, "tranTrimAll", Transform.Find("Bar/All"));
        MainBoard.AddTarget(targets, "item1", Transform.Find(RoomPath + "Trim2/Pics/0")?.GameObject.GetComponent<RawImage>());
        MainBoard.AddTarget(targets, "item2", Transform.Find(RoomPath + "Trim3/Pics/0")?.GameObject.GetComponent<RawImage>());
        guide.GuideFunction(GuidePoint.TrimUpgradeDialog, targets);
    }

    private const string RoomPath = "Scroll/Content/Room/";

    /// <summary>A decoration raised anywhere is drawn at its new stage with the picture of the step that raised it.</summary>
    public void TrimUpgradeAction(ClientEvent evt, object[] args)
    {
        if (args.Length == 0 || args[0] is not int n || resTrimData is null || resTrimDatainGame is null || n < 1 || n > trimItems.Length)
            return;
        var level = resTrimDatainGame.GetLevel(n);
        if (level >= 1 && PictureOf(n, level) is { } picture)
            trimItems[n - 1].Upgrade(level, picture);
    }

    // One rule wherever the page draws a decoration: the picture of the step that brought it to its level, at
    // that stage; one not put up yet shows its first step's picture, faint.
    private string? PictureOf(int n, int level)
    {
        var stage = Math.Clamp(level, 1, 3);
        return resTrimData?.Step(n, stage - 1) is { } step ? PictureName(resType, step.no2, stage) : null;
    }

    public void OnUpgradeClick(int n)
    {
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
            guide.GuideClick(true);
        TrimUpgradeSmallDialog.Show(resType, n);
    }

    public void OnTotalTrimButtonCLick()
    {
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
            guide.GuideClick(true);
        TrimsShowDialog.Show(resType);
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    /// <summary>The guide's tour: left edge to right edge in 0.9 of the time, back to the middle in the rest, the page blocked meanwhile.</summary>
    public void BrowseTheRestaurant(float time, Action? done) => StartCoroutine(Browse(time, done));

    public void BrowseTheRestaurantnoMove(float time, Action? done) => StartCoroutine(Wait(time, done));

    private IEnumerator Browse(float t, Action? done)
    {
        cantTap?.SetActive(true);
        var view = scrollRect;
        Set(view, 0);
        var e = 0f;
        while (e < 0.9f * t)
        {
            Set(view, e / (0.9f * t));
            yield return null;
            e += GameTime.DeltaTime;
        }
        Set(view, 1);
        e = 0f;
        while (e < 0.1f * t)
        {
            Set(view, 1 - e * 0.5f / (0.1f * t));
            yield return null;
            e += GameTime.DeltaTime;
        }
        Set(view, 0.5f);
        cantTap?.SetActive(false);
        done?.Invoke();
    }

    private IEnumerator Wait(float t, Action? done)
    {
        cantTap?.SetActive(true);
        for (var e = 0f; e < t; e += GameTime.DeltaTime)
            yield return null;
        cantTap?.SetActive(false);
        done?.Invoke();
    }

    private static void Set(ScrollRect? view, float x)
    {
        if (view is not null)
            view.NormalizedPosition = new Vector2(x, 0.5f);
    }
}
