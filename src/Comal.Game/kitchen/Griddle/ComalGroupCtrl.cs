using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;

/// <summary>A griddle group that hands its food to staged plates or to the hall-4 egg tray.</summary>
public sealed class ComalGroupCtrl : ComalGroupBase
{
    [Serialized] public TrayGroupCtrl? _myTrayGroup;

    protected override void Awake()
    {
        base.Awake();
        // The tutorial's first hall step starts cooking through this hook.
        var tutorial = KitchenLevel.Current.Tutorial;
        if (GlobalData.Ins?.FinishResOneGuide == false && tutorial is not null)
            tutorial.OnMuffinClick += OnMainFoodClick;
    }
}
