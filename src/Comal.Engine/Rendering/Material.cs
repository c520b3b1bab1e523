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

    public Material(string shader) => Shader = shader;

    /// <summary>Copies another material's shader and properties.</summary>
    public Material(Material source) : this(source.Shader)
    {
        foreach (var (k, v) in source._floats)
            _floats[k] = v;
        foreach (var (k, v) in source._vectors)
            _vectors[k] = v;
    }

    public string Shader { get; }

    /// <summary>Counts property changes so the backend re-uploads only what changed.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name);
}
