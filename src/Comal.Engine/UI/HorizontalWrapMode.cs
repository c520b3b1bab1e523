namespace Comal.Engine.UI;

/// <summary>What a line longer than the rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks at spaces (and between CJK characters); a word wider than the line breaks between letters.</summary>
    Wrap,

    /// <summary>Runs past the edge.</summary>
    Overflow,
}
