/*
 * Checks how templates are loaded from JSON, built into objects and refused when wrong. The
 * constructor writes two resources: UI/Item, and UI/Panel, which nests UI/Item twice. Tests load
 * them with Template.Load, call Instantiate and read the results from Holder, a component with one
 * field for each kind of value under test. The failure tests write a broken template of their own
 * and compare parts of the TemplateException message.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Templates;

public enum Mood
{
    Happy,
    Angry,
}

/// <summary>
/// Fields marked Serialized can be set from a template.
/// </summary>
public class Holder : Component
{
    [Serialized] public int Count;
    [Serialized] public string? Label;
    [Serialized] public Mood Mood;
    [Serialized] public Vector2 Offset;
    [Serialized] public List<int> Numbers = new();
    [Serialized] public GameObject? Target;
    /// <summary>
    /// Refers to a component, yet the template names just a node, "B"; the Holder on that node is
    /// what ends up here.
    /// </summary>
    [Serialized] public Holder? Other;
    [Serialized] public RectTransform[] Slots = [];
    /// <summary>
    /// Has no Serialized mark, so a template that sets it must be refused; BadFiles relies on this.
    /// </summary>
    public int NotData;
    public string? SeenInAwake;

    /// <summary>
    /// Records what the references hold at the moment of Awake, so a test can tell whether they
    /// were set earlier. A missing one leaves its place empty.
    /// </summary>
    protected internal override void Awake() => SeenInAwake = $"{Label}:{Target?.Name}:{Other?.Label}";
}

public class TemplateTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true);

    public TemplateTests()
    {
        // Must come before a template is loaded, since "Holder" is looked up by name.
        ComponentTypes.Register(typeof(Holder).Assembly);
        // "Icon" is relative to this template's own root, so each nested copy must point to its
        // own Icon.
        _world.WriteResource("UI/Item.tpl.json", """
            { "name": "Item", "rect": { "size": [50, 20] },
              "components": [ { "type": "Holder", "Label": "item", "Target": { "ref": "Icon" } } ],
              "children": [ { "name": "Icon", "components": [ { "type": "Holder", "Label": "icon" } ] } ] }
            """);
        // In "set", the part before the colon is a node path inside the nested template, empty for
        // its root; the part after it is "active" or a component and member. "Icon:Holder.Count"
        // thus sets Count on B's Icon.
        _world.WriteResource("UI/Panel.tpl.json", """
            { "name": "Panel",
              "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
              "components": [ { "type": "Holder", "Count": 3, "Label": "panel", "Mood": "Angry", "Offset": [1, 2],
                                "Numbers": [4, 5], "Target": { "ref": "A/Icon" }, "Other": { "ref": "B" },
                                "Slots": [ { "ref": "A" }, { "ref": "B" } ] } ],
              "children": [
                { "template": "UI/Item", "name": "A" },
                { "template": "UI/Item", "name": "B", "active": false,
                  "set": { ":Holder.Label": "second", "Icon:active": false, "Icon:Holder.Count": 9 } } ] }
            """);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Builds_nested_templates_with_overrides_and_references()
    {
        var panel = Template.Load("UI/Panel")!.Instantiate();
        var holder = panel.GetComponent<Holder>()!;
        Assert.Equal((3, "panel", Mood.Angry, new Vector2(1, 2)), (holder.Count, holder.Label, holder.Mood, holder.Offset));
        Assert.Equal([4, 5], holder.Numbers);
        Assert.Equal("Icon", holder.Target!.Name);
        // A and B each have a child named Icon, so the name alone proves little; comparing the
        // objects shows that the path "A/Icon" was followed.
        Assert.Same(panel.Transform.Find("A/Icon")!.GameObject, holder.Target);
        Assert.Equal("second", holder.Other!.Label);
        Assert.Equal(["A", "B"], holder.Slots.Select(s => s.GameObject.Name));

        var b = panel.Transform.Find("B")!;
        Assert.False(b.GameObject.ActiveSelf);
        Assert.False(b.Find("Icon")!.GameObject.ActiveSelf);
        Assert.Equal(9, b.Find("Icon")!.GameObject.GetComponent<Holder>()!.Count);
        // A nested template's own references point into its own instance.
        Assert.Same(b.Find("Icon")!.GameObject, b.GameObject.GetComponent<Holder>()!.Target);
    }

    [Fact]
    public void References_are_set_before_awake_and_inactive_parts_wait()
    {
        var panel = Template.Load("UI/Panel")!.Instantiate();
        // "second" is the label set by the override on B, so overrides as well as references are
        // in place before Awake runs.
        Assert.Equal("panel:Icon:second", panel.GetComponent<Holder>()!.SeenInAwake);
        var b = panel.Transform.Find("B")!.GameObject.GetComponent<Holder>()!;
        // B is inactive, so its Holder exists with its data but has not woken; SetActive wakes it.
        Assert.Equal(ComponentState.Created, b.State);
        b.GameObject.SetActive(true);
        Assert.Equal(ComponentState.Awake, b.State);
    }

    [Fact]
    public void Instances_do_not_share_lists()
    {
        var template = Template.Load("UI/Panel")!;
        var one = template.Instantiate().GetComponent<Holder>()!;
        var two = template.Instantiate().GetComponent<Holder>()!;
        // Both instances exist by now, so a list shared between them would show the 6 in
        // two.Numbers as well.
        one.Numbers.Add(6);
        Assert.Equal([4, 5], two.Numbers);
    }

    [Fact]
    public void Instantiating_under_a_parent_keeps_local_placement_and_stretches()
    {
        var parent = new GameObject("parent");
        // The panel's anchors run from (0, 0) to (1, 1) with size (0, 0), so its Size must equal
        // the parent's 400 by 300.
        parent.Transform.SizeDelta = new Vector2(400, 300);
        parent.Transform.Position = new Vector3(10, 20, 0);
        var panel = Template.Load("UI/Panel")!.Instantiate(parent.Transform);
        Assert.Same(parent.Transform, panel.Transform.Parent);
        Assert.Equal(new Vector2(400, 300), panel.Transform.Size);
        Assert.Equal(new Vector3(10, 20, 0), panel.Transform.Position);
    }

    /// <summary>
    /// Each pair is a template and a fragment of the message, mostly node, field and reason. The
    /// last one contains itself only because the test stores it under "UI/Bad".
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "name": "X", "colour": 1 }""", "X: colour: unknown key" },
        { """{ "name": "X", "components": [ { "type": "Nope" } ] }""", "X: type: unknown component type \"Nope\"" },
        { """{ "name": "X", "components": [ { "type": "Holder", "NotData": 1 } ] }""", "X: Holder.NotData: Holder has no data member \"NotData\"" },
        { """{ "name": "X", "components": [ { "type": "Holder", "Count": "three" } ] }""", "X: Holder.Count: expected a number, found string" },
        { """{ "name": "X", "components": [ { "type": "Holder", "Mood": "Sleepy" } ] }""", "X: Holder.Mood: \"Sleepy\" is not a Mood" },
        { """{ "name": "X", "children": [ { "template": "UI/Missing" } ] }""", "X: template: no template at \"UI/Missing\"" },
        { """{ "name": "X", "children": [ { "name": "C", "template": "UI/Item", "set": { "Nope:active": true } } ] }""", "C: set.Nope:active: UI/Item has no node \"Nope\"" },
        { """{ "name": "X", "rect": { "size": [1] } }""", "X: rect.size: expected 2 numbers" },
        { """{ "name": "X", "rect": { "sise": [1, 2] } }""", "X: rect.sise: unknown key" },
        { """{ "name": "X", "children": [ { "active": true } ] }""", "name: every child node needs a name" },
        { """{ "name": "X", "children": [ { "name": "Self", "template": "UI/Bad" } ] }""", "template: \"UI/Bad\" contains itself" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Strict_loading_names_the_file_node_and_field(string json, string expected)
    {
        // Written before Load, under the path that the self-containing case names.
        _world.WriteResource("UI/Bad.tpl.json", json);
        var e = Assert.Throws<TemplateException>(() => Template.Load("UI/Bad"));
        Assert.Contains("Bad.tpl.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_reference_to_a_missing_node_fails_when_built()
    {
        // The JSON is well formed and its types are known; just the node "Gone" is missing. The
        // message must name both the member and that node.
        _world.WriteResource("UI/Dangling.tpl.json", """
            { "name": "D", "components": [ { "type": "Holder", "Target": { "ref": "Gone" } } ] }
            """);
        var e = Assert.Throws<TemplateException>(() => Template.Load("UI/Dangling")!.Instantiate());
        Assert.Contains("Target: no node \"Gone\"", e.Message);
    }
}
