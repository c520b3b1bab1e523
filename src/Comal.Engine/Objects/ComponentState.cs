namespace Comal.Engine.Objects;

/// <summary>Where a component stands in its lifecycle.</summary>
public enum ComponentState
{
    /// <summary>Added, but its object has never been active since, so the creation hook has not run.</summary>
    Created,

    /// <summary>The creation hook ran; start has not yet.</summary>
    Awake,

    /// <summary>The start hook ran.</summary>
    Started,

    /// <summary>Taken out of the world.</summary>
    Destroyed,
}
