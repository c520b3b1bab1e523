using Comal.Engine.Objects;

/// <summary>
/// Base of the game's manager components: <see cref="Ins"/> is the newest created instance, cleared when that
/// instance is destroyed. Never created on demand, so its object must exist in a scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static Singleton() => Comal.Game.GameStatics.Register(Forget);

    public static T? Ins { get; private set; }

    /// <summary>Forgets the instance of a world that is gone.</summary>
    internal static void Forget() => Ins = null;

    protected override void Awake() => Ins = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }
}
