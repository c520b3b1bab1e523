/*
 * Checks that live particles reach the UI draw list as quads and leave it when their lifetime
 * ends, by counting the indices drawn with the particle sprite's texture.
 */
using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.Tests.UI;

public class ParticleGraphicTests : IDisposable
{
    private readonly UiFixture _ui = new(1080, 1920);

    public void Dispose() => _ui.Dispose();

    private int Indices()
    {
        var total = 0;
        foreach (var c in _ui.DrawList.Commands)
        {
            // Filtering by texture keeps other triangles in the draw list out of the count.
            if (c.Kind == DrawCommandKind.Triangles && Equals(c.Texture, "spark"))
                total += c.Count;
        }
        return total;
    }

    [Fact]
    public void Live_particles_are_drawn_as_quads_with_the_system_sprite_and_vanish_when_gone()
    {
        var canvas = _ui.Canvas("c");
        var node = _ui.Node(canvas, "fx");
        // The node stays inactive during setup, so the system becomes active with its settings
        // complete.
        node.SetActive(false);
        var system = node.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        // With no steady rate and no looping, the single burst of 5 is the one source of
        // particles.
        system.RateOverTime = 0;
        system.Bursts = [new ParticleBurst(0, 5)];
        system.StartLifetime = new FloatRange(0.5f);
        system.Sprite = new Sprite("spark", new Vector2(8, 8)) { Texture = "spark" };
        node.AddComponent<ParticleGraphic>();
        node.SetActive(true);

        _ui.Step();
        _ui.Step();
        // A quad is two triangles, so 5 particles need 30 indices.
        Assert.Equal(5 * 6, Indices());
        // Sixty frames outlast the lifetime of 0.5 s.
        for (var i = 0; i < 60; i++)
            _ui.Step();
        Assert.Equal(0, Indices());
    }
}
