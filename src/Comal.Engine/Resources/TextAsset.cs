namespace Comal.Engine.Resources;

/// <summary>A text file loaded by path from the resources folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The last segment of the path the asset was loaded by.</summary>
    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
