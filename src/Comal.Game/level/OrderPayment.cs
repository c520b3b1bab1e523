using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>The coin a served customer leaves: order value and a melting tip, paid into the level money when tapped.</summary>
public sealed partial class OrderPayment : Component
{
    public const string TemplatePath = "widget/OrderPayment";

    public int curPosId;
    public int curOrderValue;
    public int curTipValue;

    public void SetCurPosId(int id, int baseMoney, int tipMoney, bool isHaveTip)
    {
        curPosId = id;
        curOrderValue = baseMoney;
        curTipValue = tipMoney;
        ModData.Ins?.cur_lv_customer_data.Add(new CustomerData(4, baseMoney, tipMoney, GameTime.Time, 0));
    }
}
