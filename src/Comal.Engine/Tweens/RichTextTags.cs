using System.Text;

namespace Comal.Engine.Tweens;

/// <summary>Finds the markup tags of a rich text and closes the ones left open by a cut.</summary>
internal static class RichTextTags
{
    /// <summary>A tag at [Start, End); Close is the start of its closing tag, or -1 (a closing or unmatched tag).</summary>
    internal record struct Tag(int Start, int End, string Name, int Close);

    public static List<Tag> Parse(string text)
    {
        var tags = new List<Tag>();
        var open = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '<')
                continue;
            var end = text.IndexOf('>', i + 1);
            if (end < 0)
                break;
            var closing = i + 1 < end && text[i + 1] == '/';
            var nameStart = closing ? i + 2 : i + 1;
            var nameEnd = nameStart;
            while (nameEnd < end && char.IsLetter(text[nameEnd]))
                nameEnd++;
            if (nameEnd == nameStart || text.IndexOf('<', i + 1, end - i - 1) >= 0)
                continue;
            var name = text[nameStart..nameEnd];
            if (closing)
            {
                var match = open.FindLastIndex(index => tags[index].Name == name);
                if (match >= 0)
                {
                    tags[open[match]] = tags[open[match]] with { Close = i };
                    open.RemoveRange(match, open.Count - match);
                }
            }
            else if (text[end - 1] != '/')
            {
                open.Add(tags.Count);
            }
            tags.Add(new Tag(i, end + 1, name, -1));
            i = end;
        }
        return tags;
    }

    /// <summary>The text up to cut, with closing tags for every tag opened before it and closed after it.</summary>
    public static string ClosedPrefix(string text, int cut, List<Tag> tags, StringBuilder builder)
    {
        builder.Clear().Append(text, 0, cut);
        for (var i = tags.Count - 1; i >= 0; i--)
        {
            var tag = tags[i];
            if (tag.Start < cut && tag.Close >= cut)
                builder.Append("</").Append(tag.Name).Append('>');
        }
        return builder.ToString();
    }
}
