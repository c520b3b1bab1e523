using System.Numerics;

namespace Comal.Engine.UI;

/// <summary>
/// The window of the current host and the conversions between its spaces. Screen points are pixels with the
/// origin at the top left and y down (as the mouse reports them); viewport points are 0..1 from the bottom
/// left, y up; world points are reference pixels with the origin at the screen centre, y up.
/// </summary>
public static class Screen
{
    /// <summary>The reference layout every root canvas is fitted from, portrait.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Window width in pixels; 540 until the backend reports the window.</summary>
    public static int Width => UiContext.Current.ScreenWidth;

    /// <summary>Window height in pixels; 960 until the backend reports the window.</summary>
    public static int Height => UiContext.Current.ScreenHeight;

    /// <summary>Window size in pixels.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Screen pixels per world unit: the whole reference layout fits the window.</summary>
    public static float ScaleFactor => FitScale(Width, Height, ReferenceResolution);

    /// <summary>The backend reports a new window size.</summary>
    public static void SetSize(int width, int height) => UiContext.Current.SetScreenSize(width, height);

    internal static float FitScale(float width, float height, Vector2 reference) =>
        MathF.Min(width / reference.X, height / reference.Y);

    /// <summary>The screen pixel (y down) of a world point, at the standard fit of the reference layout.</summary>
    public static Vector2 WorldToScreenPoint(Vector2 world) => WorldToScreen(world, ScaleFactor, Width, Height);

    /// <summary>The world point (reference pixels, y up, origin at the centre) under a screen pixel.</summary>
    public static Vector2 ScreenToWorldPoint(Vector2 screen) => ScreenToWorld(screen, ScaleFactor, Width, Height);

    /// <summary>Screen pixels to 0..1 from the bottom left.</summary>
    public static Vector2 ScreenToViewportPoint(Vector2 screen) => new(screen.X / Width, 1f - screen.Y / Height);

    /// <summary>0..1 from the bottom left to screen pixels.</summary>
    public static Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.X * Width, (1f - viewport.Y) * Height);

    /// <summary>World point to 0..1 from the bottom left of the window.</summary>
    public static Vector2 WorldToViewportPoint(Vector2 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>0..1 from the bottom left of the window to a world point.</summary>
    public static Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    internal static Vector2 WorldToScreen(Vector2 world, float scale, float width, float height) =>
        new(width * 0.5f + world.X * scale, height * 0.5f - world.Y * scale);

    internal static Vector2 ScreenToWorld(Vector2 screen, float scale, float width, float height) =>
        new((screen.X - width * 0.5f) / scale, (height * 0.5f - screen.Y) / scale);

    /// <summary>The matrix taking world points to screen pixels at a scale.</summary>
    internal static Matrix3x2 WorldToScreenMatrix(float scale, float width, float height) =>
        new(scale, 0, 0, -scale, width * 0.5f, height * 0.5f);
}
