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

    // A window past the edge of a picture packed in an atlas would read its neighbours, so the quad is cut at
    // every whole turn and each piece maps back into the picture; a picture with a page of its own repeats on the GPU.
    private const int MaxTiles = 64;

    /// <inheritdoc/>
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0)
            return;
        var color = VertexColor;
        var page = _texture?.Uv ?? new Vector4(0, 0, 1, 1);
        if (OwnsPage(page) || _uvRect.Width == 0 || _uvRect.Height == 0)
        {
            AddPiece(buffer, page, r.X, r.Y, r.XMax, r.YMax, _uvRect.X, _uvRect.Y, _uvRect.XMax, _uvRect.YMax, color);
            return;
        }
        var u0 = _uvRect.X;
        var u1 = _uvRect.XMax;
        var v0 = _uvRect.Y;
        var v1 = _uvRect.YMax;
        if (u1 < u0)
            (u0, u1) = (u1, u0);
        if (v1 < v0)
            (v0, v1) = (v1, v0);
        if (Cuts(u0, u1) * Cuts(v0, v1) > MaxTiles)
        {
            AddPiece(buffer, page, r.X, r.Y, r.XMax, r.YMax, _uvRect.X, _uvRect.Y, _uvRect.XMax, _uvRect.YMax, color);
            return;
        }
        for (var va = v0; va < v1;)
        {
            var vb = MathF.Min(MathF.Floor(va) + 1f, v1);
            for (var ua = u0; ua < u1;)
            {
                var ub = MathF.Min(MathF.Floor(ua) + 1f, u1);
                var turnU = MathF.Floor(ua);
                var turnV = MathF.Floor(va);
                AddPiece(buffer, page,
                    r.X + r.Width * Along(ua, _uvRect.X, _uvRect.XMax), r.Y + r.Height * Along(va, _uvRect.Y, _uvRect.YMax),
                    r.X + r.Width * Along(ub, _uvRect.X, _uvRect.XMax), r.Y + r.Height * Along(vb, _uvRect.Y, _uvRect.YMax),
                    ua - turnU, va - turnV, ub - turnU, vb - turnV, color);
                ua = ub;
            }
            va = vb;
        }
    }

    private static bool OwnsPage(Vector4 page) => page.X == 0 && page.Z == 1 && MathF.Min(page.Y, page.W) == 0 && MathF.Max(page.Y, page.W) == 1;

    private static int Cuts(float a, float b) => (int)MathF.Min(MaxTiles + 1, MathF.Ceiling(b) - MathF.Floor(a));

    private static float Along(float value, float from, float to) => (value - from) / (to - from);

    private void AddPiece(GeometryBuffer buffer, Vector4 page, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint color)
    {
        var a = AddVertex(buffer, new Vector2(x0, y0), OnPage(page, u0, v0), color);
        var b = AddVertex(buffer, new Vector2(x0, y1), OnPage(page, u0, v1), color);
        var c = AddVertex(buffer, new Vector2(x1, y1), OnPage(page, u1, v1), color);
        var d = AddVertex(buffer, new Vector2(x1, y0), OnPage(page, u1, v0), color);
        buffer.AddQuad(a, b, c, d);
    }

    private static Vector2 OnPage(Vector4 page, float u, float v) =>
        new(page.X + (page.Z - page.X) * u, page.W + (page.Y - page.W) * v);
}
