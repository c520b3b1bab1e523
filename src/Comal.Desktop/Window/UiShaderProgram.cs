using Comal.Engine.Effects;
using System.Numerics;
using Comal.Engine.Rendering;
using Raylib_cs;
using Material = Comal.Engine.Rendering.Material;

namespace Comal.Desktop.Window;

/// <summary>One compiled UI shader with the uniform locations it reads, looked up once when it loads.</summary>
internal sealed class UiShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp;
    private Matrix4x4 _lastMvp;
    private bool _mvpSet;
    private readonly int _threshold;
    private readonly int _uvBounds;
    private readonly int _pos;
    private readonly int _radius;
    private readonly int _step;
    private readonly int _rect;

    public UiShaderProgram(string name, string fragment)
    {
        Name = name;
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException($"the shader {name} does not compile");
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _threshold = Raylib.GetShaderLocation(_shader, Shaders.Threshold);
        _uvBounds = Raylib.GetShaderLocation(_shader, "uvBounds");
        _pos = Raylib.GetShaderLocation(_shader, Shaders.HolePosition);
        _radius = Raylib.GetShaderLocation(_shader, Shaders.HoleRadius);
        _step = Raylib.GetShaderLocation(_shader, Shaders.Step);
        _rect = Raylib.GetShaderLocation(_shader, "rect");
    }

    public string Name { get; }

    public uint Id => _shader.Id;

    /// <summary>Whether the shader needs the bounds of the geometry it draws (a wipe over the sprite, a mask from its centre).</summary>
    public bool NeedsBounds => _uvBounds >= 0 || _rect >= 0;

    /// <summary>Sets the matrix of the program just put in use.</summary>
    public void SetMvp(in Matrix4x4 mvp)
    {
        // The program keeps its uniforms, and only this class sets them: a frame of the same size sets nothing.
        if (_mvpSet && _lastMvp == mvp)
            return;
        Rlgl.SetUniformMatrix(_mvp, mvp);
        _lastMvp = mvp;
        _mvpSet = true;
    }

    /// <summary>Feeds a material's properties and the drawn geometry's bounds to the shader in use.</summary>
    /// <param name="screenHeight">Framebuffer height, to turn screen rows (from the top) into GL's (from the bottom).</param>
    public void Apply(Material material, Vector4 uvBounds, Vector4 screenBounds, float referenceScale, int screenHeight)
    {
        if (_threshold >= 0)
            SetFloat(_threshold, material.HasProperty(Shaders.Threshold) ? material.GetFloat(Shaders.Threshold) : 1f);
        if (_uvBounds >= 0)
            SetVector(_uvBounds, uvBounds);
        if (_pos >= 0)
            SetVector(_pos, material.GetVector(Shaders.HolePosition));
        if (_radius >= 0)
            SetFloat(_radius, material.GetFloat(Shaders.HoleRadius));
        if (_step >= 0)
            SetFloat(_step, material.GetFloat(Shaders.Step));
        if (_rect >= 0)
            SetVector(_rect, new Vector4((screenBounds.X + screenBounds.Z) * 0.5f, screenHeight - (screenBounds.Y + screenBounds.W) * 0.5f, referenceScale, 0));
    }

    private static unsafe void SetFloat(int location, float value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    private static unsafe void SetVector(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
