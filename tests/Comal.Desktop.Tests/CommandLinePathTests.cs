/*
 * Calls Program.Main in this process, headless, and checks its exit code, its standard error and
 * the files it leaves. Paths lie in a temporary folder made for each test and deleted after it.
 * Console.Error belongs to the whole process, so it is swapped only around a run, and the shared
 * collection keeps these tests from running beside others in it.
 */
namespace Comal.Desktop.Tests;

/// <summary>Paths on the command line that cannot serve end the run with a message and exit code 2, before anything starts.</summary>
[Collection(Window.RaylibCollection.Name)]
public class CommandLinePathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-paths-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The writer is put back even if the run throws, so later tests do not write into this
    /// capture.
    /// </summary>
    private static string StdErrOf(Func<int> run, out int code)
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            code = run();
        }
        finally
        {
            Console.SetError(previous);
        }
        return captured.ToString();
    }

    /// <summary>
    /// A bar separates the arguments and {dir} becomes the test's folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a value")]
    [InlineData("--data-dir|{dir}/file", "is a file, not a folder")]
    [InlineData("--data-dir|{dir}/file/below", "cannot make the folder")]
    [InlineData("--script|{dir}/missing.txt", "there is no file")]
    [InlineData("--script|{dir}/folder", "is a folder, not a script file")]
    [InlineData("--screenshot|{dir}/folder", "is a folder, not a file name")]
    [InlineData("--script|{dir}/dump-into-folder.txt", "script line 2: dump")]
    public void A_bad_path_ends_with_a_message_and_exit_code_2(string option, string message)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));
        // The dump stands on the second line, which is the line number the message has to give.
        File.WriteAllText(Path.Combine(_dir, "dump-into-folder.txt"), $"frames 1\ndump {_dir}/folder\n");
        string[] args = ["--headless", "--frames", "5", .. option.Replace("{dir}", _dir).Split('|')];
        // Rows about other options get a data folder inside the temporary one, so the run does not
        // use the default place.
        if (!option.StartsWith("--data-dir", StringComparison.Ordinal))
            args = [.. args, "--data-dir", Path.Combine(_dir, "data")];

        var stderr = StdErrOf(() => Program.Main(args), out var code);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // Lines of a .NET stack trace begin this way, so the user must see a message and not a raw
        // exception.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_path_of_ten_thousand_double_stars_is_refused_with_a_message()
    {
        var script = Path.Combine(_dir, "deep.txt");
        // The path has 10,001 names, far over the limit of 64, and is refused with exit code 1.
        File.WriteAllText(script, "frames 1\nclick " + string.Join('/', Enumerable.Repeat("**", 10_000)) + "/Ok\n");

        var stderr = StdErrOf(() => Program.Main(["--headless", "--data-dir", Path.Combine(_dir, "data"), "--script", script]), out var code);

        Assert.Equal(1, code);
        Assert.Contains("script line 2", stderr);
        Assert.Contains("more than 64 names", stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_refuses_and_leaves_the_save_alone()
    {
        var data = Path.Combine(_dir, "data");
        Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--data-dir", data]));
        // The bytes are kept in memory, so a file rewritten in place is noticed as well as one
        // added or removed.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

        string stderr;
        int code;
        // The lock is held only during the refused run; the last run succeeds because it has been
        // let go.
        using (DataDirLock.TryTake(data))
            stderr = StdErrOf(() => Program.Main(["--headless", "--frames", "30", "--data-dir", data]), out code);

        Assert.Equal(GameRunner.AnotherCopyRunning, code);
        Assert.Contains("Another copy of Comal is already running", stderr);
        var after = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.Equal(before.Keys.Order(), after.Order());
        foreach (var file in after)
            Assert.Equal(before[file], File.ReadAllBytes(file));
        Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--data-dir", data]));
    }
}
