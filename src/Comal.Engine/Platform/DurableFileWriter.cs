using System.Runtime.InteropServices;
using System.Text;

namespace Comal.Engine.Platform;

/// <summary>
/// Replaces one file's content whole, as often as asked: the bytes go to a temporary file beside it, are forced
/// to the disk, and the temporary file is renamed over the file, so a kill at any moment leaves the old or the new
/// content, never a mix. On Linux it works on the descriptors itself with paths encoded once, so a write allocates
/// nothing (a file handle object a write would otherwise cost); failures throw as the file APIs do.
/// </summary>
public sealed partial class DurableFileWriter
{
    private readonly string _path;
    private readonly string _temp;
    private readonly byte[] _pathUtf8;
    private readonly byte[] _tempUtf8;

    /// <summary>A writer for <paramref name="path"/>, whose temporary file is <paramref name="temp"/>.</summary>
    public DurableFileWriter(string path, string temp)
    {
        _path = path;
        _temp = temp;
        _pathUtf8 = Terminated(path);
        _tempUtf8 = Terminated(temp);
    }

    /// <summary>The file this writer replaces.</summary>
    public string Path => _path;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the file's whole content. Throws <see cref="DirectoryNotFoundException"/>
    /// when the folder is missing, <see cref="UnauthorizedAccessException"/> when access is denied, and
    /// <see cref="IOException"/> for other failures (the file keeps its old content).
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            WriteNative(bytes);
            return;
        }
        using (var handle = File.OpenHandle(_temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(_temp, _path, overwrite: true);
    }

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int Interrupted = 4;

    private unsafe void WriteNative(ReadOnlySpan<byte> bytes)
    {
        int fd;
        fixed (byte* temp = _tempUtf8)
        {
            do
                fd = Open(temp, WriteOnly | Create | CloseOnExec, 0b110_110_110);
            while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        }
        if (fd < 0)
            throw Failure(_temp);
        try
        {
            // As the file APIs do for an unshared file: locked before it is emptied, so another writer's file is never cut.
            if (Flock(fd, LockExclusive | LockNoWait) != 0 || Ftruncate(fd, 0) != 0)
                throw Failure(_temp);
            fixed (byte* start = bytes)
            {
                var done = 0;
                while (done < bytes.Length)
                {
                    var n = WriteAt(fd, start + done, (nuint)(bytes.Length - done), done);
                    if (n < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == Interrupted)
                            continue;
                        throw Failure(_temp);
                    }
                    done += (int)n;
                }
            }
            if (Fsync(fd) != 0)
                throw Failure(_temp);
        }
        finally
        {
            Close(fd);
        }
        fixed (byte* temp = _tempUtf8)
        fixed (byte* path = _pathUtf8)
        {
            if (Rename(temp, path) != 0)
                throw Failure(_path);
        }
    }

    private static Exception Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
        return errno switch
        {
            2 => new DirectoryNotFoundException(message),
            1 or 13 => new UnauthorizedAccessException(message),
            _ => new IOException(message, errno),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static unsafe partial int Open(byte* path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    private static partial int Ftruncate(int fd, long length);

    [LibraryImport("libc", EntryPoint = "pwrite", SetLastError = true)]
    private static unsafe partial nint WriteAt(int fd, byte* buffer, nuint count, long offset);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static unsafe partial int Rename(byte* from, byte* to);
}
