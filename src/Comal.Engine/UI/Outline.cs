/*
 * Draws four copies of a graphic's geometry behind it, one towards each corner, using the colour,
 * distance and copying inherited from Shadow.
 */
using System.Numerics;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>A shadow in four directions at once, outlining the graphic.</summary>
public sealed class Outline : Shadow
{
    internal override void Apply(GeometryBuffer buffer, Matrix3x2 toScreen, int vertexCount, int indexCount, int glyphCount)
    {
        var d = EffectDistance;
        // TransformNormal drops the translation, leaving a pure offset. The counts stay the
        // graphic's own, so no call copies an earlier copy. A distance of (1, -1) gives (1, -1),
        // (1, 1), (-1, -1), (-1, 1).
        AddCopy(buffer, Vector2.TransformNormal(new Vector2(d.X, d.Y), toScreen), vertexCount, indexCount, glyphCount);
        AddCopy(buffer, Vector2.TransformNormal(new Vector2(d.X, -d.Y), toScreen), vertexCount, indexCount, glyphCount);
        AddCopy(buffer, Vector2.TransformNormal(new Vector2(-d.X, d.Y), toScreen), vertexCount, indexCount, glyphCount);
        AddCopy(buffer, Vector2.TransformNormal(new Vector2(-d.X, -d.Y), toScreen), vertexCount, indexCount, glyphCount);
    }
}
