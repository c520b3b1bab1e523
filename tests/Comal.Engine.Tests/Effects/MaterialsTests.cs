/*
 * Checks the material registry and how templates turn JSON into materials and particle system
 * settings. Materials.Get hands out one shared material per shader, while Materials.Create makes a
 * separate one. The template tests write a JSON resource into the test world, load it and then
 * inspect either the instantiated component or the error. Bad values must fail in Template.Load,
 * before anything is instantiated.
 */
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Effects;

/// <summary>
/// Gives the template tests a component with a single material member to fill.
/// </summary>
public class Painted : Component
{
    [Serialized] public Material? Material;
}

public class MaterialsTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true);

    /// <summary>
    /// Templates name components by type, so this assembly must be registered before "Painted" can
    /// be resolved.
    /// </summary>
    public MaterialsTests() => ComponentTypes.Register(typeof(Painted).Assembly);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void One_shared_material_per_shader_and_instances_of_their_own()
    {
        var grey = Materials.Get(Shaders.DefaultGrey)!;
        Assert.Same(grey, Materials.Get("UI/Default-Grey"));
        Assert.Null(Materials.Get("UI/Nope"));
        Assert.False(Materials.HasShader("UI/Nope"));

        var hole = Materials.Create(Shaders.DimHole);
        Assert.NotSame(hole, Materials.Get(Shaders.DimHole));
        Assert.True(hole.HasProperty("_Pos") && hole.HasProperty("_Radius"));
        // Writes to the separate material only; the shared one must still read 0, or one user's
        // change would show on all others.
        hole.SetFloat(Shaders.HoleRadius, 2500f);
        Assert.Equal(0f, Materials.Get(Shaders.DimHole)!.GetFloat("_Radius"));
        Assert.Equal(1f, Materials.Create(Shaders.ThresholdReveal).GetFloat("_Threshold"));
        // Create throws for an unknown shader, where Get returns null.
        Assert.Throws<ArgumentException>(() => Materials.Create("UI/Nope"));
    }

    [Theory]
    [InlineData("\"UI/Default-Grey\"", "UI/Default-Grey")]
    [InlineData("null", null)]
    public void Templates_name_materials_by_shader(string value, string? shader)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // value.
        _world.WriteResource("UI/P.tpl.json", $$"""{ "name": "P", "components": [ { "type": "Painted", "Material": {{value}} } ] }""");
        var painted = Template.Load("UI/P")!.Instantiate().GetComponent<Painted>()!;
        Assert.Equal(shader, painted.Material?.Shader);
        // A template refers to the shared material, so setting a property through it affects every
        // other user of that shader.
        if (shader is not null)
            Assert.Same(Materials.Get(shader), painted.Material);
    }

    [Fact]
    public void An_unknown_shader_in_a_template_is_an_error()
    {
        _world.WriteResource("UI/P.tpl.json", """{ "name": "P", "components": [ { "type": "Painted", "Material": "UI/Glow" } ] }""");
        var e = Assert.Throws<TemplateException>(() => Template.Load("UI/P"));
        Assert.Contains("no shader \"UI/Glow\"", e.Message);
    }

    [Fact]
    public void Templates_set_up_particle_systems()
    {
        _world.WriteResource("UI/Fx.tpl.json", """
            { "name": "Fx", "components": [ { "type": "ParticleSystem", "PlayOnAwake": false, "Seed": 3,
                "StartLifetime": [1, 2], "StartSize": 12, "StartColor": ["#ffffff", "#ff000080"],
                "Bursts": [[0, 5], [0.5, 2]], "SizeOverLifetime": [[0, 1], [1, 0, "Smooth"]],
                "ColorOverLifetime": [[0, "#ffffff"], [1, "#ffffff00"]], "Shape": "Circle", "Gravity": [0, -980],
                "Material": "UI/Default" } ] }
            """);
        var ps = Template.Load("UI/Fx")!.Instantiate().GetComponent<ParticleSystem>()!;
        Assert.Equal(new FloatRange(1, 2), ps.StartLifetime);
        // A single number in the JSON becomes a one-value range, while a pair gives the two ends.
        Assert.Equal(new FloatRange(12), ps.StartSize);
        // The last two hex digits are alpha: 80 is 128, so 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ps.StartColor.B);
        Assert.Equal([new ParticleBurst(0, 5), new ParticleBurst(0.5f, 2)], ps.Bursts);
        // Linear and smooth both give 0.5 halfway from 1 to 0, so this confirms the keys but not
        // the mode.
        Assert.Equal(0.5f, ps.SizeOverLifetime!.Evaluate(0.5f), 4);
        Assert.Equal(0.5f, ps.ColorOverLifetime!.Evaluate(0.5f).A, 4);
        Assert.Same(Materials.Get(Shaders.Default), ps.Material);
        Assert.False(ps.IsPlaying);
        ps.Play();
        _world.Step();
        // Only the burst at time 0 has fired after one step; the one at 0.5 s is still to come.
        Assert.Equal(5, ps.ParticleCount);
    }

    /// <summary>
    /// Each row breaks one member, and the message must say what was expected there.
    /// </summary>
    [Theory]
    [InlineData("\"Bursts\": [[0, 2.5]]", "whole number")]
    [InlineData("\"StartLifetime\": [1, 2, 3]", "expected 2 numbers")]
    [InlineData("\"SizeOverLifetime\": [[0]]", "a curve key is")]
    [InlineData("\"ColorOverLifetime\": [[0, 3]]", "is not a colour")]
    public void Bad_effect_values_in_templates_are_errors(string member, string expected)
    {
        _world.WriteResource("UI/Fx.tpl.json", $$"""{ "name": "Fx", "components": [ { "type": "ParticleSystem", {{member}} } ] }""");
        var e = Assert.Throws<TemplateException>(() => Template.Load("UI/Fx"));
        Assert.Contains(expected, e.Message);
    }
}
