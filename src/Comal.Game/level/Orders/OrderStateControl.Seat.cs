/*
 * Does the visible and bookkeeping work of a seat for its order states: the bubble, the patience
 * bar, the dish icons and the customer's departure. ShowDishes fills dictionaries keyed by slot,
 * RemoveIcon takes out one landed dish, and DespawnIcons empties them all. ShowDishes does not
 * clear old entries, so DespawnIcons has to run between two orders. CustomerLeaves settles the
 * result from the patience left and the order value that ShowDishes stored.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.Tweens;
using UI;

public sealed partial class OrderStateControl
{
    private const float IconSpacing = 76f;

    /// <summary>
    /// The last colour band applied; SetBar recolours only when a different one arrives.
    /// </summary>
    private PatienceBand _band = PatienceBand.Keep;
    private Tweener<Vector3>? _bubbleTween;

    internal void PlayBubble(bool show)
    {
        if (twScale is null)
            return;
        var bubble = twScale;
        var end = show ? Vector3.One : Vector3.Zero;
        // An inactive seat takes the end scale at once, without a tween.
        if (!IsActiveAndEnabled)
        {
            bubble.LocalScale = end;
            return;
        }
        var seconds = show ? 0.25f : 0.15f;
        // One tween is created and then replayed; the ease is set each time because showing and
        // hiding differ.
        _bubbleTween = (_bubbleTween?.Replay(end, seconds) ?? bubble.DOScale(end, seconds)).SetEase(show ? Ease.OutBack : Ease.InQuad);
    }

    internal void SetBar(PatienceBand band, float fill)
    {
        if (patienceImg is null)
            return;
        // Written before the band check, so the bar keeps draining while its colour stays.
        patienceImg.FillAmount = fill;
        if (band == PatienceBand.Keep || band == _band)
            return;
        _band = band;
        var data = ModData.Ins;
        patienceImg.Color = band switch
        {
            PatienceBand.Red => data?.Red ?? patienceImg.Color,
            PatienceBand.Yellow => data?.Yellow ?? patienceImg.Color,
            _ => data?.Green ?? patienceImg.Color,
        };
    }

    /// <summary>Puts up the icons of a new order; slots follow the order's dish list.</summary>
    internal void ShowDishes(List<int> order)
    {
        OrderSerial++;
        SlotCount = order.Count;
        curOrderValue = order.Count == 0 ? 0 : DataController.Ins.CalcOneOrderListValue(order);
        var scale = ModData.finish_food_scale.TryGetValue(GlobalData.CurrentRes, out var s) ? s : 0.5f;
        // Filled in a separate loop before any icon is spawned, so the slots are complete even
        // without a pool; the show state counts them to detect an empty order.
        for (var slot = 0; slot < order.Count; slot++)
        {
            CutOrderFoodIndexDict[slot] = order[slot];
            OrderObj2ComId[slot] = order[slot];
        }
        for (var slot = 0; slot < order.Count; slot++)
        {
            if (OrderBasePool is null)
                break;
            var icon = OrderBasePool.Spawn(GlobalData.OrderSpawnObj(order[slot]), dishHolder ?? Transform);
            var dish = icon.GetComponent<DishIcon>();
            dish?.ResetToTemplate();
            dish?.SetDish(GlobalData.CurrentRes, order[slot]);
            // Multiplies the current scale, so the icon must be back at its template scale by now;
            // otherwise a reused icon at 0.5 would drop to 0.25.
            icon.Transform.LocalScale *= scale;
            // Centres the row on the holder: three dishes sit at -76, 0 and 76, two at -38 and 38.
            icon.Transform.AnchoredPosition = new Vector2((slot - (order.Count - 1) * 0.5f) * IconSpacing, 0);
            CutOrderObjDict[slot] = icon;
        }
    }

    /// <summary>Takes a landed dish's icon down; false when the slot has no icon (already gone).</summary>
    internal bool RemoveIcon(int slot)
    {
        if (!CutOrderObjDict.Remove(slot, out var icon))
            return false;
        OrderBasePool?.Despawn(icon);
        OrderObj2ComId.Remove(slot);
        return true;
    }

    internal void DespawnIcons()
    {
        foreach (var icon in CutOrderObjDict.Values)
            OrderBasePool?.Despawn(icon);
        CutOrderObjDict.Clear();
        CutOrderFoodIndexDict.Clear();
        OrderObj2ComId.Clear();
        SlotCount = 0;
    }

    /// <summary>
    /// The customer walks out. One out of patience, or with an empty order, frees the seat at once and leaves
    /// nothing; a served one leaves a coin with the order's value and, above half patience, a tip.
    /// </summary>
    internal void CustomerLeaves(bool emptyOrder)
    {
        var level = HallSceneManager.Ins;
        level?.RoleGenerator?.CallSomeOneLeave(fsmId);
        // This path frees the seat itself; after a served customer, the tap on the coin does it in
        // OrderPayment.OnClick.
        if (patienceValue <= 0 || emptyOrder)
        {
            // The achievements count customers who walked out unserved by this step.
            if (!emptyOrder)
                ModData.Ins?.cur_lv_customer_data.Add(new CustomerData(CustomerData.LeftUnserved, 0, 0, GameTime.Time, 0));
            level?.RoleGenerator?.UpdateDynRolesPosDictKeyList(fsmId);
            return;
        }
        var upper = IsInUpperPatience;
        // With TipIncrease 2, ExtraTipAddPro 0.1 and an order worth 25, the tip is 2 + floor(2.5)
        // = 4; without upper patience it is 0, bonus included.
        var tip = upper ? (_cur_res_trimData?.TipIncrease ?? 0) + (int)MathF.Floor(Config.Ins.ExtraTipAddPro * curOrderValue) : 0;
        var pool = level?.finishAnimCtrl?.AnimPool;
        // SetCurPosId records the served customer along with the coin, so the entry is added
        // directly only when there is no pool.
        if (pool is not null)
        {
            var coin = pool.Spawn(OrderPayment.TemplatePath);
            coin.Transform.Position = Transform.Position - new Vector3(0, 30, 0);
            coin.GetComponent<OrderPayment>()?.SetCurPosId(fsmId, curOrderValue, tip, upper);
        }
        else
            ModData.Ins?.cur_lv_customer_data.Add(new CustomerData(CustomerData.Served, curOrderValue, tip, GameTime.Time, 0));
        _MyChangeFace?.ChangeCustomerFace(CustomerFace.Face_Happy);
        // Once this is null, the states' face calls do nothing until the field is set again.
        _MyChangeFace = null;
    }
}
