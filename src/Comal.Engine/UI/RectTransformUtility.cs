using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>Screen points against rectangles, through the scale of the canvas the rectangle is on.</summary>
public static class RectTransformUtility
{
    /// <summary>The point in the rectangle's local space (relative to its pivot) under a screen point; false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var world = ScreenToWorld(rect, screen);
        if (!Matrix3x2.Invert(rect.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inverse);
        return true;
    }

    /// <summary>The local point under a screen point; the rectangle's pivot when it cannot be mapped.</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) ? local : Vector2.Zero;

    /// <summary>
    /// Whether a screen point (pixels, y down) falls inside the rectangle, rotation and scale included.
    /// </summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>The world point under a screen point, for the canvas the rectangle is on (the standard scale when none).</summary>
    public static Vector2 ScreenToWorld(RectTransform rect, Vector2 screen)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.ScreenToWorldPoint(screen) : Screen.ScreenToWorldPoint(screen);
    }

    /// <summary>
    /// The screen point (pixels, y down) of a world point, for the canvas the rectangle is on (the standard scale when
    /// none).
    /// </summary>
    public static Vector2 WorldToScreen(RectTransform rect, Vector2 world)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.WorldToScreenPoint(world) : Screen.WorldToScreenPoint(world);
    }
}
