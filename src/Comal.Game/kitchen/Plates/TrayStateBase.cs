using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Tessel.Fsm;

namespace _UI.Scripts_.TrayState;

/// <summary>The base of the eight plate states: every state pulses the plate's shown layers as it is entered.</summary>
public abstract class TrayStateBase : FsmState<TrayStateControl>
{
    public const string SparkleTemplate = "UI/SparkleBlue";
    private static readonly List<Image> Images = [];

    protected override void OnEnter(IFsm<TrayStateControl> fsm)
    {
        var plate = fsm.Owner;
        plate.GameObject.GetComponentsInChildren(Images);
        foreach (var image in Images)
            ScalePulse.Of(plate.Pulses, image.Transform, settleAtRest: true).Play();
        Images.Clear();
        GuideSystem.Ins?.FoodGuideFunction(plate.cutStateId, GlobalData.CurrentRes);
        if (plate.cutStateId != -1)
            KitchenLevel.Current.Spawn(SparkleTemplate, plate.Transform.Position + new Vector3(0, 5, 0));
    }
}
