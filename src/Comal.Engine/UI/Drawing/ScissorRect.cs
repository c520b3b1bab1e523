namespace Comal.Engine.UI.Drawing;

/// <summary>A clip rectangle in whole screen pixels from the top left, y down.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    /// <summary>Whether a screen point lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>The area both rectangles cover; empty (zero size) when they do not overlap.</summary>
    public ScissorRect Intersect(ScissorRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The smallest whole-pixel rectangle holding a box given by float bounds.</summary>
    public static ScissorRect FromBounds(float minX, float minY, float maxX, float maxY)
    {
        var x0 = (int)MathF.Floor(minX);
        var y0 = (int)MathF.Floor(minY);
        return new ScissorRect(x0, y0, (int)MathF.Ceiling(maxX) - x0, (int)MathF.Ceiling(maxY) - y0);
    }
}
