using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    /// <summary>The smallest size along an axis (0 horizontal, 1 vertical); 0 when nothing says.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Read(rect, axis, Property.Min);

    /// <summary>The preferred size along an axis, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Read(rect, axis, Property.Min), Read(rect, axis, Property.Preferred));

    /// <summary>The share of leftover space the rectangle takes along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => Read(rect, axis, Property.Flexible);

    /// <summary>True when an enabled component on the object asks its parent group to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static float Read(RectTransform rect, int axis, Property property)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            var value = Value(element, axis, property);
            if (value < 0)
                continue;
            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }

    private static float Value(ILayoutElement e, int axis, Property property) => (axis, property) switch
    {
        (0, Property.Min) => e.MinWidth,
        (0, Property.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, Property.Min) => e.MinHeight,
        (_, Property.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
