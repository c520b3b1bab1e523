using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Typesetting;

namespace Comal.Engine.UI;

/// <summary>
/// A text in its rectangle: size, weight, alignment, wrapping, best fit and colour markup, laid out with
/// <see cref="Fonts.Metrics"/> and drawn as glyphs the backend's atlas supplies.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, Scripting.IHasText
{
    private readonly Typesetter _setter = new();
    private string _content = "";
    private int _fontSize = 14;
    private bool _bold;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _parsed;

    /// <summary>The text shown, markup included.</summary>
    [Serialized]
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (_content == value)
                return;
            _content = value;
            _parsed = false;
            SetAllDirty();
            LayoutRebuilder.MarkLayoutForRebuild(Transform);
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    [Serialized] public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0, value)); }

    /// <summary>Whether the bold face is used for the whole text; markup can still embolden parts.</summary>
    [Serialized] public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Where the lines sit in the rectangle; upper left by default.</summary>
    [Serialized] public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>What a line longer than the rectangle does: wrap (default) or run past the edge.</summary>
    [Serialized] public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }

    /// <summary>What lines below the rectangle do: not drawn (default) or drawn past the edge.</summary>
    [Serialized] public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    /// <summary>Picks the largest whole size between the minimum and maximum at which the text fits, words whole.</summary>
    [Serialized] public bool ResizeTextForBestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    /// <summary>The smallest size best fit may pick, in reference pixels; 10 by default.</summary>
    [Serialized] public int ResizeTextMinSize { get => _minSize; set => Set(ref _minSize, value); }

    /// <summary>The largest size best fit may pick, in reference pixels; 40 by default.</summary>
    [Serialized] public int ResizeTextMaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>
    /// Whether colour and weight tags in <see cref="Content"/> are read as markup; off shows them as typed (text
    /// fields). Default true.
    /// </summary>
    [Serialized]
    public bool SupportRichText
    {
        get => _richText;
        set
        {
            _parsed = false;
            Set(ref _richText, value);
        }
    }

    /// <summary>Multiplies the distance between baselines.</summary>
    [Serialized] public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    string Scripting.IHasText.Text => _content;

    /// <summary>0: a text may be squeezed to nothing, since wrapping and best fit handle narrow rectangles.</summary>
    public float MinWidth => 0;

    /// <summary>0: a text may be squeezed to nothing.</summary>
    public float MinHeight => 0;

    /// <summary>No opinion: the text takes no spare width of its own.</summary>
    public float FlexibleWidth => -1;

    /// <summary>No opinion: the text takes no spare height of its own.</summary>
    public float FlexibleHeight => -1;

    /// <summary>0, so a layout element on the same object overrides the text's sizes.</summary>
    public int LayoutPriority => 0;

    /// <summary>Nothing to gather: the preferred width is measured when it is read.</summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <summary>Nothing to gather: the preferred height is measured, at the width set, when it is read.</summary>
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The size the last layout used (differs from <see cref="FontSize"/> with best fit).</summary>
    public int FontSizeUsed { get; private set; }

    /// <summary>Width of the widest line at the font size, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            _setter.Layout(_fontSize, _bold, float.PositiveInfinity);
            return _setter.MaxLineWidth;
        }
    }

    /// <summary>Height of all lines at the font size, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            Parse();
            _setter.Layout(_fontSize, _bold, WrapWidth(Transform.Rect));
            return _setter.Lines.Count * LineStep(_fontSize);
        }
    }

    /// <summary>How many lines the last layout made.</summary>
    public int LineCount { get; private set; }

    /// <summary>The box the lines of the last drawing took, in the rectangle's own units; empty without lines.</summary>
    /// <remarks>Set when the geometry is built, late in the frame; layout checks compare it with other boxes.</remarks>
    public Rect DrawnRect { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetAllDirty();
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    private void Parse()
    {
        if (_parsed)
            return;
        _setter.SetText(_content, _richText);
        _parsed = true;
    }

    private float WrapWidth(Rect r) => _horizontalOverflow == HorizontalWrapMode.Wrap ? r.Width : float.PositiveInfinity;

    private float LineStep(float size) => Fonts.Metrics.LineHeight(size, _bold) * _lineSpacing;

    /// <summary>Lays the text out for a rectangle at the size it will be drawn at.</summary>
    private int LayoutFor(Rect r)
    {
        Parse();
        var size = _fontSize;
        if (_bestFit)
        {
            int lo = Math.Min(_minSize, _maxSize), hi = _maxSize;
            size = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(mid, r))
                {
                    size = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }
        _setter.Layout(size, _bold, WrapWidth(r));
        return size;
    }

    private bool Fits(int size, Rect r)
    {
        _setter.Layout(size, _bold, WrapWidth(r));
        const float slack = 0.01f;
        return _setter.Lines.Count * LineStep(size) <= r.Height + slack && !_setter.BrokeWord &&
               _setter.MaxLineWidth <= r.Width + slack;
    }

    /// <inheritdoc/>
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        var r = Transform.Rect;
        var size = LayoutFor(r);
        FontSizeUsed = size;
        var lines = _setter.Lines;
        var step = LineStep(size);
        var count = lines.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate && step > 0)
            count = Math.Min(count, (int)MathF.Floor((r.Height + 0.01f) / step));
        LineCount = count;
        var (hk, vk) = Factors(_alignment);
        var top = r.YMax - (r.Height - count * step) * vk;
        var screenSize = size * ScreenScale;
        var baseColor = Color * Tint;
        var plain = baseColor.ToRgba32();
        var chars = _setter.Chars.Items;
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (var li = 0; li < count; li++)
        {
            var line = lines.Items[li];
            var x = r.X + (r.Width - line.Width) * hk;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
            var y = top - li * step;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var c = ref chars[i];
                if (!Typesetter.IsSpace(c.CodePoint) && c.CodePoint != '\n')
                {
                    var color = c.HasColor ? (c.Color * Tint).WithAlpha(c.Color.A * baseColor.A).ToRgba32() : plain;
                    buffer.AddGlyph(new GlyphQuad(c.CodePoint, ToScreen(new Vector2(x, y)), screenSize, _bold || c.Bold, color));
                }
                x += Typesetter.Advance(c, size, _bold);
            }
        }
        DrawnRect = count > 0 && right > left ? new Rect(left, top - count * step, right - left, count * step) : default;
    }

    private static (float H, float V) Factors(TextAnchor a)
    {
        var i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
