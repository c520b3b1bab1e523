/*
 * Checks the vertices, indices and texture coordinates that Image and RawImage produce for a box
 * in the middle of the screen. The constructor builds one 200 x 100 image under a canvas; a test
 * sets its properties, runs a frame through the fixture and then reads the geometry, since the
 * mesh is read as the last frame left it. Positions are turned back from screen pixels to
 * coordinates centred on the box with y up, so expected values can be read off the box. xUnit
 * makes a new instance per case, so no state carries over from one to the next.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

public class ImageGeometryTests : IDisposable
{
    // At 1080 x 1920 one world unit is one screen pixel; the 200 x 100 box spans x -100..100 and y -50..50.
    private readonly UiFixture _ui = new(1080, 1920);
    private readonly Image _image;

    public ImageGeometryTests() => _image = _ui.Box(_ui.Canvas("c"), "img", Vector2.Zero, new Vector2(200, 100));

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs a frame first so that property changes reach the mesh, then moves the origin from the
    /// top left of the screen to its centre (540, 960) and turns y upwards. A vertex at pixel (440,
    /// 1010) comes back as (-100, -50).
    /// </summary>
    private Vector2[] WorldVertices()
    {
        _ui.Step();
        return _image.Geometry.VertexSpan.ToArray().Select(v => new Vector2(v.Position.X - 540, 960 - v.Position.Y)).ToArray();
    }

    /// <summary>
    /// Sets the fill properties without running a frame; the caller has to step before the geometry
    /// shows them.
    /// </summary>
    private void Fill(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;
        _image.FillClockwise = clockwise;
    }

    // Method, origin, amount, clockwise -> vertices (hub first for radial fills) as x,y pairs.
    public static TheoryData<FillMethod, int, float, bool, float[]> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, true, [-100, -50, -100, 50, -50, 50, -50, -50] },
        { FillMethod.Horizontal, 1, 0.25f, true, [50, -50, 50, 50, 100, 50, 100, -50] },
        { FillMethod.Vertical, 1, 0.5f, true, [-100, 0, -100, 50, 100, 50, 100, 0] },
        { FillMethod.Radial360, 0, 0.5f, true, [0, 0, 0, -50, -100, -50, -100, 50, 0, 50] },
        { FillMethod.Radial360, 0, 0.5f, false, [0, 0, 0, -50, 100, -50, 100, 50, 0, 50] },
        { FillMethod.Radial360, 0, 0.25f, true, [0, 0, 0, -50, -100, -50, -100, 0] },
        { FillMethod.Radial360, 1, 0.25f, false, [0, 0, 100, 0, 100, 50, 0, 50] },
        { FillMethod.Radial90, 0, 0.5f, true, [-100, -50, -100, 50, 100, 50] },
        { FillMethod.Radial180, 0, 1f, true, [0, -50, -100, -50, -100, 50, 100, 50, 100, -50] },
        { FillMethod.Radial180, 2, 0.5f, false, [0, 50, -100, 50, -100, -50, 0, -50] },
    };

    /// <summary>
    /// Radial angles stretch with the box. Half of a Radial90 fill from the bottom left ends
    /// exactly in the corner (100, 50), although the box is twice as wide as it is high. A
    /// Radial360 fill from origin 0 starts at the bottom middle (0, -50) and, clockwise, goes to
    /// the left corner first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_images_cover_the_filled_part(FillMethod method, int origin, float amount, bool clockwise, float[] expected)
    {
        Fill(method, origin, amount, clockwise);
        var vertices = WorldVertices();
        // Rounding to three decimals absorbs floating-point error in the computed edge points.
        // Vertex order stays part of the check.
        var flat = vertices.SelectMany(v => new[] { MathF.Round(v.X, 3), MathF.Round(v.Y, 3) }).ToArray();
        Assert.Equal(expected, flat);
        // A straight fill is one quad with 6 indices. A fan of n vertices has n - 2 triangles, so
        // the five vertices of a half turn need 9 indices.
        Assert.Equal(method is FillMethod.Horizontal or FillMethod.Vertical ? 6 : (vertices.Length - 2) * 3, _image.Geometry.IndexCount);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 2, true)]
    [InlineData(FillMethod.Radial360, 0, false)]
    [InlineData(FillMethod.Radial180, 1, true)]
    [InlineData(FillMethod.Radial90, 3, false)]
    public void A_radial_fill_built_empty_grows_to_a_full_turn_without_allocating(FillMethod method, int origin, bool clockwise)
    {
        // A timer ring: empty when the level loads, then filled and drained in play.
        Fill(method, origin, 0f, clockwise);
        // Frames run on the empty fill before measuring, so first-use allocations stay out of the
        // count while the mesh has still not held a single fan vertex.
        _ui.Step(2);

        var bytes = 0L;
        var largest = 0;
        // The amounts climb to a full turn and then fall back to 0.4, so both growing and
        // shrinking are measured. The array itself is allocated before the first reading.
        foreach (var amount in new[] { 0.01f, 0.125f, 0.3f, 0.5f, 0.62f, 0.8f, 0.999f, 1f, 0.4f })
        {
            _image.FillAmount = amount;
            // Read after the amount is set, so the difference covers the frame alone, on this
            // thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ui.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            largest = Math.Max(largest, _image.Geometry.VertexCount);
        }

        Assert.Equal(0, bytes);
        // Proves that the full shape was reached. A full turn has the hub, a start point, four
        // corners and an end point, which makes 7; a half turn has the hub on a side, two corners
        // at its ends and two opposite, 5; a quarter has the hub in a corner and the other three
        // corners, 4.
        Assert.Equal(method == FillMethod.Radial360 ? 7 : method == FillMethod.Radial180 ? 5 : 4, largest);
    }

    /// <summary>
    /// At a full turn the end point falls on the start point but stays a vertex of its own, so 1
    /// and 0.999 both give 7 vertices and 5 triangles. An eighth of a turn is hub, start and end,
    /// one triangle. Zero gives an empty mesh rather than a flat triangle.
    /// </summary>
    [Theory]
    [InlineData(1f, 7, 15)]
    [InlineData(0.999f, 7, 15)]
    [InlineData(0.125f, 3, 3)]
    [InlineData(0f, 0, 0)]
    public void A_radial_fill_is_a_triangle_fan(float amount, int vertices, int indices)
    {
        Fill(FillMethod.Radial360, 2, amount);
        Assert.Equal(vertices, WorldVertices().Length);
        Assert.Equal(indices, _image.Geometry.IndexCount);
    }

    /// <summary>
    /// Nine quads make 36 vertices and 54 indices; without the centre, eight make 32 and 48. At
    /// width 10 the two side borders need 20, so they shrink to 5 each and meet at x 0. The middle
    /// column then has no width but still has its vertices, and the count remains 36.
    /// </summary>
    [Theory]
    [InlineData(200, true, 36, new float[] { -100, -90, 90, 100 })]
    [InlineData(200, false, 32, new float[] { -100, -90, 90, 100 })]
    [InlineData(10, true, 36, new float[] { -5, 0, 5 })]
    public void Sliced_images_are_nine_quads_with_fixed_corners(float width, bool fillCenter, int vertexCount, float[] columns)
    {
        _image.Transform.SizeDelta = new Vector2(width, 100);
        _image.Sprite = new Sprite("panel", new Vector2(40, 40)) { Border = new Vector4(10, 10, 10, 10) };
        _image.Type = ImageType.Sliced;
        _image.FillCenter = fillCenter;
        var vertices = WorldVertices();
        Assert.Equal(vertexCount, vertices.Length);
        Assert.Equal(vertexCount / 4 * 6, _image.Geometry.IndexCount);
        Assert.Equal(columns, vertices.Select(v => v.X).Distinct().Order());
        Assert.Equal(new float[] { -50, -40, 40, 50 }, vertices.Select(v => v.Y).Distinct().Order());
    }

    /// <summary>
    /// A square sprite in a 200 x 100 box is limited by the height, so it becomes 100 x 100 and
    /// stays centred, from -50 to 50 on both axes.
    /// </summary>
    [Fact]
    public void Simple_image_maps_the_sprite_uv_rectangle_and_keeps_its_aspect_when_asked()
    {
        _image.Sprite = new Sprite("icon", new Vector2(100, 100)) { Uv = new Vector4(0.25f, 0.5f, 0.75f, 1f) };
        _image.PreserveAspect = true;
        var vertices = WorldVertices();
        Assert.Equal([new(-50, -50), new(-50, 50), new(50, 50), new(50, -50)], vertices);
        var uv = _image.Geometry.VertexSpan.ToArray().Select(v => v.Uv).ToArray();
        // The sprite rectangle is left, top, right, bottom with v growing downwards. Vertex 0 is
        // the bottom left and takes the larger v, 1; vertex 2 is the top right and takes 0.5.
        Assert.Equal(new Vector2(0.25f, 1f), uv[0]);
        Assert.Equal(new Vector2(0.75f, 0.5f), uv[2]);
    }

    [Fact]
    public void Native_size_is_the_sprite_size()
    {
        _image.Sprite = new Sprite("icon", new Vector2(64, 32));
        // No frame runs before the size is read, so the call has to set the size itself.
        _image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), _image.Transform.Size);
    }

    [Fact]
    public void Raw_image_uv_rectangle_picks_the_part_of_the_texture()
    {
        var raw = _ui.Node(_image.Transform.Parent!, "raw").AddComponent<RawImage>();
        raw.UvRect = new Comal.Engine.Objects.Rect(0.5f, 0, 0.5f, 2);
        _ui.Step();
        var uv = raw.Geometry.VertexSpan.ToArray().Select(v => v.Uv).ToArray();
        // The window's y counts up from the bottom of the texture while v counts down, so v is 1 -
        // y. The bottom edge at y 0 gives 1, and the top edge at y 2 gives -1, outside 0..1.
        Assert.Equal(new Vector2(0.5f, 1f), uv[0]);
        Assert.Equal(new Vector2(1f, -1f), uv[2]);
    }

    // UV window y from, atlas page (u0, top v, u1, bottom v) -> each piece's bottom and top in world y and v on the page.
    public static TheoryData<float, float[]> Windows => new()
    {
        // A quarter turn up: the rest of the picture below, its first quarter on top, never the neighbour above.
        { 0.25f, [-50, 25, 0.5f, 0.2f, 25, 50, 0.6f, 0.5f] },
        { 0f, [-50, 50, 0.6f, 0.2f] },
        // Twelve whole turns and a quarter land where a quarter does.
        { 12.25f, [-50, 25, 0.5f, 0.2f, 25, 50, 0.6f, 0.5f] },
        { -0.5f, [-50, 0, 0.4f, 0.2f, 0, 50, 0.6f, 0.4f] },
    };

    /// <summary>
    /// The picture covers v 0.6 at its bottom to 0.2 at its top, a height of 0.4. A window from
    /// 0.25 starts at 0.6 - 0.25 * 0.4 = 0.5 and reaches the picture's top after three quarters of
    /// the box, at world y 25. The second piece starts again at 0.6 and ends at 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_raw_image_window_past_an_atlas_picture_wraps_inside_the_picture(float y, float[] pieces)
    {
        var raw = _ui.Node(_image.Transform.Parent!, "reel").AddComponent<RawImage>();
        raw.Transform.Size = new Vector2(200, 100);
        raw.Texture = new Sprite("strip", new Vector2(64, 256)) { Uv = new Vector4(0.1f, 0.2f, 0.3f, 0.6f) };
        raw.UvRect = new Comal.Engine.Objects.Rect(0, y, 1, 1);
        _ui.Step();
        var v = raw.Geometry.VertexSpan.ToArray();
        // A piece has four expected numbers and also four vertices, so the two lengths match
        // without scaling.
        Assert.Equal(pieces.Length, v.Length);
        for (var i = 0; i < pieces.Length / 4; i++)
        {
            // Each piece is bottom-left, top-left, top-right, bottom-right.
            var bottom = v[i * 4];
            var top = v[i * 4 + 1];
            Assert.Equal(pieces[i * 4], 960 - bottom.Position.Y, 3);
            Assert.Equal(pieces[i * 4 + 1], 960 - top.Position.Y, 3);
            Assert.Equal(pieces[i * 4 + 2], bottom.Uv.Y, 4);
            Assert.Equal(pieces[i * 4 + 3], top.Uv.Y, 4);
            // The window is exactly one picture wide from x 0, so u runs from edge to edge of the
            // picture and no cut is made sideways.
            Assert.Equal(0.1f, bottom.Uv.X, 4);
            Assert.Equal(0.3f, v[i * 4 + 2].Uv.X, 4);
        }
    }
}
