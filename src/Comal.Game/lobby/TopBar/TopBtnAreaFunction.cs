using Comal.Engine.Objects;

/// <summary>
/// The top bar of one lobby page or dialog: coin, diamond and level widgets. A dialog hides its bar while
/// another covers it and shows it again, refreshed, when it is on top, so only the front bar is seen.
/// </summary>
public sealed class TopBtnAreaFunction : Component
{
    [Serialized] public CoinBtnInit? coinBtn;
    [Serialized] public DiamondBtnInit? diamond;
    [Serialized] public ExpBtnInit? exp;

    public void Show(bool flag)
    {
        if (flag)
        {
            coinBtn?.Init();
            diamond?.Init();
            exp?.Init();
        }
        coinBtn?.GameObject.SetActive(flag);
        diamond?.GameObject.SetActive(flag);
        exp?.GameObject.SetActive(flag);
    }
}
