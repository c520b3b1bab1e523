using System.Globalization;
using System.Runtime.InteropServices;

namespace Comal.Desktop;

/// <summary>
/// Hands resident pages the process no longer needs back to the kernel. The GL driver's shader compiler (LLVM,
/// 50-60 MB of code) runs while the first frames of a scene build their shaders and then sits idle: its pages,
/// never written, are dropped from the process and read back from the file by the next compile.
/// </summary>
internal static partial class ResidentMemory
{
    private const int DontNeed = 4; // MADV_DONTNEED

    /// <summary>
    /// Drops from the process the resident pages of the read-only mappings of the libraries whose file names
    /// start with one of the prefixes, when none of their pages was ever written (so the file holds exactly what
    /// they held); returns the bytes of the mappings let go.
    /// </summary>
    public static long DropLibraryPages(params string[] prefixes)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        long total = 0;
        try
        {
            (ulong Start, ulong End, bool Candidate)? mapping = null;
            var clean = true;
            void Finish()
            {
                if (mapping is { Candidate: true } m && clean && Madvise((nint)m.Start, (nuint)(m.End - m.Start), DontNeed) == 0)
                    total += (long)(m.End - m.Start);
            }
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-') && line.IndexOf(' ') is > 0 and var space && line[..space].Contains('-'))
                {
                    Finish();
                    // "start-end perms offset dev inode path"
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    var range = parts[0].Split('-');
                    var name = parts.Length < 6 ? "" : Path.GetFileName(parts[5].Trim());
                    mapping = (ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        parts[1][1] != 'w' && prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal)));
                    clean = true;
                }
                else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal) || line.StartsWith("Anonymous:", StringComparison.Ordinal))
                {
                    clean &= line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1] == "0";
                }
            }
            Finish();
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
