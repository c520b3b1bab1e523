namespace VUI;

/// <summary>A board of which one is shown at a time, reachable through <see cref="Ins"/> while it is shown.</summary>
public class SingleUiBehaviour<T> : UIBehaviour where T : SingleUiBehaviour<T>
{
    static SingleUiBehaviour() => Comal.Game.GameStatics.Register(static () => Ins = null);

    public static T? Ins { get; private set; }

    public override void OnUIShow(object?[] args)
    {
        Ins = (T)this;
        base.OnUIShow(args);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }
}
