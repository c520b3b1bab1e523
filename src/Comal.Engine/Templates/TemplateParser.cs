/*
 * Turns template and scene files into TemplateNode trees that TemplateInstantiator can build
 * repeatedly. ParseFile and ParseScene open the JSON and hand each root to ParseNode, which calls
 * itself for children and reads rects, components and overrides through the other methods. A
 * "template" key loads the other template through Template.Load, which can lead back into
 * ParseFile on the same thread. Types, members and override targets are looked up while parsing,
 * so such mistakes show at load and not when an instance is built.
 */
using System.Numerics;
using System.Text.Json;
using Comal.Engine.Objects;

namespace Comal.Engine.Templates;

/// <summary>
/// Reads template and scene files strictly: an unknown key, component type, member, asset path or a value of
/// the wrong kind is an error naming the file, the node path and the field.
/// </summary>
internal static class TemplateParser
{
    /// <summary>
    /// A new node key must be added here and read in ParseNode, or files that use it are refused.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = ["name", "active", "layer", "rect", "components", "children", "template", "set"];
    private static readonly HashSet<string> RectKeys = ["anchorMin", "anchorMax", "pivot", "pos", "size", "scale", "rotation"];

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Paths of the templates being parsed on this thread, outermost first to be added. It is
    /// created on use because an initializer of a thread-static field runs on one thread only.
    /// </summary>
    [ThreadStatic] private static HashSet<string>? _parsing;

    public static TemplateNode ParseFile(string file, string path)
    {
        _parsing ??= new HashSet<string>();
        // If A nests B and B nests A, the second parse of A finds its path here and throws instead
        // of recursing without end. The check stands before the try, so this failure does not
        // remove the entry that the outer parse still needs.
        if (!_parsing.Add(path))
            throw new TemplateException(file, "", "template", $"\"{path}\" contains itself");
        try
        {
            using var doc = Open(file);
            return ParseNode(doc.RootElement, file, null);
        }
        finally
        {
            // Removed on failure too, so a later load can try again, and the same template may be
            // used by several nodes in turn.
            _parsing.Remove(path);
        }
    }

