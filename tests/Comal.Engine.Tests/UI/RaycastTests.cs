/*
 * Checks which graphics a raycast finds and in what order. Each test builds a small scene through
 * UiFixture, and HitsAt turns a world point into a screen point, raycasts there and joins the
 * names front first. One expected string therefore checks both which graphics are hit and how they
 * are sorted. World coordinates have their origin at the screen centre, where the boxes are
 * placed.
 */
using System.Numerics;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Keeps the order in which RaycastAll leaves its results; an empty list gives an empty string,
    /// which is how the tests express a miss.
    /// </summary>
    private string HitsAt(Vector2 world)
    {
        var results = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(_ui.ScreenOf(world), results);
        return string.Join(" ", results.Select(r => r.GameObject.Name));
    }

    // Two overlapping boxes on two canvases: sort orders and layers of the canvases decide which is in front.
    [Theory]
    [InlineData(0, "Default", 0, "Default", "b a")]
    [InlineData(5, "Default", 0, "Default", "a b")]
    [InlineData(-1, "Default", 0, "Default", "b a")]
    [InlineData(0, "Popup", 9, "Default", "a b")]
    [InlineData(9, "Back", 0, "Default", "b a")]
    public void Canvases_raycast_front_first_by_layer_then_order(int orderA, string layerA, int orderB, string layerB, string expected)
    {
        // The list runs from back to front: "Popup" with order 0 beats "Default" with order 9, and
        // "Back" with order 9 loses to "Default" with order 0.
        _ui.Context.SetSortingLayers("Back", "Default", "Popup");
        _ui.Box(_ui.Canvas("A", orderA, layerA), "a", Vector2.Zero, new Vector2(200, 200));
        _ui.Box(_ui.Canvas("B", orderB, layerB), "b", new Vector2(50, 0), new Vector2(200, 200));

        // Box a spans x -100 to 100 and b spans -50 to 150, so x 20 lies in both and x -90 only in
        // a. With equal layer and order, the canvas made later comes first.
        Assert.Equal(expected, HitsAt(new Vector2(20, 0)));
        Assert.Equal("a", HitsAt(new Vector2(-90, 0)));
    }

    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_in_front()
    {
        var canvas = _ui.Canvas("c");
        var back = _ui.Box(canvas, "back", Vector2.Zero, new Vector2(300, 300));
        _ui.Box(back, "child", Vector2.Zero, new Vector2(100, 100));
        _ui.Box(canvas, "front", new Vector2(40, 0), new Vector2(100, 100));

        // At x 20 all three overlap: front spans -10 to 90, child -50 to 50. A child lies over its
        // parent, yet a later sibling of that parent lies over both.
        Assert.Equal("front child back", HitsAt(new Vector2(20, 0)));
    }

    [Fact]
    public void Non_targets_blocking_groups_inactive_and_faded_groups_are_not_hit()
    {
        var canvas = _ui.Canvas("c");
        _ui.Box(canvas, "base", Vector2.Zero, new Vector2(400, 400));
        _ui.Box(canvas, "decor", Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;
        var passGroup = _ui.Node(canvas, "pass");
        passGroup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _ui.Box(passGroup.Transform, "passChild", Vector2.Zero, new Vector2(100, 100));
        var ignoring = _ui.Node(passGroup.Transform, "ignoring");
        var own = ignoring.AddComponent<CanvasGroup>();
        // Cuts this group off from the pass group above it, so "rescued" can be hit although its
        // ancestor lets raycasts through.
        own.IgnoreParentGroups = true;
        _ui.Box(ignoring.Transform, "rescued", Vector2.Zero, new Vector2(50, 50));
        var faded = _ui.Node(canvas, "faded");
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        _ui.Box(faded.Transform, "invisible", Vector2.Zero, new Vector2(100, 100));
        _ui.Box(canvas, "hidden", Vector2.Zero, new Vector2(100, 100)).GameObject.SetActive(false);

        // The centre lies in every box, so each exclusion is tested at once. The point (40, 40) is
        // outside the 50 wide "rescued" but still inside all the 100 wide boxes, which leaves only
        // "base".
        Assert.Equal("rescued base", HitsAt(Vector2.Zero));
        Assert.Equal("base", HitsAt(new Vector2(40, 40)));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_sorts_by_its_own_order()
    {
        var low = _ui.Canvas("low", 0);
        var nested = _ui.Node(low, "nested");
        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 10;
        _ui.Box(nested.Transform, "popup", Vector2.Zero, new Vector2(100, 100));
        _ui.Box(_ui.Canvas("mid", 5), "mid", Vector2.Zero, new Vector2(100, 100));
        _ui.Box(low, "lowBox", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("popup mid lowBox", HitsAt(Vector2.Zero));
        // Without the override the nested canvas sorts inside "low" at order 0, so "mid" at 5
        // passes it. Within "low", lowBox is the later sibling and covers popup.
        canvas.OverrideSorting = false;
        Assert.Equal("mid lowBox popup", HitsAt(Vector2.Zero));
    }

    [Fact]
    public void A_mask_clips_raycasts_to_its_rectangle()
    {
        var canvas = _ui.Canvas("c");
        var view = _ui.Node(canvas, "view");
        view.Transform.SizeDelta = new Vector2(100, 100);
        view.AddComponent<RectMask2D>();
        _ui.Box(view.Transform, "content", Vector2.Zero, new Vector2(400, 400));

        // The content spans x -200 to 200 but the view only -50 to 50; x 120 is inside the content
        // and still misses because of the mask.
        Assert.Equal("content", HitsAt(new Vector2(40, 0)));
        Assert.Equal("", HitsAt(new Vector2(120, 0)));
    }

    [Fact]
    public void Pixel_alpha_threshold_lets_clear_pixels_through()
    {
        var canvas = _ui.Canvas("c");
        _ui.Box(canvas, "under", Vector2.Zero, new Vector2(200, 200));
        var ring = _ui.Box(canvas, "ring", Vector2.Zero, new Vector2(200, 200));
        // 2 x 1 pixels: left clear, right opaque.
        ring.Sprite = new Comal.Engine.Rendering.Sprite("ring", new Vector2(2, 1)) { Alpha = [0, 255], AlphaWidth = 2, AlphaHeight = 1 };
        ring.AlphaHitTestMinimumThreshold = 0.5f;

        // The ring spans x -100 to 100, so x -50 falls on the left pixel with alpha 0, below the
        // threshold, and x 50 on the right one with alpha 255, above it.
        Assert.Equal("under", HitsAt(new Vector2(-50, 0)));
        Assert.Equal("ring under", HitsAt(new Vector2(50, 0)));
    }

    [Fact]
    public void Raycast_follows_rotation_and_scale()
    {
        var canvas = _ui.Canvas("c");
        var box = _ui.Box(canvas, "bar", Vector2.Zero, new Vector2(200, 20));
        box.Transform.LocalRotation = 90;
        box.Transform.LocalScale = new Vector3(2, 1, 1);

        // The scaled bar is 400 long and 20 thick, and the turn stands it upright: y reaches 200
        // while x reaches only 10. The point (100, 0) would hit if the rotation were ignored.
        Assert.Equal("bar", HitsAt(new Vector2(0, 190)));
        Assert.Equal("", HitsAt(new Vector2(100, 0)));
    }
}
