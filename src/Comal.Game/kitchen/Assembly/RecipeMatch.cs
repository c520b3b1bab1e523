using System.Globalization;
using Comal.Engine.Objects;

/// <summary>
/// Finding the dish an assembly station holds: its shown layers (named by sub-food id) against the restaurant's
/// recipe table, as multisets, so order does not matter but every layer and every repeat does.
/// </summary>
public static class RecipeMatch
{
    /// <summary>True when both lists hold the same ids the same number of times.</summary>
    public static bool CheckEquals(List<int> l1, List<int> l2)
    {
        if (l1.Count != l2.Count)
            return false;
        Span<int> a = l1.Count <= 16 ? stackalloc int[l1.Count] : new int[l1.Count];
        Span<int> b = l2.Count <= 16 ? stackalloc int[l2.Count] : new int[l2.Count];
        for (var i = 0; i < l1.Count; i++)
        {
            a[i] = l1[i];
            b[i] = l2[i];
        }
        a.Sort();
        b.Sort();
        return a.SequenceEqual(b);
    }

    /// <summary>The first dish in table order whose parts equal the layers; -1 when none does.</summary>
    public static int Find(Dictionary<int, List<int>> recipes, List<int> layers)
    {
        foreach (var (food, parts) in recipes)
            if (CheckEquals(layers, parts))
                return food;
        return -1;
    }

    /// <summary>A layer's sub-food id, or null for decoration (names of three or more characters).</summary>
    public static int? LayerId(string name, bool everyName = false)
    {
        if (!everyName && name.Length > 2)
            return null;
        return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    /// <summary>Appends the ids of the shown layers of a part, in child order.</summary>
    public static void AddShownLayers(RectTransform part, List<int> into, bool everyName = false)
    {
        foreach (var layer in part.Children)
            if (layer.GameObject.ActiveSelf && LayerId(layer.GameObject.Name, everyName) is { } id)
                into.Add(id);
    }
}
