using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.UI.Widgets;

/// <summary>
/// An on/off switch flipped by a click. Its <see cref="Checkmark"/> object is active while it is on. In a
/// <see cref="ToggleGroup"/> at most one toggle is on, and, unless the group allows it, one always is.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private GameObject? _checkmark;

    /// <summary>Raised with the new state when it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Clicks flip the toggle only while this is true.</summary>
    [Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on, hidden while off.</summary>
    [Serialized]
    public GameObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>
    /// Whether the toggle is on; setting it raises <see cref="OnValueChanged"/> on a change and lets the group switch
    /// the others off.
    /// </summary>
    [Serialized]
    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>The group this toggle belongs to, or null.</summary>
    [Serialized]
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            if (IsActiveAndEnabled)
                _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
                JoinGroup();
        }
    }

    /// <summary>Sets the state (the group's rule still holds) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>
    /// Flips the toggle when interactable; in a group that needs one on, the toggle that is on stays on.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
            IsOn = !IsOn;
    }

    internal void Set(bool value, bool notify)
    {
        var was = _isOn;
        _isOn = value;
        if (_group is not null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // Turning the last one off is refused when the group needs one on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        if (_isOn == was)
            return;
        ShowState();
        if (notify)
            OnValueChanged.Invoke(_isOn);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        JoinGroup();
        ShowState();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _group?.Unregister(this);

    private void JoinGroup()
    {
        if (_group is null)
            return;
        _group.Register(this);
        if (_isOn && _group.IsActiveAndEnabled)
            _group.NotifyToggleOn(this, notify: false);
    }

    private void ShowState()
    {
        if (_checkmark is not null && _checkmark.IsAlive())
            _checkmark.SetActive(_isOn);
    }
}
