using System.Diagnostics;

namespace Comal.Desktop.Tests.Content;

/// <summary>
/// The program started on a copy of its content with one file broken: the boot stops with one message naming
/// the file and where in it, and the headless run ends with a non-zero exit instead of idling on the boot scene.
/// </summary>
public class DamagedContentBootTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The program's folder, linked file by file, with its own copy of the main assembly (whose folder is
    /// where the content is looked for) and the folder of <paramref name="broken"/> made real so it can be changed.</summary>
    private string ProgramWith(string broken, Action<string> damage)
    {
        var bin = Path.Combine(_dir, "bin");
        Mirror(AppContext.BaseDirectory, bin, Path.GetDirectoryName(Path.Combine("resources", broken))!);
        var target = Path.Combine(bin, "resources", broken);
        var original = File.ReadAllText(target);
        File.Delete(target);
        File.WriteAllText(target, original);
        damage(target);
        return Path.Combine(bin, "Comal.dll");
    }

    private static void Mirror(string from, string to, string realFolder)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var into = Path.Combine(to, name);
            var relative = Path.GetRelativePath(AppContext.BaseDirectory, entry);
            if (Directory.Exists(entry) && (realFolder == relative || realFolder.StartsWith(relative + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
                Mirror(entry, into, realFolder);
            else if (name is "Comal.dll" or "Comal.deps.json" or "Comal.runtimeconfig.json")
                File.Copy(entry, into);
            else
                File.CreateSymbolicLink(into, entry);
        }
    }

    [Theory]
    [InlineData("levelOrderConfig.json", "truncate", "table \"levelOrderConfig\" (levelOrderConfig.json) is damaged: Invalid JSON:")]
    [InlineData("ItemUpgrade.json", "delete", "table \"ItemUpgrade\" is missing")]
    [InlineData("Scenes/Start.scene.json", "truncate", "Start.scene.json")]
    public void A_broken_file_stops_the_boot_with_a_message_naming_it(string file, string how, string message)
    {
        var program = ProgramWith(file, path =>
        {
            if (how == "delete")
                File.Delete(path);
            else
                File.WriteAllText(path, File.ReadAllText(path)[..(File.ReadAllText(path).Length / 2)]);
        });
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--headless", "--frames", "600", "--data-dir", Path.Combine(_dir, "data") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(GameRunner.ContentDamaged, game.ExitCode);
        var told = Assert.Single(stderr.Split('\n'), l => l.Contains("The game cannot start"));
        Assert.Contains(message, told);
        Assert.DoesNotContain("scene Lobby loaded", stdout.Result);
        if (how == "truncate" && file.EndsWith("Config.json", StringComparison.Ordinal))
            Assert.Matches(@"line \d+, column \d+", told);
    }
}
