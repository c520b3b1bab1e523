using Comal.Engine.Hosting;

namespace Comal.Engine.Diagnostics;

/// <summary>
/// The engine log: three levels, written to the current host's <see cref="LogSink"/> (console and its log file);
/// outside any host, to the process's own sink.
/// </summary>
public static class Log
{
    /// <summary>The sink of code that runs outside any host; new hosts take its console setting.</summary>
    internal static LogSink Process { get; } = new();

    /// <summary>The sink in use on this thread.</summary>
    public static LogSink Sink => EngineHost.CurrentOrNull?.Log ?? Process;

    /// <summary>Opens (appending) the log file; later lines go to it as well as to the console.</summary>
    public static void OpenFile(string path) => Sink.OpenFile(path);

    /// <summary>Closes the current sink's log file; later lines go to the console only.</summary>
    public static void CloseFile() => Sink.CloseFile();

    /// <summary>The size past which the current sink's file is rotated.</summary>
    public static long MaxFileBytes
    {
        get => Sink.MaxFileBytes;
        set => Sink.MaxFileBytes = value;
    }

    /// <summary>When false, information lines skip the console (tests and benchmarks keep it quiet).</summary>
    public static bool EchoInfo
    {
        get => Sink.EchoInfo;
        set => Sink.EchoInfo = value;
    }

    /// <summary>Raised for every line of the current sink; tests listen here to see what was logged.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => Sink.Written += value;
        remove => Sink.Written -= value;
    }

    /// <summary>Writes an information line; it skips the console when <see cref="EchoInfo"/> is off.</summary>
    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    /// <summary>Writes an error line to the console's error stream and the file.</summary>
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    /// <summary>Writes an exception with its stack trace, after <paramref name="context"/> when given.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Sink.Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);
}

/// <summary>How serious a log line is; errors and exceptions always reach the console.</summary>
public enum LogLevel
{
    /// <summary>A normal event, worth keeping in the file.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Error,
    /// <summary>An exception was caught; the line carries its stack trace.</summary>
    Exception,
}
