namespace Comal.Engine.Templates;

/// <summary>A template or scene file that cannot be bound; the message names the file, the node path and the field.</summary>
public sealed class TemplateException(string file, string nodePath, string? field, string problem)
    : Exception(field is null ? $"{file}: {nodePath}: {problem}" : $"{file}: {nodePath}: {field}: {problem}")
{
    public string File { get; } = file;

    public string NodePath { get; } = nodePath;

    public string? Field { get; } = field;
}
