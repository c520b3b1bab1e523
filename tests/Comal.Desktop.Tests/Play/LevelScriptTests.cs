namespace Comal.Desktop.Tests.Play;

/// <summary>
/// The level scripts of tests/scripts, each played by the program headless from the lobby to the finish dialog
/// with three stars, on a save that has the restaurant open (and, for a late level, its devices raised).
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class LevelScriptTests : IDisposable
{
    public const int Seed = 3;

    private readonly string _dir = Directory.CreateTempSubdirectory("comal-level-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The levels with a script, and the device level the save holds before each.</summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { 2, 1, 1 }, { 2, 20, 4 },
        { 3, 1, 1 }, { 3, 22, 4 },
        { 4, 1, 1 }, { 4, 22, 4 },
        { 5, 1, 1 }, { 5, 20, 4 },
        { 6, 1, 1 }, { 6, 20, 4 },
        { 7, 1, 1 }, { 7, 20, 4 },
        { 8, 1, 1 }, { 8, 20, 4 },
    };

    public static string ScriptName(int res, int level) => $"res{res}_level{level}.txt";

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_script_plays_the_level_to_three_stars(int res, int level, int deviceLevel)
    {
        SaveSetup.Prepare(_dir, res, deviceLevel, level);
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", ScriptName(res, level));
        var code = Program.Main(["--headless", "--seed", Seed.ToString(), "--data-dir", _dir, "--script", script]);
        Assert.True(code == 0, File.ReadAllText(Path.Combine(_dir, "logs", "comal.log")).Split('\n').LastOrDefault(l => l.Contains("script line")) ?? "the script failed");
        using var session = new PlaySession(_dir);
        session.StepUntil(() => session.Scene == "Lobby", 600);
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[res - 1].GetLevelStars(level));
    }
}
