using System.Diagnostics;

namespace Comal.Desktop.Tests.Play;

/// <summary>A small tmpfs mounted for one test, so the disk can be filled or made read-only; needs root.</summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public SmallDisk(string size = "2m")
    {
        Path = Directory.CreateTempSubdirectory("comal-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", Path);
    }

    /// <summary>Why no disk can be mounted here, or null when one can.</summary>
    public static string? Why => Unavailable.Value;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Fills what is left of the disk.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void ReadOnly(bool readOnly) => Run("mount", "-o", "remount," + (readOnly ? "ro" : "rw"), Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "tmpfs mounts need Linux";
        try
        {
            using var disk = new SmallDisk("64k");
            return null;
        }
        catch (Exception e)
        {
            return "cannot mount a tmpfs here (" + e.Message + ")";
        }
    }

    private static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} failed: {error.Trim()}");
    }
}

/// <summary>A test that mounts a small disk; skipped, with the reason, where the machine does not allow mounting.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Why is { } why)
            Skip = why;
    }
}
