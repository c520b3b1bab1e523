using _UI.Scripts_.TrayState;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>
/// One assembly plate. Its state is which children are shown: child 0 "plate", then the parts ("main_food_N"),
/// each with its layers. Each placement test shows at most one thing and says whether it did.
/// </summary>
public sealed class TrayVersionOne : Component
{
    public const string PlateName = "plate";
    private static readonly List<Image> Images = [];

    /// <summary>The pulses of the plate's images, each settling at the scale it had when first pulsed.</summary>
    internal readonly Dictionary<RectTransform, ScalePulse> Pulses = [];

    public void OnInit()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
    }

    private GameObject Child(string name) => Transform.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"assembly plate \"{GameObject.Name}\" has no child \"{name}\"");

    private static GameObject Layer(GameObject part, string name) => part.Transform.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"part \"{part.Name}\" has no layer \"{name}\"");

    public bool CheckIsActive(string name) => Child(name).ActiveSelf;

    /// <summary>True when no part (child 1 on) is shown.</summary>
    public bool EmptyPlate()
    {
        for (var i = 1; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf)
                return false;
        return true;
    }

    private bool HasPlate => Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.ActiveSelf;

    private bool Show(GameObject o)
    {
        o.SetActive(true);
        OnPlateNotEmpty();
        return true;
    }

    public bool FindOnce(string name)
    {
        var c = Child(name);
        return !c.ActiveSelf && Show(c);
    }

    /// <summary>A main food onto a shown, empty plate.</summary>
    public bool FindOnEmpty(string name)
    {
        var c = Child(name);
        return HasPlate && !c.ActiveSelf && EmptyPlate() && Show(c);
    }

    public bool FindTwice(string name_1, string name_2)
    {
        var part = Child(name_1);
        if (!part.ActiveSelf)
            return false;
        var layer = Layer(part, name_2);
        return !layer.ActiveSelf && Show(layer);
    }

    public bool FindTwiceWithMultiMutual(string name_1, string name_2, string[] mutuals)
    {
        var part = Child(name_1);
        if (!part.ActiveSelf || AnyShown(part, mutuals))
            return false;
        var layer = Layer(part, name_2);
        return !layer.ActiveSelf && Show(layer);
    }

    /// <summary>A garnish onto the first shown part that has neither it nor a mutual one; a mutual refuses the plate.</summary>
    public bool FindTwiceWithMultiMutual(string name, string[] mutuals)
    {
        for (var i = 1; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i).GameObject;
            if (!part.ActiveSelf)
                continue;
            if (AnyShown(part, mutuals))
                return false;
            var layer = Layer(part, name);
            if (!layer.ActiveSelf)
                return Show(layer);
        }
        return false;
    }

    public bool FindTwiceWithSingleMutual(string name_1, string name_2, string mutual) =>
        FindTwiceWithMultiMutual(name_1, name_2, [mutual]);

    private static bool AnyShown(GameObject part, string[] names)
    {
        foreach (var n in names)
            if (part.Transform.Find(n)?.GameObject.ActiveSelf == true)
                return true;
        return false;
    }

    /// <summary>The sparkle and a pulse of every shown image, back to each image's own rest scale.</summary>
    public void OnPlateNotEmpty()
    {
        KitchenLevel.Current.Spawn(TrayStateBase.SparkleTemplate, Transform.Position + new Vector3(0, 5, 0));
        GameObject.GetComponentsInChildren(Images);
        foreach (var image in Images)
            ScalePulse.Of(Pulses, image.Transform, settleAtRest: true).Play();
        Images.Clear();
    }
}
