namespace Comal.Engine.Scripting;

/// <summary>A component that shows a text; scripts check it with expect-text.</summary>
public interface IHasText
{
    string Text { get; }
}
