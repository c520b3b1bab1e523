using Comal.Engine.Objects;

namespace Game;

/// <summary>Marks its object as one that survives scene loads.</summary>
public class DontDestroyThis : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
