using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>Shows the on picture exactly while its toggle is on and the off picture while it is off.</summary>
public sealed class SettingToggle : Component
{
    [Serialized] public GameObject? onNode;
    [Serialized] public GameObject? offNode;

    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_ => Refresh());
    }

    public void Refresh()
    {
        var on = _toggle?.IsOn ?? false;
        onNode?.SetActive(on);
        offNode?.SetActive(!on);
    }
}
