/*
 * Checks that a ContentSizeFitter sizes a panel from the minimum or preferred size its layout
 * elements report. The tests build panels with the helpers of LayoutFixture, step the world so
 * that the layout pass runs, and read the resulting rectangle. FakeText supplies sizes that a test
 * can change and counts how often layout asks for them, which shows both that a marked element is
 * measured again and that an unchanged one is left alone.
 */
using System.Numerics;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using static Comal.Engine.Tests.UI.Layout.LayoutFixture;

namespace Comal.Engine.Tests.UI.Layout;

public class ContentSizeFitterTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Stands in for a text: preferred size from its content, no flexibility.</summary>
    private sealed class FakeText : Comal.Engine.Objects.Component, ILayoutElement
    {
        /// <summary>
        /// A plain field: writing it tells the layout nothing, so a test that changes it after a
        /// step has to mark the rectangle itself.
        /// </summary>
        public float Width = 120;
        public float Height = 24;
        public int Calculations;

        /// <summary>
        /// Counts horizontal passes alone, so one rebuild is not counted twice.
        /// </summary>
        public void CalculateLayoutInputHorizontal() => Calculations++;

        public void CalculateLayoutInputVertical() { }

        public float MinWidth => 0;

        public float PreferredWidth => Width;

        public float FlexibleWidth => -1;

        public float MinHeight => 0;

        public float PreferredHeight => Height;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 0;
    }

    /// <summary>
    /// The panel starts at 50 x 50. An unconstrained axis keeps its 50, a preferred one takes 120
    /// or 24 from the text, and the minimum width of 0 shrinks the panel to nothing.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.PreferredSize, 120, 24)]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 50, 24)]
    [InlineData(FitMode.MinSize, FitMode.Unconstrained, 0, 50)]
    public void Fits_a_text_like_element(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var label = Panel(50, 50);
        label.AddComponent<FakeText>();
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;

        _world.Step();

        Assert.Equal(new Vector2(width, height), label.Transform.Rect.Size);
    }

    [Fact]
    public void Vertical_list_grows_with_its_children_and_a_marked_text_refits()
    {
        var list = Panel(200, 10);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 10, 10);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
            Child(list).AddComponent<LayoutElement>().PreferredHeight = 60;
        _world.Step();
        // Three children of 60, two gaps of 5 and padding of 10 at both ends: 180 + 10 + 20 = 210.
        Assert.Equal(210, list.Transform.Rect.Height);

        var text = Child(list).AddComponent<FakeText>();
        _world.Step();
        // The new child adds its 24 and one more gap of 5. Adding it is enough to cause a new
        // layout, without a mark.
        Assert.Equal(239, list.Transform.Rect.Height);

        // A text whose content changes marks its rectangle; the list refits in the next layout pass.
        text.Height = 44;
        LayoutRebuilder.MarkLayoutForRebuild(text.Transform);
        _world.Step();
        Assert.Equal(259, list.Transform.Rect.Height);
    }

    [Fact]
    public void Nothing_changed_means_no_rebuild()
    {
        var label = Panel(50, 50);
        var text = label.AddComponent<FakeText>();
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        _world.Step();
        // Read after the first layout, so that the measuring it needs is not held against the idle
        // frames.
        var calculations = text.Calculations;

        _world.Step(5);

        Assert.Equal(calculations, text.Calculations);
    }
}
