using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>
/// One picture piece of a decoration: a tap on its drawn pixels bounces the decoration and toggles its panel;
/// a tap on a transparent pixel goes on to whatever lies beneath.
/// </summary>
public sealed class PicItemClick : Component, IPointerClickHandler
{
    [Serialized] public Curve? curve;

    public AutoAlphaChange? alphaChange;
    public RawImage? rawImage;
    public RectTransform? rectTransform;
    public bool hasPassedEvent;

    protected override void Awake()
    {
        rawImage = GetComponent<RawImage>();
        rectTransform = Transform;
        var decoration = Transform.Parent?.Parent;
        if (decoration is not null && decoration.ChildCount > 1)
            alphaChange = decoration.GetChild(1).GameObject.GetComponent<AutoAlphaChange>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (rectTransform is null || rawImage?.Texture is not { } texture)
            return;
        var local = RectTransformUtility.ScreenToLocal(rectTransform, eventData.Position);
        var rect = rectTransform.Rect;
        if (!RestaurantItem.HitsShape(texture, local, new Vector2(rect.Width, rect.Height)))
        {
            hasPassedEvent = true;
            EventPass.PassEvent(eventData, ExecuteEvents.PointerClickHandler, GameObject);
            return;
        }
        GetComponentInParent<TrimItem>()?.OnPictureTap(this);
    }
}
