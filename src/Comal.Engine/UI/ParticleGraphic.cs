using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>
/// Draws the particle system on its object as tinted, turned sprite quads, in the canvas order of the object.
/// The geometry is rebuilt every frame while particles live, and left alone once the system is empty.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleSystem? _system;
    private bool _hadParticles;

    /// <summary>Creates the graphic with raycasts off, so particles never take the pointer from the UI below.</summary>
    public ParticleGraphic() => RaycastTarget = false;

    /// <inheritdoc/>
    public override object? MainTexture => _system?.Sprite?.Texture;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        if (_system?.Material is { } material)
            Material = material;
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        var alive = _system is not null && _system.Particles.Length > 0;
        if (alive || _hadParticles)
            SetVerticesDirty();
        _hadParticles = alive;
    }

    /// <inheritdoc/>
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        if (_system is null)
            return;
        var uv = _system.Sprite?.Uv ?? new Vector4(0, 0, 1, 1);
        var world = _system.SimulationSpace == SimulationSpace.World;
        Matrix3x2 toLocal = default;
        if (world && !Matrix3x2.Invert(Transform.LocalToWorld, out toLocal))
            return;
        foreach (ref readonly var p in _system.Particles)
        {
            var centre = world ? Vector2.Transform(p.Position, toLocal) : p.Position;
            var half = p.Size * 0.5f;
            var angle = p.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var right = new Vector2(cos, sin) * half;
            var up = new Vector2(-sin, cos) * half;
            var color = (p.Color * Color).ToRgba32();
            var a = AddVertex(buffer, centre - right - up, new Vector2(uv.X, uv.W), color);
            var b = AddVertex(buffer, centre - right + up, new Vector2(uv.X, uv.Y), color);
            var c = AddVertex(buffer, centre + right + up, new Vector2(uv.Z, uv.Y), color);
            var d = AddVertex(buffer, centre + right - up, new Vector2(uv.Z, uv.W), color);
            buffer.AddQuad(a, b, c, d);
        }
    }
}
