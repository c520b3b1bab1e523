using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: the default <see cref="Clip"/> plays when the component is
/// enabled if <see cref="PlayAutomatically"/>. Each clip binds to the object when added, so a bad property
/// path or an unhandled event fails then.
/// </summary>
/// <remarks>Advances in the update phase on scaled time.</remarks>
public sealed class ClipAnimation : Component
{
    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    [Serialized] public AnimationClip? Clip;
    /// <summary>Further clips playable by name; each binds to the object when the component wakes.</summary>
    [Serialized] public AnimationClip[] Clips = [];
    /// <summary>
    /// Whether <see cref="Clip"/> plays from its start each time the component is enabled. Default true.
    /// </summary>
    [Serialized] public bool PlayAutomatically = true;

    private readonly List<ClipState> _states = new();
    private ClipState? _current;

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying => _current is { IsPlaying: true };

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>How many clips are bound and playable by name.</summary>
    public int ClipCount => _states.Count;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Clip is not null)
            AddClip(Clip, Clip.Name);
        foreach (var clip in Clips)
        {
            if (Find(clip.Name) is null)
                AddClip(clip, clip.Name);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var state = _current;
        if (state is { IsPlaying: true })
            state.Advance(GameTime.DeltaTime);
        // With nothing playing the update waits for the next play.
        SetUpdateIdle(!IsPlaying);
    }

    /// <summary>Adds a clip under a name (replacing one of the same name), binding it to this object now.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        var state = new ClipState(name, clip, GameObject, holdAtEnd: false);
        var old = Find(name);
        if (old is not null)
        {
            if (_current == old)
                _current = null;
            _states.Remove(old);
        }
        _states.Add(state);
    }

    /// <summary>The clip bound under a name, or null.</summary>
    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is not null && Play(Find(Clip.Name)?.Name ?? Clip.Name);

    /// <summary>Plays a clip by name from its start, stopping the one playing; false when no clip has that name.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            if (Clip is null || Clip.Name != name)
                return false;
            AddClip(Clip, name);
            state = Find(name)!;
        }
        if (_current is not null && _current != state)
            _current.Stop();
        _current = state;
        state.Start();
        SetUpdateIdle(false);
        return true;
    }

    /// <summary>Stops every clip; the values they wrote stay.</summary>
    public void Stop()
    {
        foreach (var s in _states)
            s.Stop();
        SetUpdateIdle(true);
    }

    /// <summary>Stops one clip by name, leaving the values it wrote; nothing happens for an unknown name.</summary>
    public void Stop(string name)
    {
        Find(name)?.Stop();
        SetUpdateIdle(!IsPlaying);
    }

    /// <summary>Whether the clip of that name is playing now; false for an unknown name.</summary>
    public bool IsPlayingClip(string name) => Find(name) is { IsPlaying: true };

    private ClipState? Find(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }
}
