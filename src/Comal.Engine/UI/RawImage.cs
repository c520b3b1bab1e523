using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>A texture drawn over the rectangle through a UV window; moving the window scrolls a repeating texture.</summary>
public sealed class RawImage : Graphic
{
    private Sprite? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The picture to show; its page and place on the page are what the UV window applies to.</summary>
    [Serialized]
    public Sprite? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetAllDirty();
        }
    }

    /// <summary>The part of the texture shown, as fractions from the bottom left: x, y, width, height.</summary>
    [Serialized]
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc/>
    public override object? MainTexture => _texture?.Texture;

    /// <summary>Sizes the rectangle to the shown part of the texture at native size, in reference pixels.</summary>
    public void SetNativeSize()
    {
        if (_texture is not null)
            Transform.Size = _texture.Size * _uvRect.Size;
    }

    /// <inheritdoc/>
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0)
            return;
        var color = VertexColor;
        var a = AddVertex(buffer, new Vector2(r.X, r.Y), Uv(0, 0), color);
        var b = AddVertex(buffer, new Vector2(r.X, r.YMax), Uv(0, 1), color);
        var c = AddVertex(buffer, new Vector2(r.XMax, r.YMax), Uv(1, 1), color);
        var d = AddVertex(buffer, new Vector2(r.XMax, r.Y), Uv(1, 0), color);
        buffer.AddQuad(a, b, c, d);
    }

    private Vector2 Uv(float x, float y)
    {
        var page = _texture?.Uv ?? new Vector4(0, 0, 1, 1);
        var u = _uvRect.X + _uvRect.Width * x;
        var v = _uvRect.Y + _uvRect.Height * y;
        return new Vector2(page.X + (page.Z - page.X) * u, page.W + (page.Y - page.W) * v);
    }
}
