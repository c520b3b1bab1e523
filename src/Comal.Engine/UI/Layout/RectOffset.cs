using System.Text.Json;

namespace Comal.Engine.UI.Layout;

/// <summary>Insets from the four edges of a rectangle, in reference pixels; templates write [left, right, top, bottom].</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>Left plus right: the width the insets take.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom: the height the insets take.</summary>
    public float Vertical => Top + Bottom;

    internal static object FromJson(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != 4)
            throw new FormatException("expected [left, right, top, bottom]");
        Span<float> v = stackalloc float[4];
        var i = 0;
        foreach (var e in json.EnumerateArray())
            v[i++] = e.ValueKind == JsonValueKind.Number ? (float)e.GetDouble() : throw new FormatException("expected a number");
        return new RectOffset(v[0], v[1], v[2], v[3]);
    }
}
