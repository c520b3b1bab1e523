using Comal.Engine.Objects;

namespace Comal.Engine.Scenes;

/// <summary>A loaded scene: a name, its build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene is registered and loaded by ("Start", "Lobby", "Restaurant").</summary>
    public string Name { get; }

    /// <summary>The index the scene is registered under; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Whether the scene is still the loaded one; false once a scene load replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
