using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

public sealed partial class Image
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>The directions of the four corners from the last fill centre, in degrees (NaN for a corner at the centre).</summary>
    [System.Runtime.CompilerServices.InlineArray(4)]
    private struct CornerAngles
    {
        private float _first;
    }

    private CornerAngles _cornerAngles;
    private Vector2 _cornerAnglesFrom = new(float.NaN);

    // A radial fill's fan: the start ray, at most four corners, the end ray.
    private const int FanPoints = 6;

    // The own versions around the latest run of changes that were all of the fill amount: a build at a version from
    // the run's start on differs from the image now by the amount alone.
    private int _fillRunFrom = int.MaxValue;
    private int _fillRunTo = -1;
    // The sprite's place on its page at the last build; a fill written in place needs the same.
    private Vector4 _builtUv;

    private void SetFill(float value)
    {
        if (_fillAmount.Equals(value))
            return;
        var before = OwnVersion;
        if (before != _fillRunTo)
            _fillRunFrom = before;
        _fillAmount = value;
        SetAllDirty();
        _fillRunTo = OwnVersion;
    }

    /// <summary>
    /// A change of the fill amount alone moves the moving edge of a linear fill, and only the end ray of a radial fill
    /// while the sweep passes no other corner: those vertices are written in place.
    /// </summary>
    private protected override bool TryRewrite(int builtVersion, GeometryBuffer buffer, out int first, out int count)
    {
        first = count = 0;
        if (_type != ImageType.Filled || builtVersion < _fillRunFrom || OwnVersion != _fillRunTo || _fillAmount <= 0 ||
            SpriteUv != _builtUv)
            return false;
        var rect = DrawingRect(BuiltRect);
        if (rect.Width <= 0 || rect.Height <= 0)
            return false;
        if (_fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (buffer.VertexCount != 4)
                return false;
            var (x0, y0, x1, y1) = LinearBounds();
            SetQuad(buffer, rect, x0, y0, x1, y1);
            count = 4;
            return true;
        }
        Span<Vector2> points = stackalloc Vector2[FanPoints];
        var n = Fan(points, out _, startRay: false);
        // The fan keeps its vertices only while the sweep passes the same corners.
        if (buffer.VertexCount != n + 1)
            return false;
        var end = points[n - 1];
        SetVertex(buffer, n, Lerp(rect, end.X, end.Y), Uv(end.X, end.Y));
        first = n;
        count = 1;
        return true;
    }

    /// <summary>The part of the drawing rect a linear fill covers, as fractions of it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private (float X0, float Y0, float X1, float Y1) LinearBounds()
    {
        var f = _fillAmount;
        var fromStart = _fillOrigin % 2 == 0;
        return _fillMethod == FillMethod.Horizontal
            ? (fromStart ? (0, 0, f, 1) : (1 - f, 0, 1, 1))
            : (fromStart ? (0, 0, 1, f) : (0, 1 - f, 1, 1));
    }

    private void AddFilled(GeometryBuffer buffer, Rect rect)
    {
        var f = _fillAmount;
        // Room for a full fan from the first build (often of an empty fill, at load), so a fill that grows or drains
        // in play never grows its buffers.
        if (_fillMethod is not (FillMethod.Horizontal or FillMethod.Vertical))
            ReserveGeometry(buffer, 1 + FanPoints, 3 * (FanPoints - 1));
        if (f <= 0)
            return;
        if (_fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var (x0, y0, x1, y1) = LinearBounds();
            AddQuad(buffer, rect, x0, y0, x1, y1);
        }
        else
        {
            AddRadial(buffer, rect);
        }
    }

    /// <summary>A triangle fan from the fill centre: the start ray, every corner the sweep passes, the end ray.</summary>
    private void AddRadial(GeometryBuffer buffer, Rect rect)
    {
        Span<Vector2> points = stackalloc Vector2[FanPoints];
        var count = Fan(points, out var centre, startRay: true);
        var color = VertexColor;
        var hub = AddVertex(buffer, Lerp(rect, centre.X, centre.Y), Uv(centre.X, centre.Y), color);
        for (var i = 0; i < count; i++)
            AddVertex(buffer, Lerp(rect, points[i].X, points[i].Y), Uv(points[i].X, points[i].Y), color);
        for (var i = 1; i < count; i++)
            buffer.AddTriangle(hub, hub + i, hub + i + 1);
    }

    /// <summary>
    /// The fan's points as fractions of the drawing rect, in sweep order (the end ray last); returns their count. The
    /// start ray's point is left out (and unset) without <paramref name="startRay"/>.
    /// </summary>
    private int Fan(Span<Vector2> points, out Vector2 centre, bool startRay)
    {
        (centre, var total, var clockwiseStart) = _fillMethod switch
        {
            FillMethod.Radial90 => (Corners[_fillOrigin], 90f, 90f - 90f * _fillOrigin),
            FillMethod.Radial180 => (EdgeCentre(_fillOrigin), 180f, 180f - 90f * _fillOrigin),
            _ => (new Vector2(0.5f, 0.5f), 360f, -90f + 90f * _fillOrigin),
        };
        var dir = _fillClockwise ? -1f : 1f;
        var start = _fillClockwise || total == 360f ? clockwiseStart : clockwiseStart - total;
        var sweep = total * _fillAmount;

        Span<float> order = stackalloc float[FanPoints];
        var count = 0;
        if (startRay)
            points[count] = OnSquare(centre, start);
        order[count++] = 0;
        // The centre only moves with the fill method or origin; a fill that drains every frame keeps its corners.
        if (centre != _cornerAnglesFrom)
        {
            for (var c = 0; c < Corners.Length; c++)
            {
                var d = Corners[c] - centre;
                _cornerAngles[c] = d.LengthSquared() < 1e-8f ? float.NaN : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            }
            _cornerAnglesFrom = centre;
        }
        for (var c = 0; c < Corners.Length; c++)
        {
            var angle = _cornerAngles[c];
            if (float.IsNaN(angle))
                continue;
            var rel = Rem360(Rem360((angle - start) * dir) + 360f);
            if (rel > 1e-3f && rel < sweep - 1e-3f)
                Insert(points, order, ref count, Corners[c], rel);
        }
        points[count] = OnSquare(centre, start + dir * sweep);
        order[count++] = sweep;
        return count;
    }

    /// <summary>
    /// <c>x % 360</c>, bit for bit, without the library remainder for the angles a fill meets: below 720 one
    /// subtraction of 360 is exact.
    /// </summary>
    internal static float Rem360(float x)
    {
        if (x >= 360f)
            return x < 720f ? x - 360f : x % 360f;
        if (x <= -360f)
        {
            if (x <= -720f)
                return x % 360f;
            // The remainder keeps the sign of x, zero included.
            var r = x + 360f;
            return r == 0f ? -0f : r;
        }
        return float.IsNaN(x) ? x % 360f : x;
    }

    private static Vector2 EdgeCentre(int origin) => origin switch
    {
        0 => new Vector2(0.5f, 0),
        1 => new Vector2(0, 0.5f),
        2 => new Vector2(0.5f, 1),
        _ => new Vector2(1, 0.5f),
    };

    private static void Insert(Span<Vector2> points, Span<float> order, ref int count, Vector2 point, float rel)
    {
        var at = count;
        while (at > 1 && order[at - 1] > rel)
        {
            points[at] = points[at - 1];
            order[at] = order[at - 1];
            at--;
        }
        points[at] = point;
        order[at] = rel;
        count++;
    }

    /// <summary>Where a ray from a point inside the unit square, at an angle in degrees, leaves the square.</summary>
    private static Vector2 OnSquare(Vector2 from, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var t = float.MaxValue;
        if (d.X > 1e-6f)
            t = MathF.Min(t, (1 - from.X) / d.X);
        else if (d.X < -1e-6f)
            t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 1e-6f)
            t = MathF.Min(t, (1 - from.Y) / d.Y);
        else if (d.Y < -1e-6f)
            t = MathF.Min(t, -from.Y / d.Y);
        var p = from + d * t;
        return new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1));
    }
}
