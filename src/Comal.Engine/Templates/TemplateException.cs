namespace Comal.Engine.Templates;

/// <summary>A template or scene file that cannot be bound; the message names the file, the node path and the field.</summary>
public sealed class TemplateException(string file, string nodePath, string? field, string problem)
    : Exception(field is null ? $"{file}: {nodePath}: {problem}" : $"{file}: {nodePath}: {field}: {problem}")
{
    /// <summary>The template or scene file that failed.</summary>
    public string File { get; } = file;

    /// <summary>The path of names from the file's root to the failing node.</summary>
    public string NodePath { get; } = nodePath;

    /// <summary>The field that failed, or null when the node itself is at fault.</summary>
    public string? Field { get; } = field;
}
