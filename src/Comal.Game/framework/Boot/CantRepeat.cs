using Comal.Engine.Objects;

/// <summary>Keeps the root unique: a newly created copy destroys the older one, so a restart's root wins.</summary>
public class CantRepeat : Component
{
    static CantRepeat() => Comal.Game.GameStatics.Register(static () => Ins = null);

    // The root of a world that is gone must not be destroyed from the next one: that would unhook the new root.
    public static CantRepeat? Ins { get; private set; }

    protected override void Awake()
    {
        if (Ins is not null && Ins != this && Ins.IsAlive())
            Destroy(Ins.GameObject);
        Ins = this;
    }

    protected override void OnDestroy()
    {
        if (Ins == this)
            Ins = null;
    }
}
