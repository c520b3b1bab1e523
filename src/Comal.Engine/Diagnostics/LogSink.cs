namespace Comal.Engine.Diagnostics;

/// <summary>
/// Where one world's log lines go: the console and, once opened, a file in its data directory. Writing a line never
/// throws: a file that cannot be written is dropped (the lines still reach the console), tried again every so many
/// lines, and the lines it missed are counted in one line once it works again. The file is capped: past
/// <see cref="MaxFileBytes"/> it becomes "NAME.1" (the one before is dropped) and a new file starts.
/// </summary>
public sealed class LogSink
{
    /// <summary>Lines between attempts to open again a file that could not be written.</summary>
    private const int RetryEvery = 500;

    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _path;
    private long _length;
    private int _missed;
    private int _untilRetry;
    private bool _failing;

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>When false, information lines skip the console (tests and benchmarks keep it quiet).</summary>
    public bool EchoInfo { get; set; } = true;

    /// <summary>Raised for every line; tests listen here to see what was logged.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Opens (appending) the log file; later lines go to it as well as to the console. Never throws.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            CloseWriter();
            _path = path;
            _missed = 0;
            _failing = false;
            TryOpen();
        }
    }

    /// <summary>Closes the log file; later lines go to the console only. Safe from any thread.</summary>
    public void CloseFile()
    {
        lock (_gate)
        {
            CloseWriter();
            _path = null;
        }
    }

    /// <summary>
    /// Writes a stamped line to the console and the file and raises it to listeners; never throws, so logging cannot
    /// break the caller. Safe from any thread.
    /// </summary>
    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            if (level != LogLevel.Info || EchoInfo)
                ToConsole(level == LogLevel.Info ? Console.Out : Console.Error, line);
            ToFile(line);
        }
        try
        {
            Written?.Invoke(level, message);
        }
        catch (Exception e)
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
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    private void ToFile(string line)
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dropped(e);
            _missed++;
        }
    }

    /// <summary>Opens the file; a failure is told on stderr once, and then only counted.</summary>
    private bool TryOpen()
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Dropped(e);
            return false;
        }
    }

    private void Dropped(Exception e)
    {
        CloseWriter();
        _untilRetry = RetryEvery;
        if (_failing)
            return;
        _failing = true;
        ToConsole(Console.Error, $"The log file {_path} cannot be written ({e.Message}); lines go to the console only");
    }

    private void Rotate()
    {
        CloseWriter();
        File.Move(_path!, _path + ".1", overwrite: true);
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _length = 0;
    }

    private void CloseWriter()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
