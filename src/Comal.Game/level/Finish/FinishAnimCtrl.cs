using System.Numerics;
using Comal.Engine.Objects;

/// <summary>The level's dish flights and the pool of its short-lived objects (icons, coins, progress icons, sparkles).</summary>
public sealed partial class FinishAnimCtrl : Component
{
    public const string CorrectImg = "CorrectImg";

    [Serialized] public AnimPool? AnimPool;

    /// <summary>
    /// The serve flight: the dish's icon flies from startPos to endPos in 0.3 s shrinking to half, plays its
    /// landing and 0.5 s later goes back to the pool and calls OnFinish. Game time.
    /// </summary>
    public void DoFinishAnim(int dishId, Vector3 startPos, Vector3 endPos, Action? OnFinish) => Serve(dishId, startPos, endPos, OnFinish, null, 0, 0);

    /// <summary>The serve flight of a seat's slot: the seat's order serial tells a landing for an order that has left.</summary>
    public void DoFinishAnim(int dishId, Vector3 startPos, Vector3 endPos, OrderStateControl seat, int slot, int serial) =>
        Serve(dishId, startPos, endPos, null, seat, slot, serial);

    private void Serve(int dishId, Vector3 startPos, Vector3 endPos, Action? finish, OrderStateControl? seat, int slot, int serial)
    {
        if (AnimPool is null)
        {
            finish?.Invoke();
            seat?.HideCutFinishedDish(slot, serial);
            return;
        }
        var icon = AnimPool.Spawn(GlobalData.OrderSpawnObj(dishId));
        var dish = icon.GetComponent<DishIcon>();
        dish?.PrepareLanding(this);
        dish?.ResetToTemplate();
        dish?.SetDish(GlobalData.CurrentRes, dishId);
        icon.Transform.Position = startPos;
        if (dish is not null)
            dish.Fly(this, endPos, finish, seat, slot, serial);
        else
        {
            AnimPool.Despawn(icon);
            finish?.Invoke();
            seat?.HideCutFinishedDish(slot, serial);
        }
    }
}
