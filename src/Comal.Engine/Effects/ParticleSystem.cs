using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;

namespace Comal.Engine.Effects;

/// <summary>
/// Emits sprites over a cycle of <see cref="Duration"/> seconds (a rate per second plus bursts), moves them with
/// gravity and fades and sizes them over their life. Particles live in an array of <see cref="MaxParticles"/>
/// made once. Calls with children reach every active particle system below, each keeping its own start delay.
/// </summary>
/// <remarks>Advances in the update phase on scaled time, or unscaled time with <see cref="UseUnscaledTime"/>.</remarks>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Seconds of one emission cycle; 5 by default.</summary>
    [Serialized] public float Duration = 5f;
    /// <summary>
    /// Whether emission starts a new cycle after each one; otherwise the system stops emitting after one cycle.
    /// </summary>
    [Serialized] public bool Looping = true;
    /// <summary>Seconds between <see cref="Play"/> and the first emission; only at the start, not every cycle.</summary>
    [Serialized] public float StartDelay;
    /// <summary>Plays whenever the component becomes enabled.</summary>
    [Serialized] public bool PlayOnAwake = true;
    /// <summary>Seconds each particle lives, drawn at its birth.</summary>
    [Serialized] public FloatRange StartLifetime = new(5f);
    /// <summary>Reference pixels per second along the shape's direction.</summary>
    [Serialized] public FloatRange StartSpeed = new(100f);
    /// <summary>Reference pixels.</summary>
    [Serialized] public FloatRange StartSize = new(20f);
    /// <summary>Degrees.</summary>
    [Serialized] public FloatRange StartRotation = new(0f);
    /// <summary>Degrees per second.</summary>
    [Serialized] public FloatRange AngularVelocity = new(0f);
    /// <summary>The colour each particle is born with, drawn at its birth; white by default.</summary>
    [Serialized] public ColorRange StartColor = new(Color.White);
    /// <summary>Multiplies the start size by the particle's normalized age; none keeps it.</summary>
    [Serialized] public Curve? SizeOverLifetime;
    /// <summary>Multiplies the start colour by the particle's normalized age; none keeps it.</summary>
    [Serialized] public Gradient? ColorOverLifetime;
    /// <summary>Acceleration in reference pixels per second squared, in the simulation space.</summary>
    [Serialized] public Vector2 Gravity;
    /// <summary>Particles per second while emitting.</summary>
    [Serialized] public float RateOverTime = 10f;
    /// <summary>Particles born all at once at given times within each cycle.</summary>
    [Serialized] public ParticleBurst[] Bursts = [];
    /// <summary>Where particles are born and which way they start; a cone by default.</summary>
    [Serialized] public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>Reference pixels: the radius of a circle or the half-width of a cone's base line.</summary>
    [Serialized] public float ShapeRadius;
    /// <summary>Half the opening of the cone, in degrees.</summary>
    [Serialized] public float ConeAngle = 25f;
    /// <summary>Reference pixels: the size of the rectangle shape.</summary>
    [Serialized] public Vector2 ShapeSize = new(100f, 100f);
    /// <summary>
    /// Whether particles move with the system's object (local) or stay where they were born when it moves (world).
    /// </summary>
    [Serialized] public SimulationSpace SimulationSpace = SimulationSpace.Local;
    /// <summary>Whether the system advances on unscaled time, so it keeps playing while the game is paused.</summary>
    [Serialized] public bool UseUnscaledTime;
    /// <summary>The picture every particle is drawn with; none draws plain squares.</summary>
    [Serialized] public Sprite? Sprite;
    /// <summary>The material particles are drawn with; none draws them plainly.</summary>
    [Serialized] public Material? Material;
    /// <summary>Particles beyond this many are not born. Read when the component awakes.</summary>
    [Serialized] public int MaxParticles = 1000;
    /// <summary>Makes every start from empty draw the same numbers; 0 draws new ones each run.</summary>
    [Serialized] public int Seed;
    /// <summary>What happens once the system stopped and its last particle died; nothing by default.</summary>
    [Serialized] public ParticleStopAction StopAction;

    private readonly List<ParticleSystem> _family = new();
    private Particle[] _particles = [];
    private int _count;
    private ParticleRandom _random = new(Environment.TickCount);
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private float _delayLeft;
    private float _cycleTime;
    private float _emitCarry;

    /// <summary>The live particles, oldest first, for the drawing code.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>Playing and not paused: started, and either still emitting or with particles left.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Whether <see cref="Pause"/> froze the system; it keeps its particles until played again.</summary>
    public bool IsPaused => _paused;

    /// <summary>Within a cycle or its start delay, so particles are still being born.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <inheritdoc/>
    protected internal override void Awake() => _particles = new Particle[Math.Max(0, MaxParticles)];

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop(withChildren: false, clear: true);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_paused || (!_playing && _count == 0))
            return;
        Advance(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    /// <summary>Starts (after the start delay) or resumes a paused system; a playing one goes on as it is.</summary>
    public void Play(bool withChildren = true) => Each(withChildren, Op.Play, 0f, false);

    /// <summary>Stops emitting; the particles already born live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Each(withChildren, clear ? Op.StopClear : Op.Stop, 0f, false);

    /// <summary>Removes every live particle; emission goes on as it was.</summary>
    public void Clear(bool withChildren = true) => Each(withChildren, Op.Clear, 0f, false);

    /// <summary>Freezes the simulation until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Each(withChildren, Op.Pause, 0f, false);

    /// <summary>
    /// Advances by exactly <paramref name="seconds"/> now and leaves the system paused, so a caller can drive it
    /// on a clock of its own; with <paramref name="restart"/> it first starts over from empty.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) =>
        Each(withChildren, Op.Simulate, seconds, restart);

    /// <summary>Still emitting or with live particles, counting the children too when asked.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
            return _emitting || _count > 0;
        CollectFamily();
        foreach (var ps in _family)
        {
            if (ps._emitting || ps._count > 0)
                return true;
        }
        return false;
    }

    private enum Op
    {
        Play,
        Stop,
        StopClear,
        Clear,
        Pause,
        Simulate,
    }

    private void Each(bool withChildren, Op op, float seconds, bool restart)
    {
        if (!withChildren)
        {
            Apply(op, seconds, restart);
            return;
        }
        CollectFamily();
        // Applying may destroy or re-enter a system; walk a copy of the count, not a live enumerator.
        for (var i = 0; i < _family.Count; i++)
            _family[i].Apply(op, seconds, restart);
    }

    private void CollectFamily()
    {
        _family.Clear();
        _family.Add(this);
        CollectBelow(Transform);
    }

    // Walks by index: enumerating the children through their read-only list interface would allocate per node.
    private void CollectBelow(RectTransform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy)
                continue;
            child.GameObject.GetComponents(_family);
            CollectBelow(child);
        }
    }

    private void Apply(Op op, float seconds, bool restart)
    {
        switch (op)
        {
            case Op.Play:
                if (_paused)
                    _paused = false;
                else if (!_playing || !_emitting)
                    Restart();
                _playing = true;
                break;
            case Op.Stop:
            case Op.StopClear:
                _emitting = false;
                _paused = false;
                _playing = false;
                if (op == Op.StopClear)
                    _count = 0;
                break;
            case Op.Clear:
                _count = 0;
                break;
            case Op.Pause:
                _paused = _playing || _count > 0;
                break;
            case Op.Simulate:
                if (restart)
                {
                    _count = 0;
                    Restart();
                }
                else if (!_playing && !_emitting && _count == 0)
                {
                    Restart();
                }
                _playing = true;
                Advance(seconds);
                _paused = true;
                break;
        }
    }

    private void Restart()
    {
        _cycleTime = 0f;
        _emitCarry = 0f;
        _delayLeft = StartDelay;
        _emitting = true;
        if (Seed != 0 && _count == 0)
            _random = new ParticleRandom(Seed);
    }
}
