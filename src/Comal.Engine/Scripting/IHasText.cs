namespace Comal.Engine.Scripting;

/// <summary>A component that shows a text; scripts check it with expect-text.</summary>
public interface IHasText
{
    /// <summary>The text shown now, as expect-text compares it.</summary>
    string Text { get; }
}
