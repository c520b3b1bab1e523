namespace Comal.Engine.Resources;

/// <summary>A resource file that cannot be read as what it claims to be; the message names the file.</summary>
public sealed class AssetException(string file, string problem) : Exception($"{file}: {problem}")
{
    /// <summary>The full path of the file that could not be read.</summary>
    public string File { get; } = file;
}
