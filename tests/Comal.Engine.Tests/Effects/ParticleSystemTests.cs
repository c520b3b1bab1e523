/*
 * Checks ParticleSystem by counting and inspecting its particles after known amounts of time. Make
 * builds a quiet system, each test turns on what it needs, and time then moves either through the
 * world's 0.1 s frames or through Simulate. Particles live 100 s unless a test shortens that, so
 * counts usually equal births. Expected numbers are therefore mostly rate times seconds plus
 * bursts.
 */
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Testing;
using Comal.Engine.Time;

namespace Comal.Engine.Tests.Effects;

public class ParticleSystemTests : IDisposable
{
    private readonly TestWorld _world = new() { FrameLength = 0.1 };

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds an inactive system, applies quiet defaults, then the test's setup, and activates it
    /// last. With PlayOnAwake off and no rate, nothing is born until the test adds emission and
    /// calls Play or Simulate. The fixed seed makes random draws repeat from run to run.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, GameObject? parent = null)
    {
        var obj = new GameObject("fx");
        obj.SetActive(false);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Seed = 7;
        ps.StartLifetime = new FloatRange(100f);
        ps.RateOverTime = 0f;
        // Runs after the defaults so that a test can override any of them.
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Only whole particles are born: 25 a second for 0.3 s is 7.5, so 7. Without looping, emission
    /// ends with the duration, so 10 a second for 0.5 s stays at 5.
    /// </summary>
    [Theory]
    // rate, duration, looping, seconds stepped, particles alive
    [InlineData(10f, 5f, true, 1.0, 10)]
    [InlineData(10f, 0.5f, false, 2.0, 5)]
    [InlineData(10f, 0.5f, true, 2.0, 20)]
    [InlineData(25f, 5f, true, 0.3, 7)]
    [InlineData(0f, 5f, true, 1.0, 0)]
    public void Emission_rate_births_over_stepped_time(float rate, float duration, bool looping, double seconds, int expected)
    {
        var ps = Make(p => (p.RateOverTime, p.Duration, p.Looping) = (rate, duration, looping));
        ps.Play();
        _world.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// Both bursts repeat with each 1 s cycle: 5, then 8 after 0.5 s, 13 after the second cycle
    /// begins, and 5 + 3 + 5 + 3 + 5 = 21 just past 2 s.
    /// </summary>
    [Theory]
    [InlineData(0.05, 5)]
    [InlineData(0.45, 5)]
    [InlineData(0.55, 8)]
    [InlineData(1.05, 13)]
    [InlineData(2.05, 21)]
    public void Bursts_fire_once_per_cycle(double seconds, int expected)
    {
        var ps = Make(p =>
        {
            p.Duration = 1f;
            p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });
        ps.Play();
        _world.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_dies_out_after_its_lifetime_and_stops_playing()
    {
        var ps = Make(p => (p.Looping, p.Duration, p.StartLifetime, p.Bursts) = (false, 0.2f, new FloatRange(0.5f), [new ParticleBurst(0, 10)]));
        ps.Play();
        // At 0.4 s the 0.2 s duration is over but the particles live until 0.5 s, so the system
        // still plays without emitting. Two more steps take it past their death.
        _world.Step(4);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        _world.Step(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Lifetimes_drawn_between_two_values_stay_in_range()
    {
        var ps = Make(p => (p.StartLifetime, p.Bursts, p.MaxParticles) = (new FloatRange(1f, 2f), [new ParticleBurst(0, 200)], 200));
        ps.Play();
        _world.Step();
        foreach (var p in ps.Particles)
            Assert.InRange(p.Lifetime, 1f, 2f);
        // Guards against every draw returning the same value, which the range check alone would
        // accept.
        Assert.True(ps.Particles.ToArray().Select(p => p.Lifetime).Distinct().Count() > 100);
        // The total is now 0.9 s, below the shortest lifetime of 1 s, so all must be alive. The
        // next 1.1 s reach 2 s, the longest lifetime, so none may be.
        _world.StepSeconds(0.8);
        Assert.Equal(200, ps.ParticleCount);
        _world.StepSeconds(1.1);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void Stop_ends_births_and_clears_only_when_asked(bool clear, int left)
    {
        var ps = Make(p => p.RateOverTime = 10f);
        ps.Play();
        _world.StepSeconds(1.0);
        // IsPlaying turns false at once either way, whereas IsAlive stays true as long as
        // particles remain.
        ps.Stop(clear: clear);
        Assert.False(ps.IsPlaying);
        _world.StepSeconds(1.0);
        Assert.Equal(left, ps.ParticleCount);
        Assert.Equal(left > 0, ps.IsAlive());
    }

    [Fact]
    public void Clear_removes_particles_and_emission_goes_on()
    {
        var ps = Make(p => p.RateOverTime = 10f);
        ps.Play();
        _world.StepSeconds(1.0);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        _world.StepSeconds(0.5);
        // Five new births in half a second show that Clear, unlike Stop, leaves emission running.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes_without_restarting()
    {
        // The start speed matters here: without motion the position check would pass even if
        // pausing did nothing.
        var ps = Make(p => (p.RateOverTime, p.StartSpeed) = (10f, new FloatRange(100f)));
        ps.Play();
        _world.StepSeconds(0.5);
        ps.Pause();
        var frozen = ps.Particles[0].Position;
        _world.StepSeconds(1.0);
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(frozen, ps.Particles[0].Position);
        ps.Play();
        _world.StepSeconds(0.5);
        // The 5 from before the pause plus 5 new ones; the paused second adds none.
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void Nested_systems_play_and_stop_with_the_parent_each_after_its_own_delay()
    {
        var parent = Make(p => p.RateOverTime = 10f);
        var child = Make(p => (p.RateOverTime, p.StartDelay) = (10f, 0.5f), parent.GameObject);
        // Every delay counts from the parent's Play and they do not add up. At 1.3 s this system
        // has emitted for 0.3 s, giving 3; waiting for its own parent as well would delay it to
        // 1.5 s.
        var late = Make(p => (p.RateOverTime, p.StartDelay) = (10f, 1.0f), child.GameObject);
        parent.Play();
        Assert.True(child.IsPlaying);
        _world.StepSeconds(0.3);
        Assert.Equal((3, 0, 0), (parent.ParticleCount, child.ParticleCount, late.ParticleCount));
        _world.StepSeconds(0.5);
        Assert.Equal((8, 3, 0), (parent.ParticleCount, child.ParticleCount, late.ParticleCount));
        _world.StepSeconds(0.5);
        Assert.Equal((13, 8, 3), (parent.ParticleCount, child.ParticleCount, late.ParticleCount));
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive());
        Assert.Equal(0, late.ParticleCount);
        parent.Play(withChildren: false);
        // Stop reached the child earlier, and playing without children must leave it stopped.
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void A_raised_start_delay_holds_the_next_play_back()
    {
        var ps = Make(p => p.Bursts = [new ParticleBurst(0, 4)]);
        ps.StartDelay += 0.65f;
        ps.Play();
        _world.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        // This step goes from 0.6 to 0.7 s, past the 0.65 s delay, so the burst at time 0 fires
        // now.
        _world.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_repeats_a_run_and_another_seed_does_not()
    {
        static Particle[] Run(int seed)
        {
            // Circle births and ranges for speed, size and colour make the result depend on many
            // random draws, so the comparison covers more than the count.
            var ps = Make(p =>
            {
                (p.Seed, p.RateOverTime, p.Shape, p.ShapeRadius) = (seed, 30f, ParticleShape.Circle, 50f);
                (p.StartSpeed, p.StartSize, p.StartColor) = (new FloatRange(10, 90), new FloatRange(5, 15), new ColorRange(Color.White, Color.Black));
            });
            ps.Simulate(1.0f);
            return ps.Particles.ToArray();
        }
        var a = Run(42);
        Assert.Equal(30, a.Length);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void Simulate_advances_exactly_and_leaves_the_system_paused()
    {
        var ps = Make(p => p.RateOverTime = 10f);
        ps.Simulate(0.5f);
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        // Simulate left the system paused, so ordinary world frames add nothing to the 5.
        _world.StepSeconds(1.0);
        Assert.Equal(5, ps.ParticleCount);
        // Without a restart the 0.3 s continue from the present state, 5 + 3 = 8. The default
        // restarts, so the next call gives only 0.2 s worth, 2.
        ps.Simulate(0.3f, restart: false);
        Assert.Equal(8, ps.ParticleCount);
        ps.Simulate(0.2f);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void Unscaled_systems_run_while_time_is_frozen(bool unscaled, int expected)
    {
        var ps = Make(p => (p.RateOverTime, p.UseUnscaledTime) = (10f, unscaled));
        // World steps now add no scaled time, so only a system on unscaled time gives birth.
        GameTime.TimeScale = 0f;
        ps.Play();
        _world.StepSeconds(1.0);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_follow_their_lifetime_curves()
    {
        var ps = Make(p =>
        {
            (p.Bursts, p.StartLifetime, p.StartSize, p.StartSpeed) = ([new ParticleBurst(0, 1)], new FloatRange(1f), new FloatRange(10f), new FloatRange(0f));
            p.SizeOverLifetime = Curve.Line(1f, 0f);
            p.ColorOverLifetime = new Gradient((0f, Color.White), (1f, new Color(1, 0, 0, 0)));
        });
        ps.Play();
        // Half of the 1 s lifetime: size is 10 * 0.5 = 5, and white blends halfway to transparent
        // red.
        _world.StepSeconds(0.5);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(5f, p.Size, 3);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), Round(p.Color));
    }

    /// <summary>
    /// Removes float noise so that colours can be compared for equality.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));

    [Theory]
    [InlineData(SimulationSpace.Local, 0f, -50f)]
    [InlineData(SimulationSpace.World, 100f, -50f)]
    public void Gravity_pulls_and_the_space_decides_what_moving_the_system_does(SimulationSpace space, float x, float y)
    {
        var ps = Make(p => (p.Bursts, p.StartSpeed, p.Gravity, p.SimulationSpace, p.Shape) =
            ([new ParticleBurst(0, 1)], new FloatRange(0f), new Vector2(0, -100), space, ParticleShape.Point));
        ps.Transform.Position = new Vector3(100, 0, 0);
        ps.Play();
        _world.Step();
        // The particle was born with the system at x = 100. In world space it stays there; in
        // local space its position is relative to the system and remains 0.
        ps.Transform.Position = new Vector3(500, 0, 0);
        _world.StepSeconds(0.9);
        var p = ps.Particles[0].Position;
        Assert.Equal(x, p.X, 3);
        // After 1 s the fall is ½ * 100 * 1² = 50. Adding velocity and then position once per 0.1
        // s frame would give 55, so the motion must not depend on the frame length.
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Cone, 30f)]
    [InlineData(ParticleShape.Rectangle, 0f)]
    [InlineData(ParticleShape.Circle, 180f)]
    public void Shapes_aim_births_within_their_spread(ParticleShape shape, float maxDegreesFromUp)
    {
        var ps = Make(p => (p.Shape, p.ConeAngle, p.ShapeRadius, p.ShapeSize, p.Bursts, p.StartSpeed) =
            (shape, 30f, 40f, new Vector2(80, 20), [new ParticleBurst(0, 100)], new FloatRange(10f)));
        // One millisecond is enough for the burst but moves a particle only 0.01 units, so
        // positions are practically those at birth.
        ps.Simulate(0.001f);
        foreach (var p in ps.Particles)
        {
            // The angle between the velocity and straight up. Rounding can push Y slightly past 1,
            // where Acos gives NaN, hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector2.Normalize(p.Velocity).Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= maxDegreesFromUp + 0.01f, $"{angle}");
            // 45 covers the circle's radius of 40 and the rectangle's farthest corner, √(40² +
            // 10²) ≈ 41.2.
            Assert.True(p.Position.Length() <= 45f);
        }
    }

    [Fact]
    public void Births_beyond_the_maximum_are_dropped()
    {
        var ps = Make(p => (p.MaxParticles, p.RateOverTime) = (15, 10f));
        ps.Play();
        // Three seconds would bring 30 births, and with 100 s lifetimes no place becomes free
        // again.
        _world.StepSeconds(3.0);
        Assert.Equal(15, ps.ParticleCount);
    }

    [Fact]
    public void A_copy_left_to_play_out_destroys_itself()
    {
        var ps = Make(p => (p.Looping, p.Duration, p.StartLifetime, p.Bursts, p.StopAction) =
            (false, 0.1f, new FloatRange(0.3f), [new ParticleBurst(0, 3)], ParticleStopAction.Destroy));
        ps.Play();
        // Emission ends at 0.1 s and the particles die by about 0.3 s, after which the stop action
        // destroys the whole game object.
        _world.StepSeconds(0.5);
        Assert.False(ps.GameObject.IsAlive());
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_clears()
    {
        var obj = new GameObject("fx");
        // Make is not used because it turns PlayOnAwake off; this test relies on the component's
        // defaults, including a rate of 10 a second.
        var ps = obj.AddComponent<ParticleSystem>();
        Assert.True(ps.IsPlaying);
        _world.StepSeconds(1.0);
        Assert.Equal(10, ps.ParticleCount);
        obj.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Running_frames_allocate_nothing()
    {
        // At 600 births a second and a 1 s lifetime about 600 particles are alive, below the
        // maximum of 1000, so births and deaths both go on during the measurement.
        var ps = Make(p => (p.RateOverTime, p.StartLifetime, p.MaxParticles, p.Gravity) = (600f, new FloatRange(1f), 1000, new Vector2(0, -10)));
        ps.SizeOverLifetime = Curve.Line(1, 0);
        ps.ColorOverLifetime = new Gradient((0, Color.White), (1, Color.Clear));
        var child = Make(p => p.RateOverTime = 100f, ps.GameObject);
        ps.Play();
        // Warms the systems up so that first-use allocations fall before the counter is read.
        _world.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Simulate is called directly so that allocations by the world's own stepping are not
            // counted. The counter is per thread, so tests running in parallel do not disturb it.
            ps.Simulate(1f / 60f, withChildren: true, restart: false);
            _ = ps.IsAlive();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured loop had real work to do in both systems.
        Assert.True(ps.ParticleCount > 500);
        Assert.True(child.ParticleCount > 0);
    }
}
