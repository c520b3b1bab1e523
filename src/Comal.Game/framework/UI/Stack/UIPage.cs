namespace VUI;

/// <summary>The groups shown together on one page of a stack, bottom group first; a page on a stack is never empty.</summary>
public sealed class UIPage
{
    public LinkedList<UIGroup> Groups { get; } = new();

    public UIGroup? LastGroup => Groups.Last?.Value;
}
