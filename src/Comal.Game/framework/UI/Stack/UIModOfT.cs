namespace VUI;

/// <summary>A scene's stack of one kind, reachable through <see cref="Ins"/> from its creation to its destruction.</summary>
public class UIMod<T> : UIMod where T : UIMod<T>
{
    static UIMod() => Comal.Game.GameStatics.Register(Forget);

    public static T? Ins { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Ins = (T)this;
    }

    protected override void OnDestroy()
    {
        // A stack of a scene being unloaded must not clear the stack that replaced it.
        if (ReferenceEquals(Ins, this))
            Ins = null;
        base.OnDestroy();
    }

    /// <summary>Forgets the stack of a world that is gone (tests make many worlds).</summary>
    internal static void Forget() => Ins = null;
}
