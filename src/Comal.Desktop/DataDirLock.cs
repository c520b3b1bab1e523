using System.Globalization;
using System.Text;

namespace Comal.Desktop;

/// <summary>
/// One game per data directory: "comal.lock" held open and locked while the game runs. The system drops the lock
/// when the process ends in any way, so a killed game never leaves a stale one behind.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "comal.lock";

    private readonly FileStream _stream;

    private DataDirLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDir"/> (the file then holds this process's id); null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (a folder in its place, a read-only disk).</exception>
    public static DataDirLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            // On Unix, FileShare.None is an exclusive advisory lock on the open file.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        try
        {
            stream.SetLength(0);
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds without the id in it.
        }
        return new DataDirLock(stream);
    }

    // The lock refused: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows. A read-only or
    // full disk fails otherwise, and is no sign of another copy.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _stream.Dispose();
}
