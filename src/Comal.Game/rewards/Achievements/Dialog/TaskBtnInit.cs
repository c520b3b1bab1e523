using Comal.Engine.Objects;

/// <summary>Holds a task button's badge for its template; the level map drives it.</summary>
public sealed class TaskBtnInit : Component
{
    [Serialized] public GameObject? redPoint;
}
