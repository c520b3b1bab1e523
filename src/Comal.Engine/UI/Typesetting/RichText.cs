/*
 * Turns a string into one StyledChar per code point for the typesetter, resolving markup on the
 * way. Parse scans once, left to right, and hands each '<' to TryTag, which updates the open bold
 * count and the colour stack. Each character added then takes its style from those two.
 */
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI.Typesetting;

/// <summary>
/// Reads a text into styled code points: &lt;color=#rrggbb&gt; (or #rrggbbaa) and &lt;b&gt; with their closing tags
/// when rich text is on; other tags stay as written. "\r\n" becomes one line break.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, bool rich, GrowBuffer<StyledChar> into, Stack<Color> colors)
    {
        into.Clear();
        colors.Clear();
        var bold = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // A recognised tag adds no character: in "a<b>c" end is 3, so the loop resumes at 'c'.
            // When TryTag refuses, the '<' is added as plain text.
            if (rich && ch == '<' && TryTag(text, i, colors, ref bold, out var end))
            {
                i = end;
                continue;
            }
            int cp = ch;
            if (ch == '\r')
            {
                if (i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                cp = '\n';
            }
            else if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // The pre-increment consumes the low surrogate, so a pair yields one entry; an
                // unpaired surrogate is kept as its own value.
                cp = char.ConvertToUtf32(ch, text[++i]);
            }
            into.Add(new StyledChar
            {
                CodePoint = cp,
                Bold = bold > 0,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors.Peek() : default,
            });
        }
    }

    private static bool TryTag(string text, int at, Stack<Color> colors, ref int bold, out int end)
    {
        end = text.IndexOf('>', at + 1);
        if (end < 0)
            return false;
        var tag = text.AsSpan(at + 1, end - at - 1);
        if (tag.SequenceEqual("b"))
        {
            bold++;
            return true;
        }
        if (tag.SequenceEqual("/b"))
        {
            // Stopping at zero keeps a stray closing tag from cancelling a later <b>.
            bold = Math.Max(0, bold - 1);
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count > 0)
                colors.Pop();
            return true;
        }
        // Quotes around the value are optional; a value that does not parse leaves the tag as
        // visible text.
        if (tag.StartsWith("color=") && Color.TryFromHex(tag[6..].Trim('"').ToString(), out var color))
        {
            colors.Push(color);
            return true;
        }
        return false;
    }
}
