using Comal.Engine.Objects;

namespace _UI.Scripts_.ComalState;

/// <summary>Marks a griddle picture; it carries no behaviour.</summary>
public sealed class Comal : Component
{
    public void CheckArray()
    {
    }
}
