using Comal.Engine.Hosting;
using Comal.Engine.Objects;

namespace Comal.Engine.Scripting;

/// <summary>
/// Finds objects of the loaded scenes by a name path from a scene root: "Canvas/Dialog/Ok"; "*" matches one
/// name, "**" any number of names ("A/**" is everything below A, "**/B" every B).
/// </summary>
public static class ObjectPaths
{
    /// <summary>The most names a path may have; deeper paths are refused when the script is read.</summary>
    public const int MaxSegments = 64;

    /// <summary>
    /// The objects of the host's loaded scenes whose name path matches the pattern, in hierarchy order.
    /// </summary>
    public static List<GameObject> FindAll(EngineHost host, string pattern)
    {
        var parts = Segments(pattern);
        var found = new List<GameObject>();
        if (parts.Length == 0)
            return found;
        var seen = new HashSet<GameObject>();
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                Match(root.Transform, parts, [0], found, seen);
        }
        return found;
    }

    /// <summary>The names of a path, a run of "**" counting as one (it matches the same).</summary>
    public static string[] Segments(string pattern)
    {
        var parts = new List<string>();
        foreach (var part in pattern.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "**" && parts.Count > 0 && parts[^1] == "**")
                continue;
            parts.Add(part);
        }
        return [.. parts];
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

    /// <summary>
    /// Walks the tree once, carrying the set of path positions that may match the next node (each at most once), so
    /// the time is the number of nodes times the length of the path, whatever "**" the path holds.
    /// </summary>
    private static void Match(RectTransform node, string[] parts, List<int> states, List<GameObject> found, HashSet<GameObject> seen)
    {
        var next = new List<int>();
        var matched = false;
        for (var k = 0; k < states.Count; k++)
        {
            var i = states[k];
            if (parts[i] == "**")
            {
                // "**" may match nothing here (the next name is tried on this node) or swallow this node.
                if (i + 1 < parts.Length && !states.Contains(i + 1))
                    states.Add(i + 1);
                Add(next, i);
                matched |= i == parts.Length - 1;
            }
            else if (NameMatches(parts[i], node.GameObject.Name))
            {
                if (i == parts.Length - 1)
                    matched = true;
                else
                    Add(next, i + 1);
            }
        }
        if (matched && seen.Add(node.GameObject))
            found.Add(node.GameObject);
        if (next.Count == 0)
            return;
        foreach (var child in node.ChildList)
            Match(child, parts, [.. next], found, seen);
    }

    private static void Add(List<int> states, int state)
    {
        if (!states.Contains(state))
            states.Add(state);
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
