using Comal.Engine.Objects;

namespace VUI;

/// <summary>The instances of one template: those handed out and those parked, oldest parked first.</summary>
public sealed class UIPoolObjList
{
    internal readonly List<GameObject> _spawned = new();
    internal readonly List<GameObject> _despawned = new();

    public IReadOnlyList<GameObject> Spawned => _spawned;

    public IReadOnlyList<GameObject> Despawned => _despawned;
}
