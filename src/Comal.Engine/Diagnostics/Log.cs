namespace Comal.Engine.Diagnostics;

/// <summary>
/// The engine log: three levels, to the console and, once opened, to a file in the data directory. Writing a line
/// never throws: a file that cannot be written is dropped (the lines still reach the console), tried again every so
/// many lines, and the lines it missed are counted in one line once it works again. The file is capped: past
/// <see cref="MaxFileBytes"/> it becomes "NAME.1" (the one before is dropped) and a new file starts.
/// </summary>
public static class Log
{
    /// <summary>Lines between attempts to open again a file that could not be written.</summary>
    private const int RetryEvery = 500;

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _path;
    private static long _length;
    private static int _missed;
    private static int _untilRetry;
    private static bool _failing;

    /// <summary>The size past which the file is rotated.</summary>
    public static long MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Opens (appending) the log file; later lines go to it as well as to the console. Never throws.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseWriter();
            _path = path;
            _missed = 0;
            _failing = false;
            TryOpen();
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseWriter();
            _path = null;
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
                ToConsole(level == LogLevel.Info ? Console.Out : Console.Error, line);
            ToFile(line);
        }
        try
        {
            Written?.Invoke(level, message);
        }
        catch (System.Exception e)
        {
            ToConsole(Console.Error, "A log listener failed: " + e.Message);
        }
    }

    private static void ToConsole(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (System.Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    private static void ToFile(string line)
    {
        if (_path is null)
            return;
        if (_file is null && (--_untilRetry > 0 || !TryOpen()))
        {
            _missed++;
            return;
        }
        try
        {
            if (_length > MaxFileBytes)
                Rotate();
            _file!.WriteLine(line);
            _length += line.Length + 1;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dropped(e);
            _missed++;
        }
    }

    /// <summary>Opens the file; a failure is told on stderr once, and then only counted.</summary>
    private static bool TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
            _length = stream.Length;
            _failing = false;
            if (_missed > 0)
            {
                _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{LogLevel.Error}] {_missed} lines could not be written to this file; they went to the console only");
                _missed = 0;
            }
            return true;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Dropped(e);
            return false;
        }
    }

    private static void Dropped(System.Exception e)
    {
        CloseWriter();
        _untilRetry = RetryEvery;
        if (_failing)
            return;
        _failing = true;
        ToConsole(Console.Error, $"The log file {_path} cannot be written ({e.Message}); lines go to the console only");
    }

    private static void Rotate()
    {
        CloseWriter();
        File.Move(_path!, _path + ".1", overwrite: true);
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _length = 0;
    }

    private static void CloseWriter()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (System.Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}

public enum LogLevel
{
    Info,
    Error,
    Exception,
}
