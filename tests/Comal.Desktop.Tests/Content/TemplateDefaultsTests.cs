/*
 * Tests the defaults table in tools/shared by building pairs of small templates, one with a value
 * written out and one without it, and comparing the results as text. The table is read once into a
 * static field, and the two data methods turn its entries into test cases. Built makes an object
 * in a fresh TestWorld and prints its state, using DataMembers to find serialized members by
 * reflection and Show to format them. A default that differs from what the engine does on its own
 * shows up as a difference between the two texts.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Game;

namespace Comal.Desktop.Tests.Content;

/// <summary>
/// The generators' template writer leaves out the values its defaults table names. Each of them, written into a
/// template, must build exactly the object that leaving it out builds, or the shipped templates would change.
/// </summary>
public sealed class TemplateDefaultsTests
{
    private static readonly JsonElement Table = LoadTable();

    private static JsonElement LoadTable()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GeneratorsTests.RepoRoot(), "tools", "shared", "template_defaults.json")));
        // The clone outlives the document, which is disposed when this method returns.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Rect entries get a "rect." prefix so both groups fit one list of keys; the test takes it off
    /// again. GetRawText keeps the value as JSON, quotes included, so it can be pasted into a
    /// template unchanged.
    /// </summary>
    public static TheoryData<string, string> NodeDefaults()
    {
        var data = new TheoryData<string, string>();
        foreach (var p in Table.GetProperty("node").EnumerateObject())
            data.Add(p.Name, p.Value.GetRawText());
        foreach (var p in Table.GetProperty("rect").EnumerateObject())
            data.Add("rect." + p.Name, p.Value.GetRawText());
        return data;
    }

    public static TheoryData<string, string, string> ComponentDefaults()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var type in Table.GetProperty("components").EnumerateObject())
            foreach (var member in type.Value.EnumerateObject())
                data.Add(type.Name, member.Name, member.Value.GetRawText());
        return data;
    }

    [Theory]
    [MemberData(nameof(NodeDefaults))]
    public void A_default_node_value_builds_what_leaving_it_out_builds(string key, string value)
    {
        // The key "rect.size" with the value [1, 2] becomes "rect": {"size": [1, 2]}, the first
        // five characters being the prefix. Other keys go directly on the node.
        var written = key.StartsWith("rect.", StringComparison.Ordinal)
            ? $$$"""{"name": "N", "rect": {"{{{key[5..]}}}": {{{value}}}}}"""
            : $$$"""{"name": "N", "{{{key}}}": {{{value}}}}""";
        Assert.Equal(Built("""{"name": "N"}"""), Built(written));
    }

    [Theory]
    [MemberData(nameof(ComponentDefaults))]
    public void A_default_component_value_builds_what_leaving_it_out_builds(string type, string member, string value)
    {
        Assert.Equal(Built($$"""{"name": "N", "components": [{"type": "{{type}}"}]}"""),
            Built($$$"""{"name": "N", "components": [{"type": "{{{type}}}", "{{{member}}}": {{{value}}}}]}"""));
    }

    /// <summary>
    /// Guards the two theories above: if Built did not print a changed member or rectangle, they
    /// would pass whatever the table said.
    /// </summary>
    [Fact]
    public void A_value_other_than_the_default_does_build_something_else()
    {
        Assert.NotEqual(Built("""{"name": "N", "components": [{"type": "Image"}]}"""),
            Built("""{"name": "N", "components": [{"type": "Image", "RaycastTarget": false}]}"""));
        Assert.NotEqual(Built("""{"name": "N"}"""), Built("""{"name": "N", "rect": {"size": [100, 99]}}"""));
    }

    /// <summary>The built object as text: its own state, its rectangle and every data member of every component.</summary>
    private static string Built(string template)
    {
        using var world = new TestWorld(ownResources: true);
        // The game's own component types must be registered before the template is loaded, because
        // templates name them as strings.
        ComponentTypes.Register(typeof(GameSetup).Assembly);
        world.WriteResource("T.tpl.json", template);
        var obj = Template.Load("T")!.Instantiate();
        var t = obj.Transform;
        var s = new StringBuilder();
        s.AppendLine($"{obj.Name} active={obj.ActiveSelf} layer={obj.Layer}");
        s.AppendLine($"rect {t.AnchorMin} {t.AnchorMax} {t.Pivot} {t.AnchoredPosition} {t.SizeDelta} {t.LocalScale} {t.LocalRotation}");
        foreach (var c in obj.GetComponents<Component>())
        {
            // The rectangle's values are already printed on the line above.
            if (c is RectTransform)
                continue;
            s.AppendLine(c.GetType().Name);
            foreach (var (name, v) in DataMembers(c))
                s.AppendLine($"  {name} = {Show(v)}");
        }
        return s.ToString();
    }

    private static IEnumerable<(string, object?)> DataMembers(Component c)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Goes up the base classes one level at a time, because reflection on a derived type does
        // not return the private fields of its bases. DeclaredOnly keeps inherited members from
        // being listed again at each level.
        for (var type = c.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(flags).Where(f => f.IsDefined(typeof(SerializedAttribute))))
                yield return (f.Name, f.GetValue(c));
            foreach (var p in type.GetProperties(flags).Where(p => p.IsDefined(typeof(SerializedAttribute))))
                yield return (p.Name, p.GetValue(c));
        }
    }

    /// <summary>
    /// Strings are matched before IEnumerable, or they would be printed letter by letter. The
    /// quotes keep the text "null" apart from a real null, and lists are formatted item by item
    /// through the same method.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        string text => '"' + text + '"',
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Show)) + "]",
        _ => v.ToString() ?? "",
    };
}
