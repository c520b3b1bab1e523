using System.Collections.Concurrent;
using System.Numerics;
using Comal.Engine.Rendering;

namespace Comal.Engine.Effects;

/// <summary>
/// Finds shaders by name and hands out one shared material per shader. Shared materials must not be edited
/// per object: take <see cref="Create"/> (or copy one with <c>new Material(shared)</c>) for per-object properties.
/// </summary>
public static class Materials
{
    private static readonly ConcurrentDictionary<string, Action<Material>> Known = new(StringComparer.Ordinal)
    {
        [Shaders.Default] = static _ => { },
        [Shaders.DefaultGrey] = static _ => { },
        [Shaders.ThresholdReveal] = static m => m.SetFloat(Shaders.Threshold, Shaders.ThresholdDefault),
        [Shaders.DimHole] = static m =>
        {
            m.SetVector(Shaders.HolePosition, Vector4.Zero);
            m.SetFloat(Shaders.HoleRadius, Shaders.HoleRadiusDefault);
        },
        [Shaders.StepMask] = static m => m.SetFloat(Shaders.Step, Shaders.StepDefault),
    };

    private static readonly ConcurrentDictionary<string, Material> Shared = new(StringComparer.Ordinal);

    /// <summary>Whether a shader of that name exists.</summary>
    public static bool HasShader(string shader) => Known.ContainsKey(shader);

    /// <summary>Makes another shader known, with what sets its properties' defaults on a new material.</summary>
    public static void RegisterShader(string shader, Action<Material> defaults) => Known[shader] = defaults;

    /// <summary>The one shared material of a shader, or null when no shader has that name.</summary>
    public static Material? Get(string shader)
    {
        if (Shared.TryGetValue(shader, out var material))
            return material;
        return Known.ContainsKey(shader) ? Shared.GetOrAdd(shader, Create) : null;
    }

    /// <summary>A new material of its own with the shader's default properties.</summary>
    public static Material Create(string shader)
    {
        if (!Known.TryGetValue(shader, out var defaults))
            throw new ArgumentException($"no shader \"{shader}\"", nameof(shader));
        var material = new Material(shader);
        defaults(material);
        return material;
    }
}
