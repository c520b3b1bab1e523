namespace Comal.Engine.Diagnostics;

/// <summary>Where one world's log lines go: the console and, once opened, a file in its data directory.</summary>
public sealed class LogSink
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <summary>Opens (appending) the log file; later lines go to it as well as to the console.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>When false, information lines skip the console (tests and benchmarks keep it quiet).</summary>
    public bool EchoInfo { get; set; } = true;

    /// <summary>Raised for every line; tests listen here to see what was logged.</summary>
    public event Action<LogLevel, string>? Written;

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            if (level != LogLevel.Info || EchoInfo)
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            _file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }
}
