using System.Diagnostics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Net;

namespace GameClient;

/// <summary>
/// The one way the game opens a web or store page: http and https addresses only, handed to the system browser
/// (xdg-open on the desktop) as a single argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the browser on an address already checked; tests replace it.</summary>
    public static Action<string> Launcher { get; set; } = Launch;

    /// <summary>Opens the page; false (and logged) for an empty or non-web address.</summary>
    public static bool Open(string? url)
    {
        if (!WebRequests.IsWebAddress(url))
        {
            Log.Info(string.IsNullOrEmpty(url) ? "No address is set for this page; nothing opened" : "Refused to open a non-web address");
            return false;
        }
        try
        {
            Launcher(url!);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Exception(e, "opening a web page");
            return false;
        }
    }

    private static void Launch(string url)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
