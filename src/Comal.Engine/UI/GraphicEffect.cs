using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>
/// A component beside a graphic that changes or adds to the geometry the graphic built, in component order, each
/// time the geometry is rebuilt (during the draw walk).
/// </summary>
public abstract class GraphicEffect : Component
{
    /// <summary>The graphic rebuilds its geometry with this effect in it.</summary>
    protected internal override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();

    /// <summary>The graphic rebuilds its geometry without this effect.</summary>
    protected internal override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();

    /// <summary>Works on the graphic's own geometry: its first vertices, its last indices and glyphs.</summary>
    internal abstract void Apply(GeometryBuffer buffer, Matrix3x2 toScreen, int vertexCount, int indexCount, int glyphCount);
}
