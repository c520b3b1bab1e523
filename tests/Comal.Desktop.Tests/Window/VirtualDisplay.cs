using System.Diagnostics;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Makes sure a display exists for the window tests: the one in DISPLAY, or an Xvfb started for them (and
/// stopped afterwards) when DISPLAY is empty and Xvfb is installed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath() is not { } xvfb)
            return;
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        _xvfb = Process.Start(new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        _xvfb!.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket) && deadline.ElapsedMilliseconds < 10_000 && !_xvfb.HasExited)
            Thread.Yield();
        if (!File.Exists(socket))
            throw new InvalidOperationException("Xvfb did not start");
        NativeEnvironment.Set("DISPLAY", $":{number}");
    }

    /// <summary>Whether a display is there or can be started; window tests skip only when this is false.</summary>
    public static bool CanHave => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath() is not null;

    private static string? XvfbPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null)
            return;
        try
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _xvfb.Dispose();
    }
}
