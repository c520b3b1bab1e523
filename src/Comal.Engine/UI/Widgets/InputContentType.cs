namespace Comal.Engine.UI.Widgets;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any characters, shown as typed.</summary>
    Standard,

    /// <summary>Shows one '*' per character.</summary>
    Password,
}
