using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>A sprite drawn over the rectangle: whole, nine-sliced or partly filled.</summary>
public sealed partial class Image : Graphic, Comal.Engine.Animation.ISpriteTarget
{
    private float _alphaHitThreshold;
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _preserveAspect;
    private bool _fillCenter = true;

    /// <summary>The picture drawn; null draws the rectangle in plain colour.</summary>
    [Serialized] public Sprite? Sprite { get => _sprite; set => Set(ref _sprite, value); }

    /// <summary>How the sprite covers the rectangle: whole (default), nine-sliced or partly filled.</summary>
    [Serialized] public ImageType Type { get => _type; set => Set(ref _type, value); }

    /// <summary>How a filled image grows; a full radial turn by default.</summary>
    [Serialized] public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }

    /// <summary>Where the fill starts; the values per method are listed on <see cref="UI.FillMethod"/>.</summary>
    [Serialized] public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value & 3); }

    /// <summary>Whether a radial fill grows clockwise. Default true.</summary>
    [Serialized] public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }

    /// <summary>The shown share of a filled image, 0..1.</summary>
    [Serialized] public float FillAmount { get => _fillAmount; set => SetFill(Math.Clamp(value, 0f, 1f)); }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    [Serialized] public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    /// <summary>Whether a sliced image draws its centre.</summary>
    [Serialized] public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    /// <summary>Points where the sprite's alpha is below this do not hit; 0 tests no pixels.</summary>
    [Serialized] public float AlphaHitTestMinimumThreshold { get => _alphaHitThreshold; set => SetHitting(ref _alphaHitThreshold, value); }

    /// <inheritdoc/>
    public override object? MainTexture => _sprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's native size in reference pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
            Transform.Size = _sprite.Size;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetAllDirty();
    }

    /// <summary>The rectangle the sprite is drawn in: the whole rectangle, or the part that keeps the aspect.</summary>
    public Rect DrawingRect() => DrawingRect(Transform.Rect);

    private Rect DrawingRect(Rect r)
    {
        if (!_preserveAspect || _sprite is null || _type == ImageType.Sliced || _sprite.Size.X <= 0 || _sprite.Size.Y <= 0)
            return r;
        var aspect = _sprite.Size.X / _sprite.Size.Y;
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        var pivot = Transform.Pivot;
        return new Rect(r.Min + (r.Size - size) * pivot, size);
    }

    /// <summary>Texture coordinates of a point given as fractions of the sprite from its bottom left.</summary>
    private Vector2 Uv(float x, float y) => Uv(SpriteUv, x, y);

    private static Vector2 Uv(in Vector4 uv, float x, float y) => new(uv.X + (uv.Z - uv.X) * x, uv.W + (uv.Y - uv.W) * y);

    private Vector4 SpriteUv => _sprite?.Uv ?? new Vector4(0, 0, 1, 1);

    /// <summary>An image follows its transform's moves without building its geometry again.</summary>
    public Image()
        : base(followsTranslation: true)
    {
    }

    /// <inheritdoc/>
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        _builtUv = SpriteUv;
        var rect = DrawingRect(BuiltRect);
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        switch (_type)
        {
            case ImageType.Sliced when _sprite is not null && _sprite.Border != Vector4.Zero:
                AddSliced(buffer, rect);
                break;
            case ImageType.Filled:
                AddFilled(buffer, rect);
                break;
            default:
                AddQuad(buffer, rect, 0, 0, 1, 1);
                break;
        }
    }

    /// <summary>A quad over the part of the drawing rect between two fractions of it.</summary>
    private void AddQuad(GeometryBuffer buffer, Rect rect, float x0, float y0, float x1, float y1)
    {
        var color = VertexColor;
        var at = buffer.VertexCount;
        for (var k = 0; k < 4; k++)
        {
            var (x, y) = QuadCorner(k, x0, y0, x1, y1);
            AddVertex(buffer, Lerp(rect, x, y), Uv(x, y), color);
        }
        buffer.AddQuad(at, at + 1, at + 2, at + 3);
    }

    /// <summary>Writes over the first four vertices a quad of <see cref="AddQuad"/> with the same corners made (colour aside).</summary>
    private void SetQuad(GeometryBuffer buffer, Rect rect, float x0, float y0, float x1, float y1)
    {
        var uv = SpriteUv;
        for (var k = 0; k < 4; k++)
        {
            var (x, y) = QuadCorner(k, x0, y0, x1, y1);
            SetVertex(buffer, k, Lerp(rect, x, y), Uv(uv, x, y));
        }
    }

    // Around the quad from its first corner: bottom left, top left, top right, bottom right.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static (float X, float Y) QuadCorner(int k, float x0, float y0, float x1, float y1) =>
        (k < 2 ? x0 : x1, k is 1 or 2 ? y1 : y0);

    private static Vector2 Lerp(Rect rect, float x, float y) => rect.Min + rect.Size * new Vector2(x, y);

    private void AddSliced(GeometryBuffer buffer, Rect rect)
    {
        var sprite = _sprite!;
        var border = sprite.Border;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Slice(rect.X, rect.Width, border.X, border.Z, sprite.Size.X, xs, us);
        Slice(rect.Y, rect.Height, border.Y, border.W, sprite.Size.Y, ys, vs);
        var color = VertexColor;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !_fillCenter)
                    continue;
                var a = AddVertex(buffer, new Vector2(xs[col], ys[row]), Uv(us[col], vs[row]), color);
                var b = AddVertex(buffer, new Vector2(xs[col], ys[row + 1]), Uv(us[col], vs[row + 1]), color);
                var c = AddVertex(buffer, new Vector2(xs[col + 1], ys[row + 1]), Uv(us[col + 1], vs[row + 1]), color);
                var d = AddVertex(buffer, new Vector2(xs[col + 1], ys[row]), Uv(us[col + 1], vs[row]), color);
                buffer.AddQuad(a, b, c, d);
            }
        }
    }

    /// <summary>Cut positions along one axis; borders shrink evenly when the rectangle is smaller than both together.</summary>
    private static void Slice(float start, float length, float low, float high, float spriteLength, Span<float> pos, Span<float> frac)
    {
        var shrink = low + high > length && low + high > 0 ? length / (low + high) : 1f;
        pos[0] = start;
        pos[1] = start + low * shrink;
        pos[2] = start + length - high * shrink;
        pos[3] = start + length;
        frac[0] = 0;
        frac[1] = spriteLength > 0 ? low / spriteLength : 0;
        frac[2] = spriteLength > 0 ? 1 - high / spriteLength : 1;
        frac[3] = 1;
    }

    /// <inheritdoc/>
    protected override bool IsRaycastLocationValid(Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0 || _sprite is null)
            return true;
        var rect = DrawingRect();
        if (!rect.Contains(local))
            return false;
        var f = (local - rect.Min) / rect.Size;
        return _sprite.AlphaAt(f.X, f.Y) >= AlphaHitTestMinimumThreshold;
    }
}
