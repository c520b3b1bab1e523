using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>Puts a food button in the food finger's reach; tapping the button takes the finger off it.</summary>
public sealed class GuideNeedRegister : Component
{
    [Serialized] public GuideFood guideFood = GuideFood.None;

    private GuideSystem? _guide;

    protected override void Awake()
    {
        if (GuideSystem.Ins is not { } guide)
            return;
        _guide = guide;
        guide.GuideFoodRegister(guideFood, Transform);
        GetComponent<Button>()?.OnClick.AddListener(HideFinger);
    }

    private void HideFinger() => _guide?.FoodGuideHideFinger(guideFood);

    protected override void OnDestroy() => _guide?.GuideFoodUnregister(guideFood, Transform);
}
