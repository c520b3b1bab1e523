using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;

/// <summary>
/// The coin a served customer leaves at the seat: the order's value and a tip that melts while it lies. A tap
/// frees the seat and pays both into the level money; the level's end takes it back unpaid.
/// </summary>
public sealed class OrderPayment : Component
{
    public const string TemplatePath = "widget/OrderPayment";

    [Serialized] public GameObject? tip;
    [Serialized] public GameObject? Gtips;
    [Serialized] public Text? tips;

    public int curPosId;
    public int curOrderValue;
    public int curTipValue;
    public float timer;
    public int tipDecreaseTimeAdd;

    /// <summary>Coins currently lying in the scene.</summary>
    public static int num;

    static OrderPayment() => Comal.Game.GameStatics.Register(static () =>
    {
        num = 0;
        Lying.Clear();
    });

    // The coins lying, in the order they came, behind one listener: a listener combined per coin would make a
    // new delegate for every coin that joins or leaves others.
    private static readonly List<OrderPayment> Lying = new(16);
    private static OrderPayment[] _ending = new OrderPayment[16];
    private static readonly CallBack DespawnAll = DespawnLying;

    [Serialized] public Button? button;

    private bool _collected;

    public bool Collected => _collected;

    protected override void Awake() => UiBind.Click(button, OnClick);

    public void SetCurPosId(int id, int baseMoney, int tipMoney, bool isHaveTip)
    {
        curPosId = id;
        curOrderValue = baseMoney;
        curTipValue = tipMoney;
        timer = 0;
        _collected = false;
        tip?.SetActive(isHaveTip);
        tipDecreaseTimeAdd = DataStorage.Instance?.GetCurResTrimDatainGame().TipLossInterval ?? 0;
        ModData.Ins?.cur_lv_customer_data.Add(new CustomerData(CustomerData.Served, baseMoney, tipMoney, GameTime.Time, 0));
    }

    /// <summary>The tip after one decay step: down by the step, never below 0.</summary>
    public static int DecayTip(int tipValue, int step) => tipValue > step ? tipValue - step : 0;

    protected override void Update()
    {
        timer += GameTime.DeltaTime;
        var config = Config.Ins;
        if (timer < config.TipDecreaseTimeInterval + tipDecreaseTimeAdd)
            return;
        curTipValue = DecayTip(curTipValue, config.TipDecreaseValue);
        timer = 0;
    }

    public void OnClick()
    {
        if (_collected)
            return;
        _collected = true;
        var level = HallSceneManager.Ins;
        level?.RoleGenerator?.UpdateDynRolesPosDictKeyList(curPosId);
        var from = Transform.Position;
        level?.finishAnimCtrl?.AnimPool?.Despawn(GameObject);
        var bar = level?.OrderCanvas?.TopBar;
        if (bar is not null)
        {
            bar.CurLvGetMoney += curOrderValue + curTipValue;
            bar.CurLvGetTip += curTipValue;
        }
        FlyTo(level, from, "CoinPositionInGame");
        var pigChance = Client.Ins?.Config?.PigCoinPer ?? 0f;
        if (GameRandom.Value < pigChance && ModResPig.Ins is { } pig)
        {
            pig.GetCoin();
            FlyTo(level, from, "Pig");
        }
        LevelSound.Sfx("Audio/GetCoin");
        Gtips?.SetActive(false);
    }

    // A target nobody registered would read as the screen's centre; the level has no piggy bank on screen.
    private static void FlyTo(HallSceneManager? level, System.Numerics.Vector3 from, string target)
    {
        if (DataStorage.Instance?.positions.TryGetValue(target, out var to) == true)
            level?.finishAnimCtrl?.FlyCoin(from, to);
    }

    public void LevelEndDespawnCoin()
    {
        _collected = true;
        HallSceneManager.Ins?.finishAnimCtrl?.AnimPool?.Despawn(GameObject);
    }

    protected override void OnEnable()
    {
        num++;
        Lying.Add(this);
        if (Lying.Count == 1)
            EventCenter.AddListener(EventDefine.LevelEndDespawnCoin, DespawnAll);
        if (num == 4 && DataStorage.Instance is { firstTip: true })
            StartCoroutine(Tip());
    }

    protected override void OnDisable()
    {
        num--;
        StopAllCoroutines();
        if (Lying.Remove(this) && Lying.Count == 0)
            EventCenter.RemoveListener(EventDefine.LevelEndDespawnCoin, DespawnAll);
    }

    // Every coin lying when the level ended is told, even one a coin before it took away meanwhile.
    private static void DespawnLying()
    {
        var count = Lying.Count;
        if (_ending.Length < count)
            _ending = new OrderPayment[count * 2];
        Lying.CopyTo(_ending);
        for (var i = 0; i < count; i++)
        {
            var coin = _ending[i];
            _ending[i] = null!;
            coin.LevelEndDespawnCoin();
        }
    }

    public IEnumerator Tip()
    {
        yield return new WaitForSeconds(5f);
        if (tips is not null)
            tips.Content = LocalizedUtil.T("nidaodiyaobuyao");
        Gtips?.SetActive(true);
        DataStorage.Instance!.firstTip = false;
    }
}
