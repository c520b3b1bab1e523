/*
 * Tests that a toggle group keeps its toggles in a valid state, and which change events are sent
 * on the way. Build makes the group and its toggles, lets them settle for a frame and then empties
 * the shared list of events. The tests click or set toggles and compare the states, written as a
 * string of 1s and 0s, with the events recorded since.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Widgets;

public class ToggleGroupTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Holds entries such as "T1=True" in the order the listeners were called, across all toggles
    /// of the group.
    /// </summary>
    private readonly List<string> _changes = new();

    public void Dispose() => _world.Dispose();

    private (ToggleGroup Group, Toggle[] Toggles) Build(bool allowSwitchOff, params bool[] initiallyOn)
    {
        var root = new GameObject("Tabs");
        var toggles = new Toggle[initiallyOn.Length];
        var group = root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        for (var i = 0; i < toggles.Length; i++)
        {
            var go = new GameObject("T" + i);
            go.Transform.SetParent(root.Transform, false);
            var check = new GameObject("Check");
            check.Transform.SetParent(go.Transform, false);
            var t = go.AddComponent<Toggle>();
            t.Checkmark = check;
            // Set before the toggle joins the group, so the group meets toggles that are already
            // on and has to sort them out.
            t.SetIsOnWithoutNotify(initiallyOn[i]);
            t.Group = group;
            var name = go.Name;
            t.OnValueChanged.AddListener(on => _changes.Add($"{name}={on}"));
            toggles[i] = t;
        }
        _world.Step();
        // Drops events from settling, so the tests see only what their own actions cause.
        _changes.Clear();
        return (group, toggles);
    }

    private static string States(Toggle[] toggles) => string.Concat(toggles.Select(t => t.IsOn ? "1" : "0"));

    private static void Click(Toggle t) => t.OnPointerClick(new PointerEventData());

    /// <summary>
    /// If none is on and switching off isn't allowed, the first is turned on. If several are on,
    /// the last one stays, whatever AllowSwitchOff says.
    /// </summary>
    [Theory]
    [InlineData(false, "000", "100")]
    [InlineData(true, "000", "000")]
    [InlineData(false, "011", "001")]
    [InlineData(true, "110", "010")]
    public void Group_settles_to_a_valid_state(bool allowSwitchOff, string initial, string expected)
    {
        var (_, toggles) = Build(allowSwitchOff, initial.Select(c => c == '1').ToArray());
        Assert.Equal(expected, States(toggles));
    }

    /// <summary>
    /// T0 starts on. Clicking the toggle that is on does nothing unless switching off is allowed,
    /// and when another takes over, the old one reports off before the new one reports on.
    /// </summary>
    [Theory]
    // click sequence (toggle indexes), expected states after, expected change events
    [InlineData(false, "1", "010", "T0=False T1=True")]
    [InlineData(false, "0", "100", "")]
    [InlineData(true, "0", "000", "T0=False")]
    [InlineData(true, "02", "001", "T0=False T2=True")]
    [InlineData(false, "212", "001", "T0=False T2=True T2=False T1=True T1=False T2=True")]
    public void Clicks_keep_one_on(bool allowSwitchOff, string clicks, string expected, string events)
    {
        var (_, toggles) = Build(allowSwitchOff, true, false, false);
        foreach (var c in clicks)
            Click(toggles[c - '0']);

        Assert.Equal(expected, States(toggles));
        Assert.Equal(events, string.Join(" ", _changes));
        // The checkmark object must be active exactly when its toggle is on.
        foreach (var t in toggles)
            Assert.Equal(t.IsOn, t.Transform.Find("Check")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Set_all_off_overrides_the_group_rule_and_a_locked_toggle_ignores_clicks()
    {
        // The first argument is allowSwitchOff, the others are the toggles' states: T0 off and T1
        // on.
        var (group, toggles) = Build(false, false, true);
        group.SetAllTogglesOff();
        Assert.Equal("00", States(toggles));
        Assert.False(group.AnyTogglesOn());
        // T0 was off already, so only T1 reports a change.
        Assert.Equal("T1=False", string.Join(" ", _changes));

        toggles[0].Interactable = false;
        Click(toggles[0]);
        // An unlocked toggle would have turned on here and given "10".
        Assert.Equal("00", States(toggles));
    }

    [Fact]
    public void A_disabled_toggle_leaves_the_group()
    {
        var (group, toggles) = Build(false, true, false, false);
        // Deactivating the object takes its toggle out of the group but leaves its IsOn as it was.
        toggles[0].GameObject.SetActive(false);
        Assert.Equal(2, group.Toggles.Count);

        toggles[1].IsOn = true;
        Assert.True(toggles[0].IsOn); // out of the group, it is left alone
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
    }
}
