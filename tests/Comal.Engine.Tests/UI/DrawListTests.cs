/*
 * Pins down what the draw phase puts into the draw list: the order of commands, batching, scissor
 * rectangles, faded colours, and how much is rebuilt or allocated per frame. Each test builds a
 * small tree through the fixture, steps a frame and reads the list. The screen is 1080x1920, where
 * one canvas unit is one pixel and the centre is (540, 960), which the expected coordinates rely
 * on.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.Tests.UI;

public class DrawListTests : IDisposable
{
    private readonly UiFixture _ui = new(1080, 1920);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The texture can be any object; the tests pass strings so that Commands can print them.
    /// </summary>
    private static Sprite Page(string name, object texture) => new(name, new Vector2(10, 10)) { Texture = texture };

    /// <summary>The commands as "kind:texture:count" (t for triangles, g for glyphs; count of indices or glyphs).</summary>
    private string Commands()
    {
        var list = _ui.DrawList;
        return string.Join(" ", list.Commands.ToArray().Select(c =>
            $"{(c.Kind == DrawCommandKind.Triangles ? "t" : "g")}:{c.Texture ?? "-"}:{c.Count}"));
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_graphics_in_hierarchy_order()
    {
        var front = _ui.Canvas("front", 2);
        var back = _ui.Canvas("back", 1);
        _ui.Box(front, "f", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("f", "F");
        var parent = _ui.Box(back, "b1", Vector2.Zero, new Vector2(10, 10));
        parent.Sprite = Page("b1", "B1");
        _ui.Box(parent, "b1child", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("c", "C");
        _ui.Box(back, "b2", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("b2", "B2");
        _ui.Step();

        // A plain box is two triangles, hence 6 indices. The child comes between its parent and
        // the parent's next sibling, and the canvas with the lower sorting order comes first
        // although it was made second.
        Assert.Equal("t:B1:6 t:C:6 t:B2:6 t:F:6", Commands());
    }

    [Fact]
    public void Consecutive_graphics_sharing_texture_material_and_clip_batch_into_one_command()
    {
        var canvas = _ui.Canvas("c");
        var page = "P";
        _ui.Box(canvas, "a", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("a", page);
        _ui.Box(canvas, "b", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("b", page);
        var label = _ui.Node(canvas, "label").AddComponent<Text>();
        label.Content = "hi";
        _ui.Box(canvas, "c", Vector2.Zero, new Vector2(10, 10)).Sprite = Page("c", page);
        _ui.Box(canvas, "d", Vector2.Zero, new Vector2(10, 10)).Material = new Material("UI/Default-Grey");
        _ui.Step();

        // Boxes a and b join into 12 indices. Box c has the same page but cannot join them,
        // because the label between them must be drawn in its place. Box d has no sprite, hence
        // "-", and its own material.
        Assert.Equal("t:P:12 g:-:2 t:P:6 t:-:6", Commands());
        var list = _ui.DrawList;
        Assert.Equal(4 * 4, list.Vertices.Length);
        Assert.Equal(2, list.Glyphs.Length);
        Assert.Equal("UI/Default-Grey", list.Commands[^1].Material!.Shader);
    }

    [Fact]
    public void A_mask_clips_what_is_below_it_with_a_scissor_rectangle()
    {
        var canvas = _ui.Canvas("c");
        var view = _ui.Box(canvas, "view", new Vector2(100, 0), new Vector2(200, 100));
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = _ui.Node(view, "inner");
        inner.Transform.SizeDelta = new Vector2(50, 400);
        inner.AddComponent<RectMask2D>();
        _ui.Box(inner.Transform, "content", Vector2.Zero, new Vector2(400, 400));
        _ui.Box(view, "sibling", Vector2.Zero, new Vector2(400, 400));
        _ui.Box(canvas, "outside", Vector2.Zero, new Vector2(10, 10));
        _ui.Step();

        var commands = _ui.DrawList.Commands.ToArray();
        // The view's own graphic is hidden and inner has none, so only content, sibling and
        // outside draw.
        Assert.Equal(3, commands.Length);
        // The view spans x 540 to 740 and y 910 to 1010. Inner is centred on 640 and 50 wide, so
        // it starts at 615; its height of 400 is cut to the view's 100.
        Assert.Equal(new ScissorRect(615, 910, 50, 100), commands[0].Clip);
        Assert.Equal(new ScissorRect(540, 910, 200, 100), commands[1].Clip);
        Assert.False(commands[2].HasClip);
    }

    [Fact]
    public void Canvas_group_alpha_fades_vertex_colours_without_a_rebuild()
    {
        var canvas = _ui.Canvas("c");
        var group = _ui.Node(canvas, "group").AddComponent<CanvasGroup>();
        var image = _ui.Box(group, "img", Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(1, 0, 0, 0.5f);
        _ui.Step();
        var rebuilds = image.RebuildCount;

        group.Alpha = 0.5f;
        _ui.Step();

        // The image's 0.5 times the group's 0.5 is 0.25. Alpha sits in the top byte, so the shift
        // compares alpha alone.
        Assert.Equal(new Color(1, 0, 0, 0.25f).ToRgba32() >> 24, _ui.DrawList.Vertices[0].Color >> 24);
        Assert.Equal(rebuilds, image.RebuildCount);
        group.Alpha = 0;
        _ui.Step();
        // At alpha 0 the graphic leaves the list altogether instead of being drawn invisibly.
        Assert.Equal(0, _ui.DrawList.Commands.Length);
    }

    [Fact]
    public void Geometry_is_rebuilt_only_for_what_changed()
    {
        var canvas = _ui.Canvas("c");
        var parent = _ui.Box(canvas, "parent", Vector2.Zero, new Vector2(100, 100));
        var child = _ui.Box(parent, "child", Vector2.Zero, new Vector2(10, 10));
        var other = _ui.Box(canvas, "other", Vector2.Zero, new Vector2(10, 10));
        _ui.Step();
        _ui.Step();
        // The first frame builds everything; the second finds nothing changed.
        Assert.Equal(0, _ui.Context.Drawer.LastRebuilds);

        parent.Transform.AnchoredPosition = new Vector2(5, 0);
        _ui.Step();
        Assert.Equal(2, _ui.Context.Drawer.LastRebuilds);
        // Vertices 0 to 3 are the parent's, so 4 is the child's first: screen centre 540, plus the
        // parent's move of 5, minus half the child's width of 10.
        Assert.Equal(540 + 5 - 5, _ui.DrawList.Vertices[4].Position.X);

        other.FillAmount = 0.5f;
        _ui.Step();
        Assert.Equal(1, _ui.Context.Drawer.LastRebuilds);

        _ui.Context.SetScreenSize(540, 960);
        _ui.Step();
        Assert.Equal(3, _ui.Context.Drawer.LastRebuilds);
        // Built at first, again when its parent moved and again on the resize; the fill change on
        // other did not touch it.
        Assert.Equal(3, child.RebuildCount);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var canvas = _ui.Canvas("c");
        for (var i = 0; i < 50; i++)
        {
            var box = _ui.Box(canvas, "b" + i, new Vector2(i * 3, 0), new Vector2(40, 40));
            box.GameObject.AddComponent<Comal.Engine.UI.Widgets.Button>();
            _ui.Node(box, "label").AddComponent<Text>().Content = "label " + i;
        }
        _ui.Input.MoveTo(_ui.ScreenOf(new Vector2(30, 0)));
        // The first frames may still allocate while buffers grow and the pointer enters a button,
        // so they run before the count starts.
        _ui.Step(5);

        // Counts the bytes allocated by this thread only, so other tests running at the same time
        // do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
