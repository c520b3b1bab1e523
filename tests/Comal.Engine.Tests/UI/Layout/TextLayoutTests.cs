/*
 * Checks that a text with a content size fitter takes the width of its present content, by
 * comparing the widths measured after two steps of the world.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;

namespace Comal.Engine.Tests.UI.Layout;

public class TextLayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fitted_text_follows_its_content_in_the_next_layout_pass()
    {
        var go = new GameObject("label");
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        text.Content = "ab";
        _world.Step();
        var shortWidth = go.Transform.Size.X;
        text.Content = "abcdefgh";
        _world.Step();
        // Eight characters against two give the factor 4. Comparing two measured widths keeps the
        // test free of the font's real character width.
        Assert.Equal(shortWidth * 4, go.Transform.Size.X, 3);
        Assert.Equal("abcdefgh", ((Comal.Engine.Scripting.IHasText)text).Text);
    }
}
