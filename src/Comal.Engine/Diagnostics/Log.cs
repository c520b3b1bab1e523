namespace Comal.Engine.Diagnostics;

/// <summary>The engine log: three levels, to the console and, once opened, to a file in the data directory.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Opens (appending) the log file; later lines go to it as well as to the console.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>When false, information lines skip the console (tests and benchmarks keep it quiet).</summary>
    public static bool EchoInfo { get; set; } = true;

    /// <summary>Raised for every line; tests listen here to see what was logged.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);

    private static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (level != LogLevel.Info || EchoInfo)
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            _file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }
}

public enum LogLevel
{
    Info,
    Error,
    Exception,
}
