using Comal.Engine.Objects;

/// <summary>Brings the level's customers to free seats and walks them out again.</summary>
public sealed partial class RoleGenerator : Component
{
    /// <summary>Free seats, 0-based.</summary>
    public List<int> DynRolesPosDictKeyList = new();

    public void CallSomeOneLeave(int customerIndex)
    {
        var orders = HallSceneManager.Ins?.OrdersGenerator;
        if (orders is not null)
            orders.hasShowedOrder++;
    }

    public void UpdateDynRolesPosDictKeyList(int justNowEmptyIndex) => DynRolesPosDictKeyList.Add(justNowEmptyIndex - 1);
}
