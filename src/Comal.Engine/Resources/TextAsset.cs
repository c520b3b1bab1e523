namespace Comal.Engine.Resources;

/// <summary>A text file loaded by path from the resources folder.</summary>
public sealed class TextAsset
{
    /// <summary>Wraps a text read from a file.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The last segment of the path the asset was loaded by.</summary>
    public string Name { get; }

    /// <summary>The whole content of the file.</summary>
    public string Text { get; }

    /// <inheritdoc/>
    public override string ToString() => Text;
}
