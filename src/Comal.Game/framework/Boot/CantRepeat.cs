using Comal.Engine.Objects;

/// <summary>Keeps the root unique: a newly created copy destroys the older one, so a restart's root wins.</summary>
public class CantRepeat : Component
{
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
