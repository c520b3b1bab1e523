namespace Comal.Desktop;

/// <summary>The checks of the paths the command line names, made before anything is started or written.</summary>
public static class CommandLinePaths
{
    /// <summary>The full path of the data directory, made when missing.</summary>
    public static string DataDir(string path)
    {
        var full = Full("--data-dir", path);
        if (File.Exists(full))
            throw new BadPathException($"--data-dir: {full} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadPathException($"--data-dir: cannot make the folder {full}: {e.Message}");
        }
        return full;
    }

    /// <summary>The text of the script file.</summary>
    public static string ScriptText(string path)
    {
        var full = Full("--script", path);
        if (Directory.Exists(full))
            throw new BadPathException($"--script: {full} is a folder, not a script file");
        if (!File.Exists(full))
            throw new BadPathException($"--script: there is no file {full}");
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadPathException($"--script: cannot read {full}: {e.Message}");
        }
    }

    /// <summary>Refuses a screenshot path that can never be written.</summary>
    public static void CheckScreenshot(string? path)
    {
        if (path is null)
            return;
        var full = Full("--screenshot", path);
        if (Directory.Exists(full))
            throw new BadPathException($"--screenshot: {full} is a folder, not a file name");
    }

    private static string Full(string option, string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new BadPathException($"{option}: \"{path}\" is not a usable path ({e.Message})");
        }
    }
}
