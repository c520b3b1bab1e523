namespace Comal.Engine.Animation;

/// <summary>One test of a transition: a parameter compared by a mode with a threshold (not read for If and IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
