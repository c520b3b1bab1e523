/*
 * Shows one tab of a row at a time: a toggle change or SetActive(true) leads to ShowOrHide, which
 * swaps the nodes, hides the sibling tabs, sets the contents and reports through onActiveChange.
 * Requests to switch off are ignored, so a tab is hidden only when a sibling is shown.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using Comal.Engine.UI;

/// <summary>One tab of a row: switching it on hides the other active tabs of the row, then shows its contents.</summary>
public sealed class TabBtn : Component
{
    public Toggle? _toggle;
    [Serialized] public GameObject? activeNode;
    [Serialized] public GameObject? disactiveNode;
    [Serialized] public GameObject[] contents = [];
    public TabBtnEvent onActiveChange = new();
    [Serialized] public string customArg = "";
    public bool isActived;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnToggleOn);
    }

    public void SetActive(bool active)
    {
        if (!active)
            return;
        if (_toggle is not null)
            _toggle.IsOn = true;
        else
            OnToggleOn(true);
    }

    public void OnToggleOn(bool active)
    {
        if (active && !isActived)
            ShowOrHide(true);
    }

    private void ShowOrHide(bool active)
    {
        activeNode?.SetActive(active);
        disactiveNode?.SetActive(!active);
        isActived = active;
        // Only showing walks the row; the hide calls made below skip this branch, so tabs do not
        // recurse into each other.
        if (active && (_toggle?.Transform ?? Transform).Parent is { } row)
        {
            foreach (var sibling in row.Children)
            {
                if (sibling == Transform || !sibling.GameObject.ActiveInHierarchy)
                    continue;
                if (sibling.GameObject.GetComponent<TabBtn>() is { } other)
                    other.ShowOrHide(false);
            }
        }
        // Must follow the sibling loop: an object listed in the contents of two tabs is hidden
        // there first and ends up visible here.
        foreach (var content in contents)
            content.SetActive(active);
        onActiveChange.Invoke(active, customArg);
    }
}
