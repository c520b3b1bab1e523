using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI.Typesetting;

/// <summary>Breaks styled text into lines with <see cref="Fonts.Metrics"/>, so a window and a headless run agree.</summary>
internal sealed class Typesetter
{
    private readonly Stack<Color> _colors = new();

    public readonly GrowBuffer<StyledChar> Chars = new(32);
    public readonly GrowBuffer<TextLine> Lines = new(4);

    /// <summary>Whether the last layout had to break a word between letters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Width of the widest line of the last layout.</summary>
    public float MaxLineWidth { get; private set; }

    public void SetText(string? text, bool rich) => RichText.Parse(text ?? "", rich, Chars, _colors);

    public static float Advance(in StyledChar c, float size, bool bold) =>
        c.CodePoint == '\n' ? 0f : Fonts.Metrics.Advance(c.CodePoint, size, bold || c.Bold);

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0xA0;

    // Lines may break between CJK characters as well as at spaces.
    private static bool BreaksBefore(int cp) => cp >= 0x2E80;

    /// <summary>Lays the text out at a font size; lines longer than maxWidth wrap (pass infinity for none).</summary>
    public void Layout(float size, bool bold, float maxWidth)
    {
        Lines.Clear();
        BrokeWord = false;
        MaxLineWidth = 0;
        var chars = Chars.Items;
        var n = Chars.Count;
        var lineStart = 0;
        var width = 0f;
        int breakEnd = -1, breakNext = -1;
        var breakWidth = 0f;
        for (var i = 0; i < n; i++)
        {
            var cp = chars[i].CodePoint;
            if (cp == '\n')
            {
                Emit(lineStart, i, width);
                lineStart = i + 1;
                width = 0;
                breakEnd = breakNext = -1;
                continue;
            }
            var adv = Advance(chars[i], size, bold);
            if (IsSpace(cp))
            {
                breakEnd = i;
                breakNext = i + 1;
                breakWidth = width;
                width += adv;
                continue;
            }
            if (BreaksBefore(cp) && i > lineStart)
            {
                breakEnd = breakNext = i;
                breakWidth = width;
            }
            while (width + adv > maxWidth && i > lineStart)
            {
                if (breakEnd > lineStart && breakNext > lineStart)
                {
                    Emit(lineStart, breakEnd, breakWidth);
                    lineStart = breakNext;
                    width = Measure(lineStart, i, size, bold);
                }
                else
                {
                    BrokeWord = true;
                    Emit(lineStart, i, width);
                    lineStart = i;
                    width = 0;
                }
                breakEnd = breakNext = -1;
            }
            width += adv;
        }
        if (n > 0)
            Emit(lineStart, n, width);
    }

    private float Measure(int start, int end, float size, bool bold)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
            w += Advance(Chars.Items[i], size, bold);
        return w;
    }

    private void Emit(int start, int end, float width)
    {
        Lines.Add(new TextLine { Start = start, End = end, Width = width });
        MaxLineWidth = MathF.Max(MaxLineWidth, width);
    }
}
