using Comal.Engine.UI.Widgets;

/// <summary>Wires the level's buttons to their handlers when a dialog or coin is created.</summary>
public static class UiBind
{
    public static void Click(Button? button, Action handler) => button?.OnClick.AddListener(handler);
}
