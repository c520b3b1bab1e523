namespace Comal.Engine.Animation;

/// <summary>A parameter an animator keeps, with its starting value (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
