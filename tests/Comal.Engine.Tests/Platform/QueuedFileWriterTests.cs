/*
 * Exercises a file writer that can hand its writes to a pool thread or make them at once. Queue
 * returns without the result, so the tests call Flush before they read the file or ask TakeFailure
 * for an error. Every test works in its own temporary folder, which Dispose deletes.
 */
using System.Text;
using Comal.Engine.Platform;
using Xunit;

namespace Comal.Engine.Tests.Platform;

public sealed class QueuedFileWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-queued-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private QueuedFileWriter Writer(string name, Action? missingFolder = null) =>
        new(Path.Combine(_dir, name), Path.Combine(_dir, name + ".tmp"), missingFolder);

    [Fact]
    public void Queued_writes_land_in_order_and_the_newest_stays()
    {
        var writer = Writer("stamp");
        for (var i = 0; i < 200; i++)
            writer.Queue(Encoding.UTF8.GetBytes($"{{\"last\":{i}}}"));
        writer.Flush();

        Assert.Equal("{\"last\":199}", File.ReadAllText(writer.Path));
        Assert.Equal([writer.Path], Directory.GetFiles(_dir));
        Assert.Null(writer.TakeFailure());
    }

    [Fact]
    public void A_write_made_at_once_after_queued_ones_is_never_overtaken_by_them()
    {
        var writer = Writer("stamp");
        for (var round = 0; round < 50; round++)
        {
            // The long queued text makes that write take more time than the short one after it. If
            // it could still land after the immediate write, the pause below would give it the
            // chance to do so before the file is read.
            writer.Queue(Encoding.UTF8.GetBytes($"queued {round} " + new string('x', 2000)));
            writer.Write(Encoding.UTF8.GetBytes($"now {round}"));
            Thread.Sleep(1);

            Assert.Equal($"now {round}", File.ReadAllText(writer.Path));
        }
    }

    [Fact]
    public void A_queued_write_that_fails_is_reported_once_and_the_file_keeps_its_content()
    {
        var writer = Writer("stamp");
        writer.Write("old"u8);
        // The temporary name taken by a folder: the new content cannot be written.
        Directory.CreateDirectory(Path.Combine(_dir, "stamp.tmp"));
        writer.Queue("new"u8);
        writer.Flush();

        Assert.IsAssignableFrom<IOException>(writer.TakeFailure());
        // Taking the failure clears it, so a second take finds null.
        Assert.Null(writer.TakeFailure());
        Assert.Equal("old", File.ReadAllText(writer.Path));
    }

    [Fact]
    public void A_missing_folder_is_made_on_the_pool_thread_and_the_write_tried_again()
    {
        var folder = Path.Combine(_dir, "gone");
        var path = Path.Combine(folder, "stamp");
        // The callback makes the folder the first attempt lacked. The retry then succeeds, and the
        // first error must not be left behind as a failure.
        var writer = new QueuedFileWriter(path, path + ".tmp", () => Directory.CreateDirectory(folder));
        writer.Queue("x"u8);
        writer.Flush();

        Assert.Equal("x", File.ReadAllText(path));
        Assert.Null(writer.TakeFailure());
    }

    [Fact]
    public void Queuing_again_allocates_nothing_on_the_callers_thread()
    {
        var writer = Writer("stamp");
        var bytes = Encoding.UTF8.GetBytes("{\"se\":\"abc\",\"start\":1,\"last\":2}");
        // Two rounds come before the measurement so that first-use allocations are not counted.
        // What the pool thread allocates is outside this thread's counter.
        writer.Queue(bytes);
        writer.Flush();
        writer.Queue(bytes);
        writer.Flush();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            writer.Queue(bytes);
            writer.Flush();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
