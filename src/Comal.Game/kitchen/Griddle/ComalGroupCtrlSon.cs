using Comal.Engine.Objects;

/// <summary>A griddle group that hands its food to assembly plates, as a main food or as a topping.</summary>
public sealed class ComalGroupCtrlSon : ComalGroupBase
{
    [Serialized] public ITrayGroupVersionOne? _MyTrayGroupVersionOne;
    [Serialized] public MainFoodName myMainFoodName;
    [Serialized] public string asDosingIndex = "";
    [Serialized] public string asDosingMutual = "";
}
