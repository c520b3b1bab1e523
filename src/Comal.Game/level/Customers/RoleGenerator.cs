/*
 * Runs the flow of customers through a level's seats. OnInit takes the seat positions and starts
 * the Arrivals loop, which calls GenerateOneRole on each beat; the figure's walk then ends in
 * Arrived, which shows the order. CallSomeOneLeave sends a figure out, and Left returns it to the
 * pool. A seat leaves DynRolesPosDictKeyList when it is given out and comes back through
 * UpdateDynRolesPosDictKeyList, not through the departure itself. Seats are 0-based in the
 * collections here and 1-based in calls to and from the order side.
 */
using System.Collections;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;
using UI;

/// <summary>
/// Brings the level's customers in at a fixed beat to random free seats and walks them out again; the
/// departure that completes the level's order count ends the level.
/// </summary>
public sealed class RoleGenerator : Component
{
    [Serialized] public RectTransform? leftPos;
    [Serialized] public RectTransform? rightPos;

    /// <summary>
    /// Customers brought in since arrivals last started. It counts spawns, while the orders'
    /// hasShowedOrder counts departures.
    /// </summary>
    public int curGenNum;
    public bool isStopSpawnCustomer;
    public Dictionary<int, Vector3> StaticRolesPosDict = new();
    public Dictionary<int, Vector3> DynRolesPosDict = new();
    public Vector3 rightDir = Vector3.Zero;
    public Vector3 leftDir = new(0, 180, 0);

    /// <summary>Free seats, 0-based.</summary>
    public List<int> DynRolesPosDictKeyList = new();

    /// <summary>Taken seat (0-based) to the figure seated or walking there.</summary>
    public Dictionary<int, GameObject> CutRolesDict = new();

    /// <summary>The template of each look; element look - 1 is look's.</summary>
    public static readonly string[] RolePaths = [.. Enumerable.Range(1, 8).Select(look => $"Role/Role_{look}")];

    /// <summary>
    /// The running arrivals loop, kept so that StopArrivals can end it; null after that.
    /// </summary>
    public Routine? role_gen_rou;
    private readonly WaitForSeconds _beforeArrival = new(1f);
    private readonly WaitForSeconds _betweenArrivals = new(5f);
    private Action<RoleFigure>? _arrived;
    private Action<RoleFigure>? _left;
    /// <summary>
    /// Looks that may be drawn now; randomPoolSub holds the recently drawn ones, oldest first.
    /// Together they hold each look once.
    /// </summary>
    public List<int> randomPool = [1, 2, 3, 4, 5, 6, 7, 8];
    public Queue<int> randomPoolSub = new();

    public void OnInit()
    {
        var canvas = HallSceneManager.Ins?.OrderCanvas;
        StaticRolesPosDict = canvas?.RolesPosDict ?? new Dictionary<int, Vector3>();
        // A copy, so changes to the seats in play do not reach the canvas's own dictionary.
        // Without a canvas both are empty and nobody arrives.
        DynRolesPosDict = new Dictionary<int, Vector3>(StaticRolesPosDict);
        DynRolesPosDictKeyList.Clear();
        foreach (var key in DynRolesPosDict.Keys)
            DynRolesPosDictKeyList.Add(key);
        StartGenerateRoleAndOrder();
    }

    public void StartGenerateRoleAndOrder()
    {
        // Call it once per level: role_gen_rou remembers a single routine, so StopArrivals could
        // not reach an earlier loop still running.
        curGenNum = 0;
        role_gen_rou = StartCoroutine(Arrivals());
    }

    /// <summary>Stops bringing customers; the level is over.</summary>
    public void StopArrivals()
    {
        StopCoroutine(role_gen_rou);
        role_gen_rou = null;
    }

    private IEnumerator Arrivals()
    {
        // The loop has no end of its own and runs until StopArrivals. Tries come at 1 s, 7 s, 13 s
        // and so on, or at every second in the first tutorial level. A try that finds no free seat
        // is not made up; the next beat tries again.
        while (true)
        {
            yield return _beforeArrival;
            GenerateOneRole();
            if (!GlobalData.IsFirstTutorialLevel())
                yield return _betweenArrivals;
        }
    }

