/*
 * Supplies CurrencyWidget with the diamond event and text; the base class registers while enabled,
 * picks pulse or drop by the change's sign, then calls Init.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using GameClient;

/// <summary>The diamond counter of a top bar.</summary>
public sealed class DiamondBtnInit : CurrencyWidget
{
    [Serialized] public Text? DiamondNum;

    protected override ClientEvent ChangeEvent => EventManager.DiamondChange;

    public override void Init()
    {
        if (DiamondNum is not null && GlobalData.Ins is { } data)
            DiamondNum.Content = data.DiamondNum.ToString(CultureInfo.InvariantCulture);
    }
}
