/*
 * Checks how Log behaves when its file cannot be written, becomes writable again or grows past its
 * size limit. Log is static, so the class saves the settings it changes and puts them back in
 * Dispose. Every test opens a log inside its own temporary folder, and those that read the file
 * close it first.
 */
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-log-").FullName;
    private readonly long _cap = Log.MaxFileBytes;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before echo
    /// is switched off.
    /// </summary>
    private readonly bool _echo = Log.EchoInfo;

    public LogTests() => Log.EchoInfo = false;

    public void Dispose()
    {
        // The file is closed first so that no open handle gets in the way of deleting the folder.
        Log.CloseFile();
        Log.MaxFileBytes = _cap;
        Log.EchoInfo = _echo;
        Directory.Delete(_dir, recursive: true);
    }

    private string LogPath => Path.Combine(_dir, "logs", "comal.log");

    /// <summary>
    /// Console.Error is shared by the whole process, so the finally block restores it even when the
    /// action throws.
    /// </summary>
    private static string StdErrOf(Action action)
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(previous);
        }
        return captured.ToString();
    }

    [Theory]
    [InlineData("logs is a file")]
    [InlineData("the log is a folder")]
    public void A_log_that_cannot_be_written_goes_to_the_console_and_says_so_once(string how)
    {
        // Either a file sits where the log's folder should be, or a folder sits where the log file
        // should be.
        if (how == "logs is a file")
            File.WriteAllText(Path.Combine(_dir, "logs"), "");
        else
            Directory.CreateDirectory(LogPath);

        var stderr = StdErrOf(() =>
        {
            Log.OpenFile(LogPath);
            for (var i = 0; i < 1200; i++)
                Log.Error("line " + i);
        });

        Assert.Contains("line 1199", stderr);
        // All 1200 lines fail to reach the file, yet the notice may appear only once.
        Assert.Single(stderr.Split('\n'), l => l.Contains("cannot be written"));
    }

    [Fact]
    public void A_log_that_works_again_counts_the_lines_it_missed()
    {
        Directory.CreateDirectory(LogPath);
        StdErrOf(() =>
        {
            Log.OpenFile(LogPath);
            Log.Error("while broken");
            // Removing the folder frees the path while the log is still in use, so writing has to
            // recover without another OpenFile.
            Directory.Delete(LogPath);
            for (var i = 0; i < 600; i++)
                Log.Info("line " + i);
        });
        Log.CloseFile();

        var text = File.ReadAllText(LogPath);
        Assert.Contains("line 599", text);
        // The first line after the repair is still missed, so recovery is not tried on every line;
        // the count below accounts for such gaps.
        Assert.DoesNotContain("line 0\n", text);
        Assert.Matches(@"\b\d+ lines could not be written", text);
    }

    [Fact]
    public void A_full_log_is_rotated_and_the_newest_lines_are_kept()
    {
        Log.MaxFileBytes = 2000;
        Log.OpenFile(LogPath);
        // Each line has at least 49 characters, so 300 lines exceed 14,700 bytes and force several
        // rotations.
        for (var i = 0; i < 300; i++)
            Log.Info($"line {i:000} " + new string('x', 40));
        Log.CloseFile();

        Assert.InRange(new FileInfo(LogPath).Length, 1, 2100);
        // The old file is at or just over the limit, so rotation happens only once the limit is
        // reached.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 2000, 2100);
        Assert.Contains("line 299", File.ReadAllText(LogPath));
        Assert.Equal(["comal.log", "comal.log.1"], Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order());
    }
}
