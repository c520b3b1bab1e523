using System.Globalization;
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Preferences;

/// <summary>Setting damaged or unreadable saved files aside, kept for recovery, instead of writing over them.</summary>
public static class FileAside
{
    /// <summary>A name beside <paramref name="path"/> that no file or folder has yet: "PATH.SUFFIX-STAMP", "-2", ...</summary>
    public static string FreeName(string path, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{path}.{suffix}-{stamp}";
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{path}.{suffix}-{stamp}-{n}";
        return name;
    }

    /// <summary>Moves a file or a folder; false (and logged) when the disk refuses.</summary>
    public static bool TryMove(string from, string to)
    {
        try
        {
            if (Directory.Exists(from))
                Directory.Move(from, to);
            else
                File.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move {from} to {to}: {e.Message}");
            return false;
        }
    }
}
