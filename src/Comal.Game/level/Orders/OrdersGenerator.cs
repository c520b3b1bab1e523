using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;

/// <summary>
/// The orders of one level: built from the level's row at the start, handed to seats as customers sit down,
/// and matched to finished dishes by the serve search. Stations serve through <see cref="FindOrderFood"/>
/// (generic rules) or <see cref="ServeDish"/> (their own rules).
/// </summary>
public sealed class OrdersGenerator : Component
{
    /// <summary>The seats in seat order; element k has fsmId k + 1.</summary>
    [Serialized] public OrderStateControl[] _orderStateControls = [];

    public int curFinalOrderNum;
    public int curConfigOrderNum;
    public int cutMainGoalType;
    public int cutFinishedDishes;
    public int[] seqControlArr = [];
    public List<List<int>> orderArrList = new();
    public List<List<int>> orderArrListCopy = new();

    /// <summary>Customers who have left this level.</summary>
    public int hasShowedOrder;

    /// <summary>Where the last generic serve's dish started its flight.</summary>
    public RectTransform? startPos;

    public int CurFinalOrderNum => curFinalOrderNum;

    public void OnInit()
    {
        hasShowedOrder = 0;
        var data = GlobalData.Ins!;
        data.is_game_over = false;
        data.is_in_gaming = true;
        GlobalData.IsLevelFinish = false;
        ModData.Ins!.cur_lv_customer_data.Clear();
        ModData.Ins.cur_lv_food_data.Clear();
        LoadLevel();
        // Room for the level's records from the start: a list growing in play would allocate.
        ModData.Ins.cur_lv_customer_data.EnsureCapacity(curFinalOrderNum);
        ModData.Ins.cur_lv_food_data.EnsureCapacity(Math.Max(64, 4 * curFinalOrderNum));
        foreach (var seat in _orderStateControls)
            seat.OnInit();
        Log.Info($"当前关卡索引....{GlobalData.CurrentLevel}");
    }

    /// <summary>Builds the level's orders; a row that cannot be played raises <see cref="LevelDataException"/>.</summary>
    public void LoadLevel()
    {
        int res = GlobalData.CurrentRes, level = GlobalData.CurrentLevel;
        var tables = DataController.Ins;
        curConfigOrderNum = 0;
        if (tables.GetCurLevelLoadType() <= 0)
            orderArrList = OrderBuilder.ParseFixed(tables.GetCurConstOrderInfo().OrderIndex, res, level);
        else
        {
            var row = tables.GetCurOrderInfo();
            curConfigOrderNum = row.personNum;
            orderArrList = OrderBuilder.BuildRandom(row.dishes, row.personNum, res, level);
        }
        orderArrListCopy = new List<List<int>>(orderArrList);
        var extra = DataStorage.Instance!.GetCurResTrimDatainGame().AdditionalGuest;
        for (var i = 0; i < extra; i++)
            orderArrList.Add(orderArrList[i]);
        curFinalOrderNum = orderArrList.Count;
        Log.Info($"orders of this level: {curFinalOrderNum}");
    }

    /// <summary>The next order for a seat: in list order during the first-restaurant tutorial, else at random.</summary>
    public List<int> GetOrderList()
    {
        if (orderArrList.Count == 0)
            return GetSpareOrderList();
        var at = GlobalData.Ins!.FinishResOneGuide ? GameRandom.Range(0, orderArrList.Count) : 0;
        var order = orderArrList[at];
        orderArrList.RemoveAt(at);
        return order;
    }

    public List<int> GetSpareOrderList() =>
        orderArrListCopy.Count == 0 ? [] : orderArrListCopy[GameRandom.Range(0, orderArrListCopy.Count)];

    public int GetCurLeftOrderNum() => orderArrList.Count;

    public bool HasOrder() => orderArrList.Count > 0;

    /// <summary>A customer reached seat OrderID (1-based): the seat keeps the face and shows its order.</summary>
    public void ShowOrderContent(int OrderID, ChangeFace? _changeFace)
    {
        foreach (var seat in _orderStateControls)
            if (seat.fsmId == OrderID)
            {
                seat._MyChangeFace = _changeFace;
                seat.FireEvent(OrderStateControl.ChangeToOrderShowState, null);
            }
    }

    /// <summary>Generic serve from a station at pos; on true the station adds the dish to the level's dishes and empties itself.</summary>
    public bool FindOrderFood(RectTransform pos, int foodIndex)
    {
        startPos = pos;
        return FindOrdersFood(foodIndex);
    }

    /// <summary>The generic serve search from <see cref="startPos"/>.</summary>
    public bool FindOrdersFood(int cutStateId) =>
        ServeDish(cutStateId, startPos?.Position ?? Vector3.Zero, ServeRules.Generic);

    /// <summary>
    /// Serves a finished dish flying from startPos by the given station rules: true when an order took it
    /// (the slot is taken at once, the seat gets it on landing, sound and experience done).
    /// </summary>
    public bool ServeDish(int dishId, Vector3 startPos, ServeRules rules) =>
        ServeSearch.Serve(_orderStateControls, dishId, startPos, rules);

    /// <summary>Serve sound and the dish's experience.</summary>
    public static void OnFinishOneDish(ServeRules rules)
    {
        LevelSound.Sfx(rules.Sound);
        var data = GlobalData.Ins;
        if (data is not null)
            data.RoleExp += DataController.Ins.GetCurResFinishDishAddExp();
    }

    public static void OnFinishOneDish() => OnFinishOneDish(ServeRules.Generic);

    public void StopAllOrdersPatience()
    {
        foreach (var seat in _orderStateControls)
            seat.IsOpenPatience = false;
    }

    public void OpenAllOrdersPatience()
    {
        if (DataController.Ins.GetCurLvInfos().openPatience != 1)
            return;
        foreach (var seat in _orderStateControls)
            seat.IsOpenPatience = true;
    }

    public bool NoShowStateOrder()
    {
        foreach (var seat in _orderStateControls)
            if (seat.in_show_state)
                return false;
        return true;
    }

    public static bool IsInt(string text) => System.Text.RegularExpressions.Regex.IsMatch(text, @"^[+-]?\d*$");
}
