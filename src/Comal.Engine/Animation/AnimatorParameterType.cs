namespace Comal.Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Bool,

    /// <summary>A flag that a transition using it clears when it is taken.</summary>
    Trigger,
    Int,
    Float,
}
