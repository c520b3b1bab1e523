using Comal.Engine.Diagnostics;
using Comal.Engine.Effects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>Greys out graphics and disabled buttons with one shared grey material.</summary>
public static class UGUIGrey
{
    private static Material? _grey;

    /// <summary>The one grey material of the run; shared, so never edit it per button.</summary>
    public static Material? UI_Default_Grey_Mat => _grey ??= MakeGrey();

    private static Material? MakeGrey()
    {
        if (Materials.HasShader(Shaders.DefaultGrey))
            return Materials.Create(Shaders.DefaultGrey);
        Log.Error("没有找到UI/Default-Grey，你是否移除了它?");
        return null;
    }

    public static void SetGreyMaterail(Graphic graphic, bool grey, Material? originMaterial = null) =>
        graphic.Material = grey ? UI_Default_Grey_Mat : originMaterial;

    public static bool IsGrey(Graphic graphic) => graphic.Material is not null && ReferenceEquals(graphic.Material, UI_Default_Grey_Mat);

    /// <summary>Greys the button's images and stops its clicks when <paramref name="enable"/> is true; false undoes both.</summary>
    public static void SetBtnDisableGrey(Button button, bool enable, Color labelColor = default) => Apply(button, grey: enable);

    /// <summary>The reverse sense: the button works and shows normally when <paramref name="enable"/> is true.</summary>
    public static void SetBtnDisableGreySNS(Button button, bool enable, Color labelColor = default) => Apply(button, grey: !enable);

    private static void Apply(Button button, bool grey)
    {
        button.Interactable = !grey;
        foreach (var image in button.GameObject.GetComponentsInChildren<Image>())
            SetGreyMaterail(image, grey);
    }
}
