using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Engine.Animation;

/// <summary>
/// Runs a <see cref="Controller"/> on its object: one state at a time plays its clip or frames, and after each
/// step the first transition whose conditions hold (and whose exit time is reached) switches state at once.
/// Enters the default state when first enabled.
/// </summary>
/// <remarks>Advances in the update phase on scaled time times <see cref="Speed"/>.</remarks>
public sealed class Animator : Component
{
    /// <summary>
    /// The states, parameters and transitions to run; changing it rebinds on the next enable or play.
    /// </summary>
    [Serialized] public AnimatorController? Controller;
    /// <summary>
    /// Multiplier on scaled time for the whole animator; 1 is the states' own pace, 0 holds the current frame.
    /// </summary>
    [Serialized] public float Speed = 1f;

    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private AnimatorController? _bound;
    private float[] _values = [];
    private ClipState?[] _clips = [];
    private ISpriteTarget?[] _frameTargets = [];
    private int _current = -1;
    private float _time;

    /// <summary>The state playing now; a default with an empty name before any.</summary>
    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (_current < 0)
                return new AnimatorStateInfo("", 0f, 0f, false);
            var state = _bound!.States[_current];
            var length = state.Length;
            return new AnimatorStateInfo(state.Name, length > 0 ? _time / length : 1f, length, state.Loop);
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Bind();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Bind();
        if (_current < 0 && _bound is not null)
            Enter(StateIndex(_bound.DefaultState), 0f);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_current < 0)
            return;
        Step(GameTime.DeltaTime * Speed);
    }

    /// <summary>Switches to a state at once, at a fraction of its length; logs and ignores an unknown state.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        Bind();
        var index = _bound is null ? -1 : StateIndex(stateName);
        if (index < 0)
        {
            Log.Error($"Animator on {Name}: no state \"{stateName}\"");
            return;
        }
        Enter(index, normalizedTime * _bound!.States[index].Length);
    }

    /// <summary>Whether the controller has a state by that name; false with no controller.</summary>
    public bool HasState(string stateName) => (_bound ?? Controller)?.FindState(stateName) is not null;

    /// <summary>
    /// Sets a bool parameter (an unknown name is logged); transitions testing it are checked after the next step, not
    /// at once.
    /// </summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    /// <summary>Whether a bool or trigger parameter is set; false for an unknown name.</summary>
    public bool GetBool(string name) => Get(name) > 0.5f;

    /// <summary>Sets a trigger; the first transition that tests it clears it.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    /// <summary>Clears a trigger that no transition has taken yet, so it does not fire later.</summary>
    public void ResetTrigger(string name) => Set(name, 0f);

    /// <summary>Sets an int parameter; transitions testing it are checked after the next step.</summary>
    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>The value of an int parameter, truncated; 0 for an unknown name.</summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a float parameter; transitions testing it are checked after the next step.</summary>
    public void SetFloat(string name, float value) => Set(name, value);

    /// <summary>The value of a float parameter; 0 for an unknown name.</summary>
    public float GetFloat(string name) => Get(name);

    /// <summary>Moves the current state on by seconds, then takes at most one transition.</summary>
    internal void Step(float dt)
    {
        var state = _bound!.States[_current];
        _time += dt * state.Speed;
        var clip = _clips[_current];
        if (clip is not null)
            clip.Advance(dt * state.Speed);
        else
            ShowFrame(state);
        TryTransition();
    }

    private void TryTransition()
    {
        var transitions = _bound!.Transitions;
        var name = _bound.States[_current].Name;
        var info = CurrentState;
        foreach (var t in transitions)
        {
            var any = t.From == AnimatorTransition.AnyState;
            if ((!any && t.From != name) || (any && t.To == name))
                continue;
            if (t.ExitTime is { } exit && info.NormalizedTime < exit)
                continue;
            if (!ConditionsHold(t))
                continue;
            foreach (var c in t.Conditions)
            {
                if (_bound.Parameters[_parameterIndex[c.Parameter]].Type == AnimatorParameterType.Trigger)
                    _values[_parameterIndex[c.Parameter]] = 0f;
            }
            Enter(StateIndex(t.To), 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var v = _values[_parameterIndex[c.Parameter]];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void Enter(int index, float time)
    {
        if (_current >= 0)
            _clips[_current]?.Stop();
        _current = index;
        _time = time;
        var state = _bound!.States[index];
        if (_clips[index] is { } clip)
            clip.Start(time);
        else
            ShowFrame(state);
    }

    private void ShowFrame(AnimatorStateDefinition state)
    {
        var count = state.Frames.Count;
        var frame = (int)MathF.Floor(_time * state.FrameRate + 1e-4f);
        frame = state.Loop ? ((frame % count) + count) % count : Math.Clamp(frame, 0, count - 1);
        var target = _frameTargets[_current];
        if (target is not null && target.Sprite != state.Frames[frame])
            target.Sprite = state.Frames[frame];
    }

    /// <summary>Resolves the controller's clips, frame targets and parameters against this object, once per controller.</summary>
    private void Bind()
    {
        if (Controller == _bound || Controller is null)
            return;
        _bound = Controller;
        _current = -1;
        _parameterIndex.Clear();
        _values = new float[_bound.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            _parameterIndex[_bound.Parameters[i].Name] = i;
            _values[i] = _bound.Parameters[i].Default;
        }
        var states = _bound.States;
        _clips = new ClipState?[states.Count];
        _frameTargets = new ISpriteTarget?[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.Clip is not null)
            {
                _clips[i] = new ClipState(s.Name, s.Clip, GameObject, holdAtEnd: true);
                continue;
            }
            var node = Transform.Find(s.FramesTarget)
                ?? throw new InvalidOperationException($"animator {_bound.Name}: {Name} has no child \"{s.FramesTarget}\" for state {s.Name}");
            _frameTargets[i] = node.GameObject.GetComponent<ISpriteTarget>()
                ?? throw new InvalidOperationException($"animator {_bound.Name}: {node.Name} shows no sprite for state {s.Name}");
        }
    }

    private int StateIndex(string name)
    {
        var states = _bound!.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
                return i;
        }
        return -1;
    }

    private void Set(string name, float value)
    {
        Bind();
        if (_parameterIndex.TryGetValue(name, out var i))
            _values[i] = value;
        else
            Log.Error($"Animator on {Name}: no parameter \"{name}\"");
    }

    private float Get(string name)
    {
        Bind();
        return _parameterIndex.TryGetValue(name, out var i) ? _values[i] : 0f;
    }
}
