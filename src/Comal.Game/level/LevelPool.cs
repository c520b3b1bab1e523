using Comal.Engine.Objects;
using Comal.Engine.Templates;

/// <summary>
/// Keeps instances per template path: a spawn reuses the oldest parked instance of that template or creates
/// one, a despawn deactivates it and parks it under the pool. A reused instance gets back the scale and
/// rotation it was created with, so a flight that shrank it does not shrink the next one.
/// </summary>
public class LevelPool : Component
{
    private readonly Dictionary<string, Queue<GameObject>> _parked = new();
    private readonly Dictionary<GameObject, (string Path, System.Numerics.Vector3 Scale, float Rotation)> _origin = new();

    /// <summary>Instances this pool ever created, parked or out.</summary>
    public int CreatedCount => _origin.Count;

    /// <summary>Takes an instance of the template at path, active, under parent (the pool itself when none).</summary>
    public GameObject Spawn(string path, RectTransform? parent = null)
    {
        GameObject go;
        if (_parked.TryGetValue(path, out var queue) && queue.Count > 0)
        {
            go = queue.Dequeue();
            var origin = _origin[go];
            go.Transform.SetParent(parent ?? Transform, false);
            go.Transform.LocalScale = origin.Scale;
            go.Transform.LocalRotation = origin.Rotation;
        }
        else
        {
            var template = Template.Load(path) ?? throw new InvalidOperationException($"no template \"{path}\"");
            go = template.Instantiate(parent ?? Transform, false);
            _origin[go] = (path, go.Transform.LocalScale, go.Transform.LocalRotation);
        }
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
        return go;
    }

    /// <summary>Parks an instance of this pool; anything else, or an instance already parked, is left alone.</summary>
    public void Despawn(GameObject go)
    {
        if (!go.IsAlive() || !_origin.TryGetValue(go, out var origin) || !go.ActiveSelf && go.Transform.Parent == Transform)
            return;
        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        if (!_parked.TryGetValue(origin.Path, out var queue))
            _parked[origin.Path] = queue = new Queue<GameObject>();
        queue.Enqueue(go);
    }
}
