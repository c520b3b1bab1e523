namespace Comal.Engine.Animation;

/// <summary>
/// A move from state <see cref="From"/> ("Any" for every state) to <see cref="To"/> when all conditions hold and,
/// with an exit time, once the state's normalized time has reached it. Transitions switch at once, no blending.
/// </summary>
public sealed record AnimatorTransition(string From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime)
{
    /// <summary>The <see cref="From"/> value that lets a transition leave any state except its own target.</summary>
    public const string AnyState = "Any";
}
