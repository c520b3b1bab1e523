using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;

namespace VUI;

/// <summary>
/// Hands out instances of templates and takes them back: a parked instance is reused (the oldest first) before a
/// new one is made. Instances live under the pool's object while parked.
/// </summary>
public class UIPool : Component
{
    protected Dictionary<Template, UIPoolObjList> _templateToList = null!;
    protected Dictionary<GameObject, UIPoolObjList> _insToList = null!;
    private int _made;

    protected override void Awake()
    {
        _templateToList = new Dictionary<Template, UIPoolObjList>();
        _insToList = new Dictionary<GameObject, UIPoolObjList>();
    }

    /// <summary>An active instance of the template, told it was spawned.</summary>
    public GameObject Spawn(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var list = ListFor(template);
        GameObject? instance = null;
        while (list._despawned.Count > 0)
        {
            var parked = list._despawned[0];
            list._despawned.RemoveAt(0);
            if (EngineObject.IsNullOrDead(parked))
            {
                Log.Error($"生成物体:{template.Name}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体");
                continue;
            }
            instance = parked;
            break;
        }
        if (instance is null)
        {
            instance = template.Instantiate(Transform, worldPositionStays: false);
            // Room on both sides for every instance, as a prewarm makes: handing this one back grows no list later.
            var all = list._spawned.Count + list._despawned.Count + 1;
            list._spawned.EnsureCapacity(all);
            list._despawned.EnsureCapacity(all);
        }
        list._spawned.Add(instance);
        if (!_insToList.TryAdd(instance, list))
            throw new InvalidOperationException($"{instance.Name} was handed out twice by the pool {Name}");
        instance.SetActive(true);
        var told = PoolBehaviours(instance);
        foreach (var b in told)
            b.OnUISpawned();
        Release(told);
        return instance;
    }

    /// <summary>
    /// Makes parked instances until the pool holds count of the template's in all, so that the first spawns of a
    /// scene instantiate nothing; they are made active, as a spawn makes them, and parked at once.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var list = ListFor(template);
        // Room for every instance on both sides, so that handing them out and back never grows a list in play.
        list._spawned.EnsureCapacity(count);
        list._despawned.EnsureCapacity(count);
        while (list._spawned.Count + list._despawned.Count < count)
        {
            var instance = template.Instantiate(Transform, worldPositionStays: false);
            instance.SetActive(false);
            list._despawned.Add(instance);
            _made++;
        }
        _insToList.EnsureCapacity(_made);
    }

    private UIPoolObjList ListFor(Template template)
    {
        if (!_templateToList.TryGetValue(template, out var list))
        {
            list = new UIPoolObjList();
            _templateToList[template] = list;
        }
        return list;
    }

    /// <summary>Takes an instance back, destroying or parking it; anything this pool did not hand out is ignored.</summary>
    public void Despawn(GameObject? instance, bool destroy)
    {
        if (instance is null || !_insToList.TryGetValue(instance, out var list))
            return;
        list._spawned.Remove(instance);
        if (!destroy)
            list._despawned.Add(instance);
        _insToList.Remove(instance);
        if (instance.IsAlive())
        {
            var told = PoolBehaviours(instance);
            foreach (var b in told)
                b.OnUIDespawn();
            Release(told);
        }
        if (destroy)
        {
            Destroy(instance);
            return;
        }
        if (!instance.IsAlive())
            return;
        instance.SetActive(false);
        instance.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>Forgets every instance of every template, destroying them first when asked.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var list in _templateToList.Values)
            {
                foreach (var go in list._spawned)
                    Destroy(go);
                foreach (var go in list._despawned)
                    Destroy(go);
            }
        }
        _templateToList.Clear();
        _insToList.Clear();
        _made = 0;
    }

    /// <summary>Whether the instance is one this pool handed out and has not taken back.</summary>
    public bool IsSpawned(GameObject instance) => _insToList.ContainsKey(instance);

    /// <summary>The template's instances as the pool knows them, or null for a template it never saw.</summary>
    public UIPoolObjList? ListOf(Template template) => _templateToList.GetValueOrDefault(template);

    // A list of its own for each telling, as a behaviour may spawn from the same pool while it is told; the lists are reused.
    private static readonly Stack<List<IUIPoolBehaviour>> FreeLists = new();

    private static List<IUIPoolBehaviour> PoolBehaviours(GameObject instance)
    {
        // Made with room for every behaviour of an instance: a list that comes round to a bigger instance later never grows in play.
        var list = FreeLists.Count > 0 ? FreeLists.Pop() : new List<IUIPoolBehaviour>(16);
        instance.GetComponents(list);
        return list;
    }

    private static void Release(List<IUIPoolBehaviour> list)
    {
        list.Clear();
        FreeLists.Push(list);
    }
}
