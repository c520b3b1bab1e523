/*
 * Shows the coin count of `ModResPig` in a label, drawn on awake and on enable and redrawn at each
 * `PigCoinAdd` event while the component is enabled.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>A piggy-bank badge: its coins, kept current while it shows; a tap opens the bank.</summary>
public sealed class PigAction : Component
{
    [Serialized] public Text? coin;
    [Serialized] public Button? button;

    /// <summary>
    /// Kept in a field so that `OnDisable` removes the very delegate that `OnEnable` registered.
    /// </summary>
    private readonly Action<ClientEvent, object[]> _onAdd;

    public PigAction() => _onAdd = (_, _) => Show();

    protected override void Awake()
    {
        button?.OnClick.AddListener(Click);
        Show();
    }

    protected override void OnEnable()
    {
        EventManager.PigCoinAdd.Register(_onAdd);
        Show();
    }

    protected override void OnDisable() => EventManager.PigCoinAdd.Remove(_onAdd);

    private void Show()
    {
        // Without a `ModResPig` instance the label reads 0.
        if (coin is not null)
            coin.Content = (ModResPig.Ins?.CurCoin ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void Click() => PigDialog.Show();
}
