/*
 * Checks the mapping between window pixels, world units and viewport fractions, and the root
 * canvas that is sized from it. World units are pixels of a 1080 x 1920 reference layout, with the
 * origin in the centre and y up; screen points start at the top left with y down. Each test makes
 * its own UiFixture, sometimes with a given window size, and runs a step before reading canvas
 * layout.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

public class ScreenTests
{
    // Window size -> scale and the canvas size in world units (reference pixels).
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1080, 960, 0.5f, 2160, 1920)]
    [InlineData(540, 1920, 0.5f, 1080, 3840)]
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920)]
    public void Root_canvas_fits_the_whole_reference_layout(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("c");
        ui.Step();

        // The scale is the smaller of width / 1080 and height / 1920, and the canvas is the window
        // divided by it. For 1920 x 1080 that is min(1.78, 0.5625), giving a canvas 1920 / 0.5625
        // = 3413.33 wide and 1920 high.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(scale, Screen.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Transform.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Transform.Size.Y, 2);
        Assert.Equal(Vector3.Zero, canvas.Transform.Position);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 270, 480)]
    [InlineData(540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, -540, -960, 0, 960)]
    [InlineData(1080, 960, 1080, 0, 1080, 480)]
    [InlineData(800, 600, 100, 100, 431.25f, 268.75f)]
    public void World_and_screen_points_convert_both_ways(int width, int height, float wx, float wy, float sx, float sy)
    {
        using var ui = new UiFixture(width, height);
        // From the window centre, x adds the scaled world x and y subtracts the scaled world y.
        // For 800 x 600 the scale is 0.3125, so (100, 100) becomes 400 + 31.25 and 300 - 31.25.
        var screen = Screen.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = Screen.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void Viewport_is_zero_to_one_from_the_bottom_left()
    {
        using var ui = new UiFixture();
        // The top left pixel has viewport y 1, because the viewport counts upwards and the screen
        // downwards.
        Assert.Equal(new Vector2(0, 1), Screen.ScreenToViewportPoint(new Vector2(0, 0)));
        Assert.Equal(new Vector2(0.5f, 0.5f), Screen.WorldToViewportPoint(Vector2.Zero));
        Assert.Equal(new Vector2(540, 960), Screen.ViewportToWorldPoint(Vector2.One));
    }

    [Fact]
    public void Screen_point_converts_to_a_local_point_of_a_rectangle()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var box = ui.Box(canvas, "box", new Vector2(100, 200), new Vector2(200, 100));
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Step();

        // An offset of (40, -20) in the world is (20, -10) inside a box scaled by 2. The scaled
        // box spans x -100 to 300, so the later point at x 400 is outside.
        var screen = Screen.WorldToScreenPoint(new Vector2(100 + 40, 200 - 20));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.Transform, screen, out var local));
        Assert.Equal(20, local.X, 3);
        Assert.Equal(-10, local.Y, 3);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box.Transform, screen));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box.Transform, Screen.WorldToScreenPoint(new Vector2(400, 200))));
    }

    [Fact]
    public void Resizing_the_window_relays_out_the_canvas()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var strip = ui.Node(canvas, "strip").Transform;
        strip.AnchorMin = new Vector2(0, 1);
        strip.AnchorMax = new Vector2(1, 1);
        strip.Pivot = new Vector2(0.5f, 1);
        strip.SizeDelta = new Vector2(0, 100);
        ui.Step();

        // The new window has scale 0.5 and a canvas of 2160 x 1920. The strip hangs from the top
        // edge over the full width, so it must run from x -1080 to 1080 and y 860 to 960.
        ui.Context.SetScreenSize(1080, 960);
        ui.Step();

        Span<Vector2> c = stackalloc Vector2[4];
        strip.GetWorldCorners(c);
        Assert.Equal(new Vector2(-1080, 860), c[0]);
        Assert.Equal(new Vector2(1080, 960), c[2]);
    }
}
