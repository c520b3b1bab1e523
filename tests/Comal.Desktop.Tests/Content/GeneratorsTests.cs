/*
 * Runs the Python generator script in its check mode from the repository root and fails with the
 * script's own output when it exits with anything but zero.
 */
using System.Diagnostics;

namespace Comal.Desktop.Tests.Content;

/// <summary>The generated files under resources/, docs/ and src/ are what the generators in tools/ write today.</summary>
public sealed class GeneratorsTests
{
    /// <summary>
    /// Also used by TemplateDefaultsTests to find the tools folder.
    /// </summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Comal.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Comal.sln)");
    }

    [Fact]
    public async Task Every_generated_file_is_what_its_generator_writes()
    {
        var start = new ProcessStartInfo("python3", ["tools/generate.py", "--check"])
        {
            WorkingDirectory = RepoRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var run = Process.Start(start)!;
        // Standard output is read while standard error is being drained; reading them one after
        // the other could leave the child blocked on a full pipe.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = await run.StandardError.ReadToEndAsync();
        await run.WaitForExitAsync();
        Assert.True(run.ExitCode == 0, $"python3 tools/generate.py (to regenerate) reports:\n{errors}{await output}");
    }
}
