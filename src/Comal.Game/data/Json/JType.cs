namespace VPlugin.Data.Json;

/// <summary>The kind of a token; a missing member or path is <see cref="None"/>.</summary>
public enum JType
{
    None = 0,
    Null = 1,
    Bool = 2,
    Number = 3,
    String = 4,
    Object = 5,
    Array = 6,
}
