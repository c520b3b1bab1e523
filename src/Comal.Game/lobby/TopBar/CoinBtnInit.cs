/*
 * Writes the coin balance whenever CurrencyWidget calls Init, which happens on Awake, on enabling
 * and after each CoinChange event; without GlobalData the text stays unchanged.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using GameClient;

/// <summary>The coin counter of a top bar.</summary>
public sealed class CoinBtnInit : CurrencyWidget
{
    [Serialized] public Text? CoinNum;

    protected override ClientEvent ChangeEvent => EventManager.CoinChange;

    public override void Init()
    {
        if (CoinNum is not null && GlobalData.Ins is { } data)
            CoinNum.Content = data.CoinsNum.ToString(CultureInfo.InvariantCulture);
    }
}
