using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Tessel.Fsm;

namespace _UI.Scripts_.TrayState;

/// <summary>The base of the eight plate states: every state pulses the plate's shown layers as it is entered.</summary>
public abstract class TrayStateBase : FsmState<TrayStateControl>
{
    public const string SparkleTemplate = "UI/SparkleBlue";
    private static readonly List<Image> Images = [];
    private bool? _hasSparkle;

    protected override void OnEnter(IFsm<TrayStateControl> fsm)
    {
        var plate = fsm.Owner;
        plate.GameObject.GetComponentsInChildren(Images);
        foreach (var image in Images)
            Pulse(image.Transform);
        Images.Clear();
        GuideSystem.Ins?.FoodGuideFunction(plate.cutStateId, GlobalData.CurrentRes);
        // Looked up once: a missing template would otherwise be searched for on disk at every step.
        _hasSparkle ??= Template.Load(SparkleTemplate) is not null;
        if (plate.cutStateId != -1 && _hasSparkle == true)
            KitchenLevel.Current.Spawn(SparkleTemplate, plate.Transform.Position + new Vector3(0, 5, 0));
    }

    /// <summary>1.05 and back; a pulse that replaces a running one starts from the rest scale again.</summary>
    private static void Pulse(RectTransform layer)
    {
        layer.LocalScale = Vector3.One;
        Tweening.To(() => layer.LocalScale, v => layer.LocalScale = v, new Vector3(1.05f, 1.05f, 1f), 0.25f, layer, TweenProperty.Scale)
            .OnComplete(() => Tweening.To(() => layer.LocalScale, v => layer.LocalScale = v, Vector3.One, 0.25f, layer, TweenProperty.Scale)
                .OnComplete(() => layer.LocalScale = Vector3.One));
    }
}
