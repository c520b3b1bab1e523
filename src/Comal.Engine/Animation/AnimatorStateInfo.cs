namespace Comal.Engine.Animation;

/// <summary>Where an animator stands: the state's name, its time as a fraction of its length (past 1 when looping) and that length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>Whether this is the state of that name (ordinal comparison).</summary>
    public bool IsName(string name) => Name == name;
}
