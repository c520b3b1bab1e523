using Comal.Engine.Objects;

/// <summary>Hides every direct child of its object when it starts.</summary>
public sealed class HideSon : Component
{
    protected override void Start()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
    }
}
