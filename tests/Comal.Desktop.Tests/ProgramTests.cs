/*
 * Runs the program's entry point in-process and checks what a caller can observe: exit codes, the
 * log, dump files and parsed options. Each test has its own data directory, where Script writes
 * the steps passed by --script and Main leaves logs/comal.log, read afterwards for the reason of a
 * failure. The exit codes expected are 0 for a good run, 1 for a failed step or a missing display,
 * and 2 for bad options.
 */
using Comal.Desktop;

namespace Comal.Desktop.Tests;

/// <summary>
/// Sharing the collection keeps xUnit from running these tests in parallel with the others in it,
/// which matters because one of them changes environment variables of the whole process.
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class ProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-program-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Every call overwrites the same steps.txt, so a test can hold one script at a time.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Headless_run_boots_into_the_lobby_and_a_fresh_player_has_the_starting_state()
    {
        var dump = Path.Combine(_dir, "state.json");
        var code = Program.Main(["--headless", "--frames", "60", "--data-dir", _dir,
            "--script", Script($"expect-scene Start\nframes 10\nexpect-scene Lobby\ndump {dump}\n")]);
        Assert.Equal(0, code);
        var state = File.ReadAllText(dump);
        foreach (var expected in new[] { "\"scene\": \"Lobby\"", "\"coins\": 100", "\"stamina\": 5", "\"roleLevel\": 1" })
            Assert.Contains(expected, state);
        Assert.True(File.Exists(Path.Combine(_dir, "logs", "comal.log")));
    }

    [Fact]
    public void A_dump_by_bare_name_is_written_in_the_data_directory()
    {
        // A fresh name per run, so a file left in the current directory by an earlier run cannot
        // fail the last assertion.
        var name = $"state-{Guid.NewGuid():N}.json";
        var code = Program.Main(["--headless", "--data-dir", _dir, "--script", Script($"frames 2\ndump {name}\n")]);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(_dir, name)));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, name)));
    }

    [Fact]
    public void A_failing_step_exits_non_zero()
    {
        var code = Program.Main(["--headless", "--data-dir", _dir, "--script", Script("frames 1\nexpect-scene Nowhere\n")]);
        Assert.Equal(1, code);
        Assert.Contains("script line 2: expect-scene Nowhere: the scene is \"Start\"", File.ReadAllText(Path.Combine(_dir, "logs", "comal.log")));
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_a_reason_instead_of_crashing()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.Equal(1, Program.Main(["--frames", "1", "--data-dir", _dir]));
            Assert.Contains("no display to open the window on", File.ReadAllText(Path.Combine(_dir, "logs", "comal.log")));
        }
        finally
        {
            // The variables belong to the process, so they are restored even when an assertion
            // throws; a null value leaves the variable unset, as it was.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Theory]
    [InlineData("--window 12x", "--window expects WIDTHxHEIGHT")]
    [InlineData("--frames -3", "--frames expects a whole number")]
    [InlineData("--lang fr", "--lang expects en, zh or zht")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    public void Bad_options_are_refused_with_a_reason(string args, string message)
    {
        // Splitting on spaces gives "--window 12x" as two arguments, while "--data-dir" stays
        // alone and so lacks its value.
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
        Assert.Equal(2, Program.Main(args.Split(' ')));
    }

    [Fact]
    public void Options_read_every_setting()
    {
        var o = Options.Parse(["--window", "720x1280", "--lang", "zht", "--seed", "-4", "--headless", "--frames", "5", "--screenshot", "a.png"]);
        // A negative seed is accepted, unlike the negative frame count refused above.
        Assert.Equal((720, 1280, "zht", -4, true, 5, "a.png"), (o.WindowWidth, o.WindowHeight, o.Language, o.Seed, o.Headless, o.Frames, o.Screenshot));
    }
}
