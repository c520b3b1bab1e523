using System.Numerics;
using System.Runtime.CompilerServices;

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

    /// <summary>Whether two vertices are the same bit for bit (what a vertex buffer holds), telling 0 from -0.</summary>
    public static bool SameBits(in UiVertex a, in UiVertex b)
    {
        ref var x = ref Unsafe.As<UiVertex, byte>(ref Unsafe.AsRef(in a));
        ref var y = ref Unsafe.As<UiVertex, byte>(ref Unsafe.AsRef(in b));
        return Unsafe.ReadUnaligned<ulong>(ref x) == Unsafe.ReadUnaligned<ulong>(ref y) &&
            Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref x, 8)) == Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref y, 8)) &&
            Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref x, 16)) == Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref y, 16));
    }
}
