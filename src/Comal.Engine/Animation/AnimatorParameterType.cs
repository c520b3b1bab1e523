namespace Comal.Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until changed.</summary>
    Bool,

    /// <summary>A flag that a transition using it clears when it is taken.</summary>
    Trigger,
    /// <summary>A whole number, compared with a threshold.</summary>
    Int,
    /// <summary>A number, compared with a threshold.</summary>
    Float,
}
