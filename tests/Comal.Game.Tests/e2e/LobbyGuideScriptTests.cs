/*
 * Plays the lobby guide through scripts that run one after another on one data directory, so each
 * run starts from the save the last one left. Between runs the save is edited, with the guide's
 * progress kept, to meet what the next branch needs. The checks then read the JSON dumps for the
 * step number and the four branch flags. One test plays the branches through in order; the other
 * cuts a script short and starts again.
 */
using System.Text.Json;

namespace Comal.Game.Tests.e2e;

/// <summary>The lobby guide played by scripts through the real pointer from a fresh data folder, and restarts in the middle of its branches.</summary>
[Collection(data.GameStateCollection.Name)]
public sealed class LobbyGuideScriptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Fails on a non-zero exit code; the message keeps the last eight log lines that hold an error
    /// or mention a script.
    /// </summary>
    private void Play(string script)
    {
        var (code, log) = _run.Play(script, seed: 1);
        Assert.True(code == 0, $"{Path.GetFileName(script)} failed:\n{string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("script")).TakeLast(8))}");
    }

    private JsonElement Guide(string dump) => _run.Dump(dump).GetProperty("guide");

    private static int Step(JsonElement guide) => guide.GetProperty("step").GetInt32();

    /// <summary>
    /// The order main, achievement, decoration, lucky is what the expected arrays rely on: [true,
    /// true, false, false] has the first two finished.
    /// </summary>
    private static bool[] Branches(JsonElement guide) =>
        [guide.GetProperty("main").GetBoolean(), guide.GetProperty("achievement").GetBoolean(), guide.GetProperty("decoration").GetBoolean(), guide.GetProperty("lucky").GetBoolean()];

    /// <summary>
    /// Needs guided: true, since Edit would otherwise end every branch and leave the next script
    /// nothing to play.
    /// </summary>
    private void ReachDecorations() => SaveSeeder.Edit(_run.DataDir, static () => GlobalData.Ins!.RoleLevel = 2, guided: true);

    private void OpenLuckyGame() => SaveSeeder.Edit(_run.DataDir, static () =>
    {
        var lucky = DataStorage.Instance!.Record(ResType.Res_9);
        lucky.isUnlock = true;
        lucky.Save();
    }, guided: true);

    [Fact]
    public void A_new_player_is_guided_to_the_first_device_upgrade_and_then_through_achievements_decorations_and_the_lucky_game()
    {
        Play("guide-main.txt");

        Assert.Equal(1, Step(Guide("guide-step1.json")));
        Assert.Equal(3, Step(Guide("guide-step3.json")));
        // The finish dialog's guide has moved the step on already, so the level map shows the next one.
        Assert.Equal(5, Step(Guide("guide-step4.json")));
        Assert.Equal(7, Step(Guide("guide-step7.json")));
        var mainEnd = _run.Dump("guide-main-end.json");
        Assert.Equal(9, Step(mainEnd.GetProperty("guide")));
        Assert.Equal([true, false, false, false], Branches(mainEnd.GetProperty("guide")));
        // The first device upgrade is free: the fourth device rose and no coin left for it.
        var before = _run.Dump("guide-step7.json");
        Assert.Equal(2, mainEnd.GetProperty("deviceLevels")[0].GetProperty("levels")[3].GetInt32());
        Assert.Equal(before.GetProperty("coins").GetInt32(), mainEnd.GetProperty("coins").GetInt32());
        Assert.Equal(10, Step(Guide("guide-step10.json")));
        Assert.Equal(11, Step(Guide("guide-step11.json")));
        var achiEnd = Guide("guide-achi-end.json");
        Assert.Equal(13, Step(achiEnd));
        Assert.Equal([true, true, false, false], Branches(achiEnd));

        ReachDecorations();
        Play("guide-decoration.txt");

        foreach (var s in new[] { 13, 14, 15, 16, 17, 18 })
            Assert.Equal(s, Step(Guide($"guide-step{s}.json")));
        var decorationEnd = _run.Dump("guide-decoration-end.json");
        Assert.Equal(20, Step(decorationEnd.GetProperty("guide")));
        Assert.Equal([true, true, true, false], Branches(decorationEnd.GetProperty("guide")));

        OpenLuckyGame();
        Play("guide-lucky.txt");

        Assert.Equal(20, Step(Guide("guide-step20.json")));
        Assert.Equal(21, Step(Guide("guide-step21.json")));
        var luckyEnd = Guide("guide-lucky-end.json");
        Assert.Equal(GuideSystem.LastStep, Step(luckyEnd));
        Assert.Equal([true, true, true, true], Branches(luckyEnd));
    }

    /// <summary>
    /// A restart may step back or move ahead: a cut at step 16 resumes at 15 with decorations
    /// unfinished, while a cut at 17 resumes at 20 with that branch finished.
    /// </summary>
    public static TheoryData<string, string, int, bool[]> Restarts => new()
    {
        // script, the dump after which the run ends, the step the next start stands at, the finished branches then
        { "guide-main.txt", "guide-step3.json", 1, [false, false, false, false] },
        // Saved at 7, restored to 5; the first win's achievement waits, so the achievement branch goes first.
        { "guide-main.txt", "guide-step7.json", 9, [false, false, false, false] },
        { "guide-main.txt", "guide-step10.json", 13, [true, true, false, false] },
        { "guide-decoration.txt", "guide-step16.json", 15, [true, true, false, false] },
        { "guide-decoration.txt", "guide-step17.json", 20, [true, true, true, false] },
        { "guide-lucky.txt", "guide-step21.json", GuideSystem.LastStep, [true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_in_the_middle_of_a_branch_resumes_where_a_dialog_can_show_it(string script, string cutAfter, int resumedAt, bool[] finished)
    {
        // The later scripts need the branches before them finished, so those are played whole
        // first; the lucky script passes through both blocks, in this order.
        if (script != "guide-main.txt")
        {
            Play("guide-main.txt");
            ReachDecorations();
        }
        if (script == "guide-lucky.txt")
        {
            Play("guide-decoration.txt");
            OpenLuckyGame();
        }
        var lines = File.ReadAllLines(GameRun.Script(script));
        // The whole line must match. FindIndex gives -1 when it is missing, and the check below
        // also turns down a dump on the very first line.
        var cut = Array.FindIndex(lines, l => l == "dump " + cutAfter);
        Assert.True(cut > 0, $"{script} has no dump {cutAfter}");
        var part = Path.Combine(_run.DataDir, "part.txt");
        // The range's end is exclusive, so cut + 1 keeps the dump as the last command.
        File.WriteAllLines(part, lines[..(cut + 1)]);
        // A full path works as a script name because Path.Combine drops the earlier parts when a
        // later one is rooted.
        Play(part);

        // The second script does nothing in the guide: it waits, checks for the lobby and dumps,
        // so the step read is the one the start restored.
        var restart = Path.Combine(_run.DataDir, "restart.txt");
        File.WriteAllLines(restart, ["wait 2", "expect-scene Lobby", "dump restarted.json"]);
        Play(restart);

        var guide = Guide("restarted.json");
        Assert.Equal(resumedAt, Step(guide));
        Assert.Equal(finished, Branches(guide));
    }
}
