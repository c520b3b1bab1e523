using Comal.Engine.Hosting;
using Comal.Engine.Objects;

namespace Comal.Engine.Scripting;

/// <summary>
/// Finds objects of the loaded scenes by a name path from a scene root: "Canvas/Dialog/Ok"; "*" matches one
/// name, "**" any number of names ("A/**" is everything below A, "**/B" every B).
/// </summary>
public static class ObjectPaths
{
    public static List<GameObject> FindAll(EngineHost host, string pattern)
    {
        var parts = pattern.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = new List<GameObject>();
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                Match(root.Transform, parts, 0, found);
        }
        return found.Distinct().ToList();
    }

    /// <summary>The first match that is active in the hierarchy, else the first match, else null.</summary>
    public static GameObject? Find(EngineHost host, string pattern)
    {
        var all = FindAll(host, pattern);
        return all.FirstOrDefault(o => o.ActiveInHierarchy) ?? all.FirstOrDefault();
    }

    /// <summary>The path of an object from its scene root.</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new Stack<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
            names.Push(t.GameObject.Name);
        return string.Join('/', names);
    }

    private static void Match(RectTransform node, string[] parts, int index, List<GameObject> found)
    {
        if (index >= parts.Length)
            return;
        var part = parts[index];
        if (part == "**")
        {
            // "**" may match nothing here, or swallow this node and go on below it.
            Match(node, parts, index + 1, found);
            if (index == parts.Length - 1)
                found.Add(node.GameObject);
            foreach (var child in node.ChildList)
                Match(child, parts, index, found);
            return;
        }
        if (!NameMatches(part, node.GameObject.Name))
            return;
        if (index == parts.Length - 1)
        {
            found.Add(node.GameObject);
            return;
        }
        foreach (var child in node.ChildList)
            Match(child, parts, index + 1, found);
    }

    private static bool NameMatches(string part, string name)
    {
        if (part == "*")
            return true;
        var star = part.IndexOf('*');
        if (star < 0)
            return part == name;
        var prefix = part[..star];
        var suffix = part[(star + 1)..];
        return name.Length >= prefix.Length + suffix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal);
    }
}
