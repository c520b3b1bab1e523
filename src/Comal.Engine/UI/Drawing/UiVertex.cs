using System.Numerics;

namespace Comal.Engine.UI.Drawing;

/// <summary>A vertex of UI geometry: screen pixels (y down), texture coordinates (v down) and a straight-alpha colour packed 0xAABBGGRR.</summary>
public struct UiVertex(Vector2 position, Vector2 uv, uint color)
{
    /// <summary>Screen pixels from the top left, y down.</summary>
    public Vector2 Position = position;
    /// <summary>Texture coordinates on the atlas page, v down.</summary>
    public Vector2 Uv = uv;
    /// <summary>Straight-alpha colour packed 0xAABBGGRR.</summary>
    public uint Color = color;
}
