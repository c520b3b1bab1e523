using Comal.Engine.Diagnostics;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using VPlugin.Data.Json;

/// <summary>
/// The reason the game cannot start: a table, template or scene it needs at start is missing or damaged. The boot
/// stops at the first one, and the program shows the message and ends instead of running on half booted.
/// </summary>
public static class BootProblem
{
    /// <summary>The message naming the file and what is wrong in it; null while the boot is sound.</summary>
    public static string? Message { get; private set; }

    /// <summary>Whether the exception says that content is missing or damaged, rather than that the code is wrong.</summary>
    public static bool IsContent(Exception e) =>
        e is InvalidDataException or JsonReaderException or TemplateException or AssetException or LevelDataException;

    /// <summary>Records the first problem and logs it.</summary>
    public static void Report(string message)
    {
        if (Message is not null)
            return;
        Message = message;
        Log.Error("The game cannot start: " + message);
    }

    /// <summary>Forgets the problem of an earlier run in this process.</summary>
    public static void Clear() => Message = null;
}
