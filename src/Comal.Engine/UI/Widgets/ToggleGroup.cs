using Comal.Engine.Objects;

namespace Comal.Engine.UI.Widgets;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> exactly one.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new(8);

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    [Serialized]
    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>Whether any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                return true;
        }
        return false;
    }

    /// <summary>The first toggle of the group that is on, in joining order; null when none is.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                return t;
        }
        return null;
    }

    /// <summary>Adds the toggles that are on to a caller's list.</summary>
    public void ActiveToggles(List<Toggle> into)
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                into.Add(t);
        }
    }

    /// <summary>Switches every toggle off, even when the group does not allow it otherwise.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].Set(false, sendCallback);
        AllowSwitchOff = allow;
    }

    /// <summary>Switches off every toggle but the one that was just switched on.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle && _toggles[i].IsOn)
                _toggles[i].Set(false, notify);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <inheritdoc/>
    protected internal override void OnEnable() => EnsureValidState();

    /// <inheritdoc/>
    protected internal override void Start() => EnsureValidState();

    /// <summary>One toggle on when one must be, and never more than one.</summary>
    private void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].IsOn = true;
        var first = GetFirstActiveToggle();
        if (first is not null)
            NotifyToggleOn(first, notify: true);
    }
}
