using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;

/// <summary>Pins its rectangle to the bottom of its parent, keeping its height.</summary>
public sealed class SetImagePivot : Component
{
    public RectTransform? _rectTransform;

    protected override void Start() => Execute();

    public void Execute()
    {
        _rectTransform ??= Transform;
        _rectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0, _rectTransform.Rect.Height);
    }
}