    public void GenerateOneRole()
    {
        var level = HallSceneManager.Ins;
        var orders = level?.OrdersGenerator;
        // These checks come before any draw, so a skipped beat uses up neither a look nor a seat.
        if (level?._RolesPool is null || orders is null || curGenNum >= orders.CurFinalOrderNum || !orders.HasOrder()
            || DynRolesPosDictKeyList.Count == 0)
            return;
        var look = RandomRole();
        var figure = level._RolesPool.Spawn(RolePaths[look - 1], level.RolesHolder);
        var t = figure.Transform;
        var from = GameRandom.Value < 0.5f ? leftPos : rightPos;
        if (from is not null)
            t.Position = from.Position;
        // A figure entering from negative x walks to the right and is mirrored; one entering from
        // the other side is not. CallSomeOneLeave applies the same rule to the exit, which is why
        // its two directions are swapped.
        Turn(figure, t.Position.X < 0 ? leftDir : rightDir);
        var at = GameRandom.Range(0, DynRolesPosDictKeyList.Count);
        var seat = DynRolesPosDictKeyList[at];
        // The seat is taken as the walk begins, not on arrival, so the next customer cannot draw
        // it meanwhile.
        DynRolesPosDictKeyList.RemoveAt(at);
        CutRolesDict[seat] = figure;
        var target = DynRolesPosDict[seat] with { Z = 0 };
        curGenNum++;
        Play(figure, "Walk");
        if (figure.GetComponent<RoleFigure>() is { } body)
        {
            // Set before the walk, because Arrived reads the seat back from the figure. That lets
            // one cached delegate serve all walks without a closure for each customer.
            body.Seat = seat;
            body.WalkTo(target, Config.Ins.CustomerComeInTime, _arrived ??= Arrived);
        }
    }

    private void Arrived(RoleFigure body)
    {
        var figure = body.GameObject;
        var seat = body.Seat;
        Turn(figure, rightDir);
        Play(figure, "Idle");
        HallSceneManager.Ins?.OrdersGenerator?.ShowOrderContent(seat + 1, figure.GetComponent<ChangeFace>());
        GuideSystem.Ins?.FoodGuideApply(GlobalData.CurrentRes, GlobalData.CurrentLevel);
        if (GlobalData.Ins is { FinishResOneGuide: false } && !GlobalData.isInGuiding)
            HallSceneManager.Ins?.StartTuorial();
    }

    /// <summary>The next look 1..8; no look recurs among five consecutive customers.</summary>
    public int RandomRole()
    {
        // With eight looks, five draws leave three here and five in the queue. From the sixth draw
        // on, the oldest queued look returns first, so the draw is among four, and a look drawn
        // first can come up again sixth at the earliest.
        if (randomPool.Count <= 3 && randomPoolSub.Count > 0)
            randomPool.Add(randomPoolSub.Dequeue());
        var at = GameRandom.Range(0, randomPool.Count);
        var look = randomPool[at];
        randomPool.RemoveAt(at);
        randomPoolSub.Enqueue(look);
        return look;
    }

    /// <summary>The customer of seat customerIndex (1-based) walks out; the last departure ends the level.</summary>
    public void CallSomeOneLeave(int customerIndex)
    {
        // Removing the entry first means a second call for the same seat ends in the error and is
        // not counted twice.
        if (!CutRolesDict.Remove(customerIndex - 1, out var figure))
        {
            Log.Error($"seat {customerIndex} has no customer to leave");
            return;
        }
        if (leftPos is null && rightPos is null)
            return;
        var exit = GameRandom.Value < 0.5f ? leftPos ?? rightPos! : rightPos ?? leftPos!;
        var end = exit.Position;
        Play(figure, "Walk");
        Turn(figure, end.X < 0 ? rightDir : leftDir);
        // A figure has one walk tween and one callback, so leaving while still walking in replaces
        // Arrived, and no order is shown for that seat.
        figure.GetComponent<RoleFigure>()?.WalkTo(end, Config.Ins.CustomerComeInTime, _left ??= Left);
        var orders = HallSceneManager.Ins?.OrdersGenerator;
        if (orders is null)
            return;
        orders.hasShowedOrder++;
        // The departure counts when the walk out begins, so GameOver can come while the last
        // figure is still on its way.
        if (!orders.HasOrder() && orders.hasShowedOrder == orders.CurFinalOrderNum)
        {
            Log.Info("最后一个订单结束,进入结算状态.");
            StopArrivals();
            HallSceneManager.Ins?.OrderCanvas?.TopBar?.GameOver();
        }
    }

    private static void Left(RoleFigure body) => HallSceneManager.Ins?._RolesPool?.Despawn(body.GameObject);

    /// <summary>Frees the seat of fsmId justNowEmptyIndex.</summary>
    public void UpdateDynRolesPosDictKeyList(int justNowEmptyIndex)
    {
        // A seat listed twice could be given to two customers at once, so a repeated release
        // changes nothing.
        if (!DynRolesPosDictKeyList.Contains(justNowEmptyIndex - 1))
            DynRolesPosDictKeyList.Add(justNowEmptyIndex - 1);
    }

    /// <summary>Stops arrivals when a timed level runs out, so no one walks in behind the finish dialog.</summary>
    public void OnTimeOut() => StopArrivals();

    private static void Turn(GameObject figure, Vector3 euler)
    {
        // Figures face the viewer; a 180 degree turn about y mirrors the walking body.
        var s = figure.Transform.LocalScale;
        // The absolute value drops any mirroring left from an earlier turn: a scale of 0.8 or -0.8
        // becomes -0.8 at 180 degrees and 0.8 at 0.
        var x = MathF.Abs(s.X) * (MathF.Abs(euler.Y - 180) < 1 ? -1 : 1);
        figure.Transform.LocalScale = s with { X = x };
    }

    private static void Play(GameObject figure, string state) => figure.GetComponent<RoleFigure>()?.Play(state);
}
