using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

namespace UI;

/// <summary>One day's box of the seven-day sign-in: its coins, the seventh day's diamonds, and the claimed mark.</summary>
public sealed class DailyItem : Component
{
    [Serialized] public Text? CoinNumText;
    [Serialized] public Text? DiamondNumText;
    [Serialized] public Image? BG;
    [Serialized] public Image? Sign;
    [Serialized] public Image? empty4Raycast;
    [Serialized] public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(() =>
    {
        if (empty4Raycast is not null)
            empty4Raycast.RaycastTarget = false;
    });

    /// <summary>Draws day <paramref name="day"/> (1..7); <paramref name="fromToday"/> is its distance from today's box.</summary>
    public void SetData(int day, int coins, int diamonds, Sprite? background, int fromToday)
    {
        if (CoinNumText is not null)
            CoinNumText.Content = "x" + coins.ToString(CultureInfo.InvariantCulture);
        if (DiamondNumText is not null && day == 7)
            DiamondNumText.Content = "x" + diamonds.ToString(CultureInfo.InvariantCulture);
        if (BG is not null && background is not null)
            BG.Sprite = background;
        if (empty4Raycast is not null)
            empty4Raycast.RaycastTarget = fromToday == 0;
        Frush(fromToday < 0);
    }

    /// <summary>Shows or hides the claimed mark.</summary>
    public void Frush(bool signed) => Sign?.GameObject.SetActive(signed);
}
