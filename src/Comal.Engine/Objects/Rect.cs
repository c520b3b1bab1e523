using System.Numerics;

namespace Comal.Engine.Objects;

/// <summary>An axis-aligned rectangle: lower left corner and size, y upwards.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    /// <summary>Creates a rectangle from its lower left corner and size.</summary>
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    /// <summary>Left edge.</summary>
    public float X => Min.X;

    /// <summary>Bottom edge (y grows upwards).</summary>
    public float Y => Min.Y;

    /// <summary>Horizontal extent.</summary>
    public float Width => Size.X;

    /// <summary>Vertical extent.</summary>
    public float Height => Size.Y;

    /// <summary>Right edge.</summary>
    public float XMax => Min.X + Size.X;

    /// <summary>Top edge.</summary>
    public float YMax => Min.Y + Size.Y;

    /// <summary>The upper right corner.</summary>
    public Vector2 Max => Min + Size;

    /// <summary>The middle point.</summary>
    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= XMax && point.Y <= YMax;

    /// <summary>Whether the two rectangles share any area; touching edges do not count.</summary>
    public bool Overlaps(Rect other) =>
        other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;
}
