namespace Comal.Engine.UI.Typesetting;

/// <summary>Characters [Start, End) of the styled text on one line, and their width.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
}
