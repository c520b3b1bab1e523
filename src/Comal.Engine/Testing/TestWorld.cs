using Comal.Engine.Hosting;

namespace Comal.Engine.Testing;

/// <summary>
/// A headless world for tests: a fresh host, a fresh temporary data folder, and frames of a fixed length.
/// Optionally a resources folder of the test's own, where it writes template and scene files.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// A world on a fresh host with a fresh temporary data folder, optionally with a resources folder of its own.
    /// </summary>
    public TestWorld(bool ownResources = false)
        : this(new EngineHost(), Path.Combine(Path.GetTempPath(), "comal-test-" + Guid.NewGuid().ToString("N")), ownResources)
    {
    }

    /// <summary>A world on a host made elsewhere (the game's host), with its preferences in <paramref name="dataDir"/>; the folder goes with the world.</summary>
    public TestWorld(EngineHost host, string dataDir, bool ownResources = false)
    {
        DataDir = dataDir;
        Directory.CreateDirectory(DataDir);
        Host = host;
        if (Host.Preferences is null || Host.DataDirectory != Path.GetFullPath(DataDir))
            Host.UsePreferences(DataDir);
        if (ownResources)
        {
            ResourcesDir = Path.Combine(DataDir, "resources");
            Directory.CreateDirectory(ResourcesDir);
            Host.Assets.Root = ResourcesDir;
        }
    }

    /// <summary>The world's host; step frames through <see cref="Step"/> rather than running it directly.</summary>
    public EngineHost Host { get; }

    /// <summary>The temporary data folder the preferences live in; deleted with the world.</summary>
    public string DataDir { get; }

    /// <summary>The test's own resources folder, when asked for.</summary>
    public string? ResourcesDir { get; }

    /// <summary>Length of one stepped frame in seconds.</summary>
    public double FrameLength { get; set; } = 1.0 / 60.0;

    /// <summary>Runs frames of <see cref="FrameLength"/> each, through every phase, as the program would.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame(FrameLength);
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameLength - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Writes a file under the test's resources folder ("UI/Panel.tpl.json").</summary>
    public void WriteResource(string relativePath, string text)
    {
        var root = ResourcesDir ?? throw new InvalidOperationException("this world has no resources folder of its own");
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Host.Assets.ClearCache();
    }

    /// <summary>Disposes the host and deletes the data folder; a folder still in use is left behind.</summary>
    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
