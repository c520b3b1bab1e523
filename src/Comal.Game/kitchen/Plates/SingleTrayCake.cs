using Comal.Engine.Objects;

/// <summary>A serving tray of ready items (the cakes of hall 4); a tap serves one through the order queue.</summary>
public sealed class SingleTrayCake : Component
{
    [Serialized] public int cur_food_index = 2;

    protected override void Start() => HideAll();

    public void ShowFinishedFood(int count)
    {
        HideAll();
        for (var i = 0; i < count && i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(true);
    }

    public void OnClick()
    {
        if (IsTrayEmpty() || !KitchenLevel.Current.Serve(cur_food_index, Transform.Position, false, null))
            return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var item = Transform.GetChild(i).GameObject;
            if (!item.ActiveSelf)
                continue;
            item.SetActive(false);
            break;
        }
        // Counted like every other served dish, so tasks and achievements see it.
        KitchenServe.OnServed(cur_food_index, KitchenServe.FoodTypeDish);
    }

    public bool IsTrayEmpty()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
                return false;
        }
        return true;
    }

    public void HideAll()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
    }
}