    public static List<TemplateNode> ParseScene(string file, string path)
    {
        using var doc = Open(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("roots", out var roots) || roots.ValueKind != JsonValueKind.Array)
            throw new TemplateException(file, "", "roots", "a scene file is {\"roots\": [nodes]}");
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name != "roots")
                throw new TemplateException(file, "", p.Name, "unknown key");
        }
        // ToList parses the nodes now; a lazy sequence would read the document after it has been
        // disposed.
        return roots.EnumerateArray().Select(n => ParseNode(n, file, null)).ToList();
    }

    /// <summary>
    /// The caller must dispose the document. Only JSON errors are translated here; a failure to
    /// read the file passes through as it is.
    /// </summary>
    private static JsonDocument Open(string file)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllText(file), Options);
        }
        catch (JsonException e)
        {
            throw new TemplateException(file, "", null, "not valid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// A null parentPath marks a file's root, while an empty one marks a child of the root.
    /// parentWhere names the place in errors raised before this node's own name is known.
    /// </summary>
    private static TemplateNode ParseNode(JsonElement json, string file, string? parentPath, string parentWhere = "(root)")
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new TemplateException(file, parentWhere, null, "a node is a JSON object");
        string? name = null;
        if (json.TryGetProperty("name", out var nameJson))
            name = nameJson.ValueKind == JsonValueKind.String ? nameJson.GetString() : throw new TemplateException(file, parentWhere, "name", "expected a string");

        Template? nested = null;
        if (json.TryGetProperty("template", out var templateJson))
        {
            var templatePath = templateJson.ValueKind == JsonValueKind.String ? templateJson.GetString()! : "";
            nested = Template.Load(templatePath);
            if (nested is null)
                throw new TemplateException(file, parentWhere, "template", $"no template at \"{templatePath}\"");
            // A node that names only a template takes the template's name, so it also satisfies
            // the rule that children need one.
            name ??= nested.Name;
        }
        if (parentPath is not null && name is null)
            throw new TemplateException(file, parentWhere, "name", "every child node needs a name");
        // The root's path is empty and its name is not part of any path below it. With root
        // "Dialog", child "Panel" and grandchild "Ok", the paths are "", "Panel" and "Panel/Ok",
        // which is the form that references and overrides use.
        var nodePath = parentPath is null ? "" : parentPath.Length == 0 ? name! : parentPath + "/" + name;
        // For messages only: the root has an empty path, so its name stands in for it.
        var where = nodePath.Length == 0 ? name ?? "(root)" : nodePath;

        foreach (var p in json.EnumerateObject())
        {
            if (!NodeKeys.Contains(p.Name))
                throw new TemplateException(file, where, p.Name, "unknown key");
        }

        var node = new TemplateNode
        {
            File = file,
            NodePath = nodePath,
            Name = name,
            Active = json.TryGetProperty("active", out var a) ? Bool(a, file, where, "active") : null,
            Layer = json.TryGetProperty("layer", out var l) ? String(l, file, where, "layer") : null,
            Rect = json.TryGetProperty("rect", out var r) ? ParseRect(r, file, where) : new RectData(),
            Nested = nested,
        };
        if (json.TryGetProperty("components", out var components))
        {
            foreach (var c in Array(components, file, where, "components"))
                node.Components.Add(ParseComponent(c, file, where));
        }
        if (json.TryGetProperty("children", out var children))
        {
            foreach (var c in Array(children, file, where, "children"))
                node.Children.Add(ParseNode(c, file, nodePath, where));
        }
        if (json.TryGetProperty("set", out var set))
        {
            // Overrides are checked against the nested template's tree, so without one there is
            // nothing to look them up in.
            if (nested is null)
                throw new TemplateException(file, where, "set", "overrides need a \"template\"");
            foreach (var p in Object(set, file, where, "set").EnumerateObject())
                node.Overrides.Add(ParseOverride(p, nested, file, where));
        }
        return node;
    }

    private static RectData ParseRect(JsonElement json, string file, string where)
    {
        var rect = new RectData();
        foreach (var p in Object(json, file, where, "rect").EnumerateObject())
        {
            // RectKeys and the switch below must list the same keys: one missing here is refused,
            // and one missing from the switch would be ignored.
            if (!RectKeys.Contains(p.Name))
                throw new TemplateException(file, where, "rect." + p.Name, "unknown key");
            try
            {
                switch (p.Name)
                {
                    case "anchorMin": rect.AnchorMin = TemplateValues.ReadVector2(p.Value); break;
                    case "anchorMax": rect.AnchorMax = TemplateValues.ReadVector2(p.Value); break;
                    case "pivot": rect.Pivot = TemplateValues.ReadVector2(p.Value); break;
                    case "pos": rect.Position = TemplateValues.ReadVector2(p.Value); break;
                    case "size": rect.Size = TemplateValues.ReadVector2(p.Value); break;
                    case "scale":
                        var s = TemplateValues.Floats(p.Value, 2, 3);
                        // The third number is optional: 2 and 3 give (2, 3, 1).
                        rect.Scale = new Vector3(s[0], s[1], s.Length > 2 ? s[2] : 1);
                        break;
                    case "rotation":
                        rect.Rotation = p.Value.ValueKind == JsonValueKind.Number ? (float)p.Value.GetDouble() : throw new FormatException("expected a number");
                        break;
                }
            }
            catch (FormatException e)
            {
                // The value readers know neither file nor node, so they throw FormatException and
                // the place is added here.
                throw new TemplateException(file, where, "rect." + p.Name, e.Message);
            }
        }
        return rect;
    }

    private static ComponentData ParseComponent(JsonElement json, string file, string where)
    {
        // Called only for its check that the element is an object; the result is not needed.
        Object(json, file, where, "components");
        if (!json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            throw new TemplateException(file, where, "type", "a component needs a \"type\"");
        var typeName = typeJson.GetString()!;
        var type = ComponentTypes.Find(typeName)
            ?? throw new TemplateException(file, where, "type", $"unknown component type \"{typeName}\"");
        // The transform is set through the node's rect, so it is refused as a component.
        if (type == typeof(RectTransform))
            throw new TemplateException(file, where, "type", "the transform is written as \"rect\"");
        var data = new ComponentData(type);
        foreach (var p in json.EnumerateObject())
        {
            // "type" is taken by the format itself, so a component member of exactly that name
            // can't be set from a file.
            if (p.Name == "type")
                continue;
            data.Values.Add(Bind(type, p.Name, p.Value, file, where, typeName + "." + p.Name));
        }
        return data;
    }

    /// <summary>
    /// Finds the member and converts the value once, at load. A reference comes back separately, to
    /// be resolved for each instance; any other converted value is kept in the node and shared
    /// until TemplateInstantiator.Assign copies arrays and lists.
    /// </summary>
    private static BoundValue Bind(Type type, string member, JsonElement value, string file, string where, string field)
    {
        var binder = MemberBinder.Find(type, member)
            ?? throw new TemplateException(file, where, field, $"{type.Name} has no data member \"{member}\"");
        try
        {
            var converted = TemplateValues.Convert(value, binder.Type, out var reference);
            return new BoundValue(binder, converted, reference);
        }
        catch (FormatException e)
        {
            throw new TemplateException(file, where, field, e.Message);
        }
    }

    /// <summary>
    /// Splits the key at the first colon and the rest at its first dot: "Panel/Ok:Label.text" gives
    /// the node "Panel/Ok", the type "Label" and the member "text". "Panel/Ok:active" has no type
    /// or member and yields only the flag. TemplateInstantiator relies on the node and component
    /// checks made here.
    /// </summary>
    private static OverrideData ParseOverride(JsonProperty p, Template nested, string file, string where)
    {
        var field = "set." + p.Name;
        var colon = p.Name.IndexOf(':');
        if (colon < 0)
            throw new TemplateException(file, where, field, "an override is \"node/path:Type.member\" or \"node/path:active\"");
        var nodePath = p.Name[..colon];
        var target = FindNode(nested.Root, nodePath)
            ?? throw new TemplateException(file, where, field, $"{nested.Path} has no node \"{nodePath}\"");
        var rest = p.Name[(colon + 1)..];
        if (rest == "active")
            return new OverrideData(nodePath, null, null, Bool(p.Value, file, where, field));
        var dot = rest.IndexOf('.');
        if (dot < 0)
            throw new TemplateException(file, where, field, "expected Type.member after the colon");
        var typeName = rest[..dot];
        var type = ComponentTypes.Find(typeName)
            ?? throw new TemplateException(file, where, field, $"unknown component type \"{typeName}\"");
        if (!HasComponent(target, type))
            throw new TemplateException(file, where, field, $"node \"{nodePath}\" of {nested.Path} has no {typeName}");
        return new OverrideData(nodePath, type, Bind(type, rest[(dot + 1)..], p.Value, file, where, field), null);
    }

    /// <summary>
    /// A component of a derived type counts as well. A node that instances a template also has the
    /// components of that template's root, hence the recursion.
    /// </summary>
    private static bool HasComponent(TemplateNode node, Type type) =>
        node.Components.Any(c => type.IsAssignableFrom(c.Type)) || (node.Nested is not null && HasComponent(node.Nested.Root, type));

    /// <summary>Finds a node of a parsed tree by name path, looking into nested templates.</summary>
    internal static TemplateNode? FindNode(TemplateNode root, string path)
    {
        // Starts at the root without matching its name, so an empty path returns the root itself.
        // At each step the node's own children are tried before those of its nested template, and
        // the first missing name ends the search with null.
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = node.Children.FirstOrDefault(c => c.Name == part)
                ?? node.Nested?.Root.Children.FirstOrDefault(c => c.Name == part);
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    private static bool Bool(JsonElement json, string file, string where, string field) => json.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new TemplateException(file, where, field, "expected true or false"),
    };

    private static string String(JsonElement json, string file, string where, string field) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : throw new TemplateException(file, where, field, "expected a string");

    private static JsonElement.ArrayEnumerator Array(JsonElement json, string file, string where, string field) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray() : throw new TemplateException(file, where, field, "expected an array");

    /// <summary>
    /// Returns the element it was given, so callers can go on to enumerate it in the same
    /// expression.
    /// </summary>
    private static JsonElement Object(JsonElement json, string file, string where, string field) =>
        json.ValueKind == JsonValueKind.Object ? json : throw new TemplateException(file, where, field, "expected an object");
}
