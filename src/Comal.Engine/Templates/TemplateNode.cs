using System.Numerics;

namespace Comal.Engine.Templates;

/// <summary>One parsed node of a template or scene file, ready to build many times.</summary>
internal sealed class TemplateNode
{
    public required string File { get; init; }

    /// <summary>Path from the file's root node, for error messages and reference resolution.</summary>
    public required string NodePath { get; init; }

    public string? Name { get; init; }

    public bool? Active { get; init; }

    public string? Layer { get; init; }

    public RectData Rect { get; init; } = new();

    public List<ComponentData> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>For a node that instances another template: that template and the values it overrides.</summary>
    public Template? Nested { get; init; }

    public List<OverrideData> Overrides { get; } = new();
}

/// <summary>Rectangle values as written; absent ones keep the default (or the nested template's value).</summary>
internal sealed class RectData
{
    public Vector2? AnchorMin;
    public Vector2? AnchorMax;
    public Vector2? Pivot;
    public Vector2? Position;
    public Vector2? Size;
    public Vector3? Scale;
    public float? Rotation;
}

internal sealed class ComponentData(Type type)
{
    public Type Type { get; } = type;

    public List<BoundValue> Values { get; } = new();
}

/// <summary>A member and the value to give it: a converted value, or a reference resolved per instance.</summary>
internal sealed record BoundValue(MemberBinder Member, object? Value, ReferenceData? Reference);

/// <summary>A reference by path from the file's root (one path, or several for an array or list).</summary>
internal sealed record ReferenceData(string[] Paths, Type ElementType, bool IsCollection);

/// <summary>An override inside a nested template: node path from its root, component type, member and value.</summary>
internal sealed record OverrideData(string NodePath, Type? ComponentType, BoundValue? Value, bool? Active);
