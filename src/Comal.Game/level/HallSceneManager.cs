using Comal.Engine.Objects;

/// <summary>
/// The level scene's entry point: wires the level when the scene starts and reaches every level component
/// for the others through <see cref="Ins"/>.
/// </summary>
public sealed partial class HallSceneManager : Component
{
    public static HallSceneManager? Ins { get; private set; }

    [Serialized] public FinishAnimCtrl? finishAnimCtrl;
    [Serialized] public RolesPool? _RolesPool;
    [Serialized] public OrdersGenerator? OrdersGenerator;
    [Serialized] public RoleGenerator? RoleGenerator;
    [Serialized] public OrderCanvas? OrderCanvas;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this)
            Ins = null;
    }
}
