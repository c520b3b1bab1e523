using System.Numerics;

namespace Comal.Engine.Rendering;

/// <summary>
/// A shader by name ("UI/Default-Grey", a threshold reveal, the dimming hole) with named float and vector
/// properties; the backend compiles the shader and feeds it the properties when it draws.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();

    /// <summary>A material of a shader with no properties set; the shader's own defaults apply.</summary>
    public Material(string shader) => Shader = shader;

    /// <summary>Copies another material's shader and properties.</summary>
    public Material(Material source) : this(source.Shader)
    {
        foreach (var (k, v) in source._floats)
            _floats[k] = v;
        foreach (var (k, v) in source._vectors)
            _vectors[k] = v;
    }

    /// <summary>The shader's name, which the backend compiles it by.</summary>
    public string Shader { get; }

    /// <summary>Counts property changes so the backend re-uploads only what changed.</summary>
    public int Version { get; private set; }

    /// <summary>The float properties set, by name.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The vector properties set, by name.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>Sets a float property; the next draw uploads it.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>A float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a vector property; the next draw uploads it.</summary>
    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    /// <summary>A vector property, or zero when it was never set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Whether a float or vector property of that name was set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name);
}
