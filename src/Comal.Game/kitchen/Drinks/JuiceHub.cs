using System.Globalization;
using Comal.Engine.Objects;

namespace _UI.Scripts_.DrinkState;

/// <summary>Shows the drink machine's picture for its level: the child named by the level.</summary>
public sealed class JuiceHub : Component
{
    protected override void Start()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        var level = ModData.Ins!.GetCurDeviceLv(GlobalData.GetCurHallJuiceMachineID());
        Transform.Find(level.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }
}
