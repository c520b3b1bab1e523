/*
 * Tests how a slider turns pointer positions into values and values into the anchors of its fill
 * and handle. Build makes the slider with both parts, and the tests call the pointer methods
 * directly with screen positions from At. A press comes before a drag, because it decides whether
 * the handle was grabbed and with what offset. Most checks read the result at once, without
 * stepping the world.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Widgets;

public class SliderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public SliderTests()
    {
        UiContext.For(_world.Host).SetScreenSize(1080, 1920);
    }

    public void Dispose() => _world.Dispose();

    // A 400 x 40 slider at the centre of a 1080 x 1920 screen: its track runs from screen x 340 to 740,
    // and (when vertical, 40 x 400) from screen y 1160 at the bottom to 760 at the top.
    private static (Slider Slider, RectTransform Fill, RectTransform Handle) Build(SliderDirection direction)
    {
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var go = new GameObject("Slider");
        go.Transform.SizeDelta = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        var fillArea = new GameObject("FillArea");
        fillArea.Transform.SetParent(go.Transform, false);
        // Anchors from zero to one with no extra size make the area cover the whole slider, so a
        // fraction of the area is a fraction of the track.
        fillArea.Transform.AnchorMin = Vector2.Zero;
        fillArea.Transform.AnchorMax = Vector2.One;
        fillArea.Transform.SizeDelta = Vector2.Zero;
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(fillArea.Transform, false);
        // Zero size, because the slider sets the anchors and these alone give the fill its extent.
        fill.Transform.SizeDelta = Vector2.Zero;
        var handleArea = new GameObject("HandleArea");
        handleArea.Transform.SetParent(go.Transform, false);
        handleArea.Transform.AnchorMin = Vector2.Zero;
        handleArea.Transform.AnchorMax = Vector2.One;
        handleArea.Transform.SizeDelta = Vector2.Zero;
        var handle = new GameObject("Handle");
        handle.Transform.SetParent(handleArea.Transform, false);
        // 20 long along the track and 0 across it, where the handle's anchors stretch it over the
        // full width.
        handle.Transform.SizeDelta = vertical ? new Vector2(0, 20) : new Vector2(20, 0);
        var slider = go.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        return (slider, fill.Transform, handle.Transform);
    }

    private static PointerEventData At(float x, float y) => new() { Position = new Vector2(x, y) };

    /// <summary>
    /// The fraction is (x - 340) / 400, so 440 gives 0.25, or 0.75 from right to left. With whole
    /// numbers 443 gives 2.575, rounded to 3, and 416 gives 1.9, rounded to 2. Vertically it is
    /// (1160 - y) / 400: 1060 gives 25 of 100 from the bottom, 75 from the top. Positions off the
    /// track, 100 and 900, are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 540, 0.5f)]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 440, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 100, 0f)]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 900, 1f)]
    [InlineData(SliderDirection.RightToLeft, 0, 1, false, 440, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 0, 10, true, 443, 3f)]
    [InlineData(SliderDirection.LeftToRight, 0, 10, true, 416, 2f)]
    [InlineData(SliderDirection.LeftToRight, -5, 5, false, 640, 2.5f)]
    [InlineData(SliderDirection.BottomToTop, 0, 100, true, 1060, 25f)]
    [InlineData(SliderDirection.TopToBottom, 0, 100, true, 1060, 75f)]
    public void Dragging_sets_the_value_from_the_pointer(SliderDirection direction, float min, float max, bool whole, float along, float expected)
    {
        var (slider, _, _) = Build(direction);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Puts the handle at the start of the track. The presses below land 60 pixels further in,
        // clear of the handle's 10 pixel half length; a press on the handle would keep its offset
        // and shift the expected values.
        slider.SetValueWithoutNotify(min);
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Press away from the handle, at the start of the track, then drag.
        var start = direction switch
        {
            SliderDirection.LeftToRight => At(400, 960),
            SliderDirection.RightToLeft => At(680, 960),
            SliderDirection.BottomToTop => At(540, 1100),
            _ => At(540, 820),
        };
        slider.OnPointerDown(start);

        slider.OnDrag(vertical ? At(540, along) : At(along, 960));

        // Only the drag's position counts here; the value set by the press must leave no trace.
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value_and_changes_are_reported_once()
    {
        var (slider, fill, handle) = Build(SliderDirection.LeftToRight);
        slider.MaxValue = 4;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 3;
        slider.Value = 3;
        slider.Value = 9;

        // The second 3 changes nothing and reports nothing, and 9 is held at the maximum of 4
        // before it is reported.
        Assert.Equal([3f, 4f], seen);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        slider.Value = 1;
        // 1 of 4 is a quarter of the track; the fill's y anchor stays at the top because only the
        // slider's own axis changes.
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        // Both x anchors are equal, so the handle is a point along the track, while y from 0 to 1
        // stretches it across.
        Assert.Equal(new Vector2(0.25f, 0), handle.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1), handle.AnchorMax);
        Assert.Equal(-100f, handle.LocalPosition.X, 3); // a quarter along the 400 wide track, from its centre
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_it()
    {
        var (slider, _, _) = Build(SliderDirection.LeftToRight);
        // Puts the handle's centre at screen x 540, so it covers 530 to 550 and the press below
        // falls on it.
        slider.Value = 0.5f;
        _world.Step();
        slider.OnPointerDown(At(548, 960)); // 8 px right of the handle's centre
        Assert.Equal(0.5f, slider.Value, 3);
        slider.OnDrag(At(648, 960));
        // The grab offset of 8 is kept: 648 - 8 = 640, and (640 - 340) / 400 = 0.75. Without it
        // the value would be 0.77.
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_locked_slider_ignores_the_pointer()
    {
        var (slider, _, _) = Build(SliderDirection.LeftToRight);
        slider.Interactable = false;
        slider.OnPointerDown(At(540, 960));
        slider.OnDrag(At(700, 960));
        // An unlocked slider would have gone to 0.5 on the press and 0.9 on the drag.
        Assert.Equal(0f, slider.Value);
    }
}
