using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>
/// Turns pointer positions (screen pixels, y down from the top left) into world and local UI points for the
/// widgets that follow the pointer. <see cref="ScreenToWorld"/> can be replaced by the canvas system's own conversion.
/// </summary>
public static class PointerSpace
{
    /// <summary>The screen the default conversion assumes, in pixels.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Screen pixels per reference pixel for the default conversion.</summary>
    public static float ScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels to world units; the origin is the screen centre and y grows upwards.</summary>
    public static Func<Vector2, Vector2> ScreenToWorld { get; set; } = DefaultScreenToWorld;

    public static Vector2 DefaultScreenToWorld(Vector2 screen) =>
        new((screen.X - ScreenSize.X / 2) / ScaleFactor, (ScreenSize.Y / 2 - screen.Y) / ScaleFactor);

    /// <summary>A screen position in a rectangle's local space (relative to its pivot).</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen) => rect.InverseTransformPoint(ScreenToWorld(screen));
}
