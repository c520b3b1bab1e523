using System.Globalization;
using System.Runtime.InteropServices;

namespace Comal.Desktop;

/// <summary>
/// Hands resident pages the process no longer needs back to the kernel. The GL driver's shader compiler (LLVM,
/// ~48 MB of its code resident) runs while the first frames of a scene build their shaders and then sits idle: its
/// code pages, never written, are dropped from the process and read back from the file by the next compile.
/// </summary>
internal static partial class ResidentMemory
{
    private const int DontNeed = 4; // MADV_DONTNEED

    /// <summary>
    /// Drops from the process the resident pages of the code mappings (read and execute, never writable, so the
    /// file holds exactly what they held) of the libraries whose file names start with one of the prefixes;
    /// returns the bytes of the mappings let go.
    /// </summary>
    public static long DropLibraryCode(params string[] prefixes)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        long total = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode path"
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || parts[1] != "r-xp")
                    continue;
                var name = Path.GetFileName(parts[5].Trim());
                if (!prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal)))
                    continue;
                var range = parts[0].Split('-');
                var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (Madvise((nint)start, (nuint)(end - start), DontNeed) == 0)
                    total += (long)(end - start);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
            or DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return total;
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nuint length, int advice);
}
