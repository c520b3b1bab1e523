namespace Comal.Engine.Resources;

/// <summary>A resource file that cannot be read as what it claims to be; the message names the file.</summary>
public sealed class AssetException(string file, string problem) : Exception($"{file}: {problem}")
{
    /// <summary>The file that could not be read, as the message names it.</summary>
    public string File { get; } = file;
}
