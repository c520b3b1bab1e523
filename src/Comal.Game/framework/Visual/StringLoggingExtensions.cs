/// <summary>Rich-text tags for log texts.</summary>
public static class StringLoggingExtensions
{
    /// <summary>
    /// The enum member's name itself becomes the tag's value, so renaming a member changes the text
    /// produced.
    /// </summary>
    public static string Colored(this string message, LogColors color) => $"<color={color}>{message}</color>";

    /// <summary>
    /// The code is inserted exactly as given, without a check or an added prefix.
    /// </summary>
    public static string Colored(this string message, string colorCode) => $"<color={colorCode}>{message}</color>";

    public static string Sized(this string message, int size) => $"<size={size}>{message}</size>";

    public static string Bold(this string message) => $"<b>{message}</b>";

    public static string Italics(this string message) => $"<i>{message}</i>";
}
