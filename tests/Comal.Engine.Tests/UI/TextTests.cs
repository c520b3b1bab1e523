/*
 * Checks line breaking, alignment, fitting, rich text and colour effects by reading the glyphs and
 * vertices that Text and Image produce. Fonts.Metrics is static, so the constructor swaps in fixed
 * metrics and Dispose puts the former ones back. Label makes a text and runs a step, after which
 * its geometry can be read; later changes need another step before the geometry shows them. Glyph
 * positions are screen pixels with y down, and the canvas centre is at (540, 960).
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

public class TextTests : IDisposable
{
    // At 1080 x 1920 a world unit is a screen pixel; glyphs are half their size wide and lines 1.2 sizes apart.
    private readonly UiFixture _ui = new(1080, 1920);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the metrics that were in
    /// place before the swap.
    /// </summary>
    private readonly IFontMetrics _previous = Fonts.Metrics;
    private readonly Canvas _canvas;

    public TextTests()
    {
        Fonts.Metrics = new FixedFontMetrics(0.5f);
        _canvas = _ui.Canvas("c");
    }

    public void Dispose()
    {
        Fonts.Metrics = _previous;
        _ui.Dispose();
    }

    /// <summary>
    /// The setup runs after the defaults and can override them, as the truncation test does with
    /// VerticalOverflow. It also runs before the step, so the first geometry already reflects it.
    /// </summary>
    private Text Label(string content, float width, float height, Action<Text>? setup = null)
    {
        var go = _ui.Node(_canvas, "label");
        go.Transform.SizeDelta = new Vector2(width, height);
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Content = content;
        setup?.Invoke(text);
        _ui.Step();
        return text;
    }

    // Width 100 holds ten characters at size 20.
    [Theory]
    [InlineData("hello world", HorizontalWrapMode.Wrap, 2, 10)]
    [InlineData("one two three", HorizontalWrapMode.Wrap, 2, 11)]
    [InlineData("abcdefghijklmno", HorizontalWrapMode.Wrap, 2, 15)]
    [InlineData("hello world", HorizontalWrapMode.Overflow, 1, 10)]
    [InlineData("a\r\nb", HorizontalWrapMode.Wrap, 2, 2)]
    [InlineData("a\n\nb", HorizontalWrapMode.Wrap, 3, 2)]
    [InlineData("a\rb", HorizontalWrapMode.Wrap, 2, 2)]
    [InlineData("你好你好你好你好你好你好", HorizontalWrapMode.Wrap, 3, 12)]
    [InlineData("", HorizontalWrapMode.Wrap, 0, 0)]
    public void Lines_wrap_at_spaces_and_between_letters_only_when_a_word_is_too_long(string content, HorizontalWrapMode wrap, int lines, int glyphs)
    {
        // Spaces make no glyph, so "hello world" has 10. A "\r\n" pair is one break, while "\n\n"
        // leaves an empty line between. The Chinese characters count as a full size wide, 20 each,
        // so five fit on a line and twelve need three lines.
        var text = Label(content, 100, 200, t => t.HorizontalOverflow = wrap);
        Assert.Equal(lines, text.LineCount);
        Assert.Equal(glyphs, text.Geometry.GlyphCount);
    }

    [Fact]
    public void Wrapped_line_starts_at_the_left_edge_one_line_lower()
    {
        var text = Label("hello world", 100, 200, t => t.Alignment = TextAnchor.UpperLeft);
        // The space has no glyph, so index 5 is the first letter of the second word.
        var w = text.Geometry.GlyphSpan[5];
        Assert.Equal('w', w.CodePoint);
        // The label is centred on the canvas: its left edge is at x -50, its top at y 100.
        Assert.Equal(new Vector2(540 - 50, 960 - 100 + 24), w.Position);
        Assert.Equal(20, w.Size);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 440, 910)]
    [InlineData(TextAnchor.MiddleCenter, 530, 948)]
    [InlineData(TextAnchor.LowerRight, 620, 986)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var text = Label("ab", 200, 100, t => t.Alignment = alignment);
        // The block is 20 wide and 24 high in a box from (440, 910) to (640, 1010). Centred, it
        // starts at 540 - 10 and 960 - 12; at the lower right, at 640 - 20 and 1010 - 24.
        Assert.Equal(new Vector2(x, y), text.Geometry.GlyphSpan[0].Position);
    }

    [Theory]
    [InlineData("hello world", 100, 50, 20)]
    [InlineData("hello world", 100, 30, 18)]
    [InlineData("abcdefghijklmnopqrst", 100, 200, 10)]
    [InlineData("hi", 1000, 1000, 40)]
    public void Best_fit_takes_the_largest_size_that_fits_with_words_whole(string content, float width, float height, int expected)
    {
        var text = Label(content, width, height, t =>
        {
            t.ResizeTextForBestFit = true;
            t.ResizeTextMinSize = 10;
            t.ResizeTextMaxSize = 40;
        });
        // At size 20 two lines take 48 of the 50 height, and 21 would take 50.4. With height 30
        // only one line fits, and 11 characters at size 18 are 99 wide. The twenty letters must
        // stay whole, so size 10 fills the 100 exactly, and "hi" stops at the maximum of 40.
        Assert.Equal(expected, text.FontSizeUsed);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit_whole()
    {
        var text = Label("a\nb\nc", 100, 50, t => t.VerticalOverflow = VerticalWrapMode.Truncate);
        // Two lines of 24 take 48 of the 50; the third would end at 72 and is dropped with its
        // glyph.
        Assert.Equal(2, text.LineCount);
        Assert.Equal(2, text.Geometry.GlyphCount);
    }

    [Fact]
    public void Colour_and_bold_tags_style_their_characters_and_other_tags_stay_as_written()
    {
        var text = Label("<color=#ff0000>re</color>x <b>b</b><i>", 400, 100, t => t.Color = new Color(0, 0, 1));
        var glyphs = text.Geometry.GlyphSpan.ToArray();
        // The colour and bold tags vanish from the glyphs, the space has none, and the unsupported
        // tag is drawn as three ordinary characters.
        Assert.Equal("rexb<i>", string.Concat(glyphs.Select(g => (char)g.CodePoint)));
        Assert.Equal(new Color(1, 0, 0).ToRgba32(), glyphs[0].Color);
        Assert.Equal(new Color(0, 0, 1).ToRgba32(), glyphs[2].Color);
        // Only the b inside the tags is bold; the fifth glyph, right after the closing tag, is
        // back to normal.
        Assert.Equal([false, false, false, true, false], glyphs[..5].Select(g => g.Bold));

        text.SupportRichText = false;
        _ui.Step();
        // With rich text off the tags are plain text too, so every character except the spaces
        // makes a glyph.
        Assert.Equal(text.Content.Replace(" ", "").Length, text.Geometry.GlyphCount);
    }

    [Fact]
    public void Preferred_size_is_the_widest_line_and_the_wrapped_height()
    {
        var text = Label("hello\r\nab cd ef", 50, 10);
        // The width ignores wrapping: "ab cd ef" is 8 characters of 10. The height does wrap at
        // the label's 50, giving "hello", "ab cd" and "ef", and the label's own height of 10
        // doesn't limit it.
        Assert.Equal(80, text.PreferredWidth);
        Assert.Equal(3 * 24, text.PreferredHeight);
        text.LineSpacing = 1.5f;
        // No step runs after the spacing changes, so the height must be worked out from the
        // current value: 24 times 1.5 is 36 a line.
        Assert.Equal(3 * 36, text.PreferredHeight);
    }

    [Fact]
    public void Shadow_draws_an_offset_copy_under_the_glyphs_and_outline_four()
    {
        var text = Label("ab", 200, 100);
        var shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2, -3);
        shadow.EffectColor = Color.Black;
        _ui.Step();
        var glyphs = text.Geometry.GlyphSpan;
        Assert.Equal(4, glyphs.Length);
        // The copies come first so that they are drawn underneath: 0 and 1 are the shadow, 2 and 3
        // the text. An effect distance of -3 points down, which is +3 in screen y.
        Assert.Equal(glyphs[2].Position + new Vector2(2, 3), glyphs[0].Position);
        Assert.Equal(Color.Black.ToRgba32(), glyphs[0].Color);
        Assert.Equal(Color.White.ToRgba32(), glyphs[2].Color);

        // The shadow must be gone before the rebuild, or its copies would be counted with the
        // outline's. Two letters plus four copies of each make the 10 glyphs expected below.
        EngineObject.DestroyImmediate(shadow);
        text.GameObject.AddComponent<Outline>();
        text.SetVerticesDirty();
        _ui.Step();
        Assert.Equal(10, text.Geometry.GlyphCount);
    }

    [Fact]
    public void A_gradient_shades_each_glyph_from_top_to_bottom_under_its_own_colour_and_leaves_the_outline_alone()
    {
        var text = Label("ab", 200, 100, t => t.Color = Color.White.WithAlpha(0.5f));
        text.GameObject.AddComponent<Outline>().EffectColor = Color.Black;
        var gradient = text.GameObject.AddComponent<GradientColor>();
        gradient.Top = new Color(1, 0, 0);
        gradient.Bottom = new Color(0, 0, 1);
        _ui.Step();
        var glyphs = text.Geometry.GlyphSpan;
        Assert.Equal(10, glyphs.Length);
        // The first eight glyphs are the outline's copies and must keep one colour from top to
        // bottom; the text's own glyphs follow at 8 and 9.
        for (var i = 0; i < 8; i++)
            Assert.Equal(glyphs[i].Color, glyphs[i].BottomColor);
        // The gradient colour is multiplied by the text's white at half alpha, so its hue comes
        // through and the alpha of 0.5 stays.
        Assert.Equal(new Color(1, 0, 0, 0.5f).ToRgba32(), glyphs[8].Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f).ToRgba32(), glyphs[8].BottomColor);

        gradient.Enabled = false;
        _ui.Step();
        // Fetched again because the earlier span was taken before the step rebuilt the geometry.
        glyphs = text.Geometry.GlyphSpan;
        Assert.Equal(glyphs[9].Color, glyphs[9].BottomColor);
        Assert.Equal(Color.White.WithAlpha(0.5f).ToRgba32(), glyphs[9].Color);
    }

    [Fact]
    public void A_gradient_shades_a_picture_from_its_top_edge_to_its_bottom_edge()
    {
        var go = _ui.Node(_canvas, "picture");
        go.Transform.SizeDelta = new Vector2(100, 100);
        var image = go.AddComponent<Image>();
        var gradient = go.AddComponent<GradientColor>();
        gradient.Top = new Color(1, 0, 0);
        gradient.Bottom = new Color(0, 0, 1);
        _ui.Step();
        // Copied to an array because a span can't be captured by the lambda below.
        var vertices = image.Geometry.VertexSpan.ToArray();
        Assert.Equal(4, vertices.Length);
        // Screen y grows downwards.
        var top = vertices.Min(v => v.Position.Y);
        // The exact comparison works because top is itself one of these positions: vertices on
        // that edge take the top colour and the others the bottom one.
        Assert.All(vertices, v => Assert.Equal(v.Position.Y == top ? new Color(1, 0, 0).ToRgba32() : new Color(0, 0, 1).ToRgba32(), v.Color));
    }
}
