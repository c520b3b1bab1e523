using System.Diagnostics;

namespace Comal.Desktop.Fonts;

/// <summary>Finds font files: the paths Debian installs them at first, then fontconfig (fc-match).</summary>
public static class FontLocator
{
    public static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    public static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    public static readonly string[] CjkPaths =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
    ];

    /// <summary>
    /// Candidates for a role in the order to try them: the well-known paths, then fontconfig's answer. Asking
    /// fontconfig starts a process (~15 ms each at start-up), so it is asked only when no known file fits.
    /// </summary>
    public static IEnumerable<FontFile> Candidates(string pattern, IEnumerable<string> wellKnown)
    {
        foreach (var path in wellKnown)
            if (File.Exists(path))
                yield return new FontFile(path, -1);
        if (Match(pattern) is { } matched)
            yield return matched;
    }

    /// <summary>Asks fontconfig for the file (and face index) of a pattern; null when it is not installed or fails.</summary>
    public static FontFile? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{index}\n", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            var lines = output.Split('\n');
            if (lines.Length < 1 || !File.Exists(lines[0]))
                return null;
            return new FontFile(lines[0], lines.Length > 1 && int.TryParse(lines[1], out var index) ? index : 0);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
