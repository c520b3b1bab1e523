using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>An image button that reports its clicks with the station component it stands for.</summary>
public sealed class ImgBtnWithMultiArgs : ScaleFeedback
{
    [Serialized] public Component? withScript;

    public UiEvent<Component?> onSimulateBtnClick { get; } = new();

    protected override void Clicked() => onSimulateBtnClick.Invoke(withScript);
}
