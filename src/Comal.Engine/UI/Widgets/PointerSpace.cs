using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>
/// Turns pointer positions (screen pixels, y down from the top left) into local UI points for the widgets that
/// follow the pointer. <see cref="ScreenToLocalPoint"/> can be pointed at the canvases' own conversion.
/// </summary>
public static class PointerSpace
{
    /// <summary>The screen the default conversion assumes, in pixels.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Screen pixels per reference pixel for the default conversion.</summary>
    public static float ScaleFactor { get; set; } = 1f;

    /// <summary>A screen point in a rectangle's local space (relative to its pivot).</summary>
    public static Func<RectTransform, Vector2, Vector2> ScreenToLocalPoint { get; set; } = DefaultScreenToLocal;

    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen) => ScreenToLocalPoint(rect, screen);

    /// <summary>World units have their origin at the screen centre and y upwards, one unit per reference pixel.</summary>
    public static Vector2 DefaultScreenToLocal(RectTransform rect, Vector2 screen) =>
        rect.InverseTransformPoint(new Vector2((screen.X - ScreenSize.X / 2) / ScaleFactor, (ScreenSize.Y / 2 - screen.Y) / ScaleFactor));
}
