namespace Comal.Desktop.Fonts;

/// <summary>A font file and the face inside it (.ttc collections hold several).</summary>
public sealed record FontFile(string Path, int Index = 0)
{
    /// <summary>Reads "path" or "path#index", the form the font settings are written in.</summary>
    public static FontFile Parse(string text)
    {
        var hash = text.LastIndexOf('#');
        return hash > 0 && int.TryParse(text.AsSpan(hash + 1), out var index)
            ? new FontFile(text[..hash], index)
            : new FontFile(text);
    }

    public override string ToString() => Index == 0 ? Path : $"{Path}#{Index}";
}
