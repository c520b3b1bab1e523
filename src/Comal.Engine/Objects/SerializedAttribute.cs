namespace Comal.Engine.Objects;

/// <summary>Marks a field or property of a component as data that templates and scene files may set by name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
