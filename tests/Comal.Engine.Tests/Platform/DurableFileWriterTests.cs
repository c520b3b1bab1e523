/*
 * Exercises a synchronous file writer against real files in a temporary folder. xUnit builds a new
 * instance for every test, so each one gets its own folder and Dispose removes it with whatever
 * the test left there. The tests mostly get their writer from a helper that pairs a target with a
 * ".tmp" sibling, then judge it by the target's content, the folder listing or the exception
 * thrown.
 */
using System.Text;
using Comal.Engine.Platform;
using Xunit;

namespace Comal.Engine.Tests.Platform;

public sealed class DurableFileWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-durable-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DurableFileWriter Writer(string name) =>
        new(Path.Combine(_dir, name), Path.Combine(_dir, name + ".tmp"));

    [Fact]
    public void Each_write_replaces_the_whole_content_and_leaves_no_temporary_file()
    {
        var writer = Writer("stamp");
        writer.Write("{\"last\":1234567890}"u8);
        // Shorter than the first text, so bytes left over from overwriting in place would show in
        // the comparison.
        writer.Write("{\"last\":9}"u8);

        Assert.Equal("{\"last\":9}", File.ReadAllText(writer.Path));
        Assert.Equal([writer.Path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Writing_again_allocates_nothing()
    {
        var writer = Writer("stamp");
        var bytes = Encoding.UTF8.GetBytes("{\"se\":\"abc\",\"start\":1,\"last\":2}");
        writer.Write(bytes);

        // The counter covers the current thread only, and the write made before it keeps first-use
        // allocations out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            writer.Write(bytes);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_missing_folder_fails_as_the_file_apis_do_and_writes_nothing()
    {
        var path = Path.Combine(_dir, "gone", "stamp");
        var writer = new DurableFileWriter(path, path + ".tmp");

        Assert.Throws<DirectoryNotFoundException>(() => writer.Write("x"u8));
        Assert.False(Directory.Exists(Path.Combine(_dir, "gone")));
    }

    [Fact]
    public void A_failed_replace_keeps_the_old_content()
    {
        var writer = Writer("stamp");
        writer.Write("old"u8);
        // The temporary name taken by a folder: the new content cannot be written, the file stays whole.
        Directory.CreateDirectory(Path.Combine(_dir, "stamp.tmp"));

        Assert.ThrowsAny<IOException>(() => writer.Write("new"u8));
        Assert.Equal("old", File.ReadAllText(writer.Path));
    }
}
