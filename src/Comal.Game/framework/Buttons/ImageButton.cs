using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>A picture that shrinks a little while pressed and reports its clicks with its own transform.</summary>
public sealed class ImageButton : ScaleFeedback
{
    public UiEvent<RectTransform> onSimulateBtnClick { get; } = new();

    protected override void Clicked() => onSimulateBtnClick.Invoke(Transform);
}
