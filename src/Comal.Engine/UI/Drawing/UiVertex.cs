using System.Numerics;

namespace Comal.Engine.UI.Drawing;

/// <summary>A vertex of UI geometry: screen pixels (y down), texture coordinates (v down) and a straight-alpha colour packed 0xAABBGGRR.</summary>
public struct UiVertex(Vector2 position, Vector2 uv, uint color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public uint Color = color;
}
