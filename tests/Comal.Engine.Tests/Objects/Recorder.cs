using Comal.Engine.Objects;

namespace Comal.Engine.Tests.Objects;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    // One journal per test thread: test classes run side by side.
    [ThreadStatic] private static List<string>? _journal;

    public static List<string> Journal => _journal ??= new();

    public string Tag => GameObject.Name;

    public Action<Recorder>? OnUpdateDo;

    public Action<Recorder>? OnDestroyDo;

    protected internal override void Awake() => Journal.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        Journal.Add($"{Tag}.Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy()
    {
        Journal.Add($"{Tag}.OnDestroy");
        OnDestroyDo?.Invoke(this);
    }
}
