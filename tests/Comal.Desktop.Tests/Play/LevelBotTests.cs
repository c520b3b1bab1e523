/*
 * Plays each row of LevelScriptTests.Levels with a LevelBot and turns the run into the script text
 * that LevelScriptTests replays. A case prepares a save in its own temporary directory, opens a
 * session there with the shared seed, and hands the bot the steps of Prefix. Once the bot
 * finishes, the # lines of Prefix, the bot's lines and Ending are joined in that order and written
 * out.
 */
namespace Comal.Desktop.Tests.Play;

/// <summary>
/// The bot plays each scripted level to three stars with real presses; with COMAL_RECORD_SCRIPTS naming a
/// folder it writes the scripts there (tests/scripts holds the ones the script tests replay).
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class LevelBotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-bot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static IEnumerable<string> Prefix(int res, int level) =>
    [
        $"# Restaurant {res}, level {level}: from the lobby's map to the finish dialog, every press a player's.",
        $"# Written by LevelBotTests with --seed {LevelScriptTests.Seed}; the save has the restaurant open first.",
        "expect-scene Start",
        "frames 60",
        "expect-scene Lobby",
        .. (res > 6 ? ["scroll LobbyRoot/Map -20", "frames 30"] : Array.Empty<string>()),
        $"click **/Building{res}/Open",
        "frames 40",
        "click **/StartDialog/Panel/Enter",
        "frames 40",
        $"click **/LevelCell_{level}",
    ];

    public static IEnumerable<string> Ending =>
    [
        "frames 240",
        "expect-active **/FinishDialog/Panel/Stars/S3/On",
        "click **/FinishDialog/Btns/Lobby",
        "frames 120",
        "expect-scene Lobby",
    ];

    [RecordingTheory]
    [MemberData(nameof(LevelScriptTests.Levels), MemberType = typeof(LevelScriptTests))]
    public void The_bot_plays_the_level_to_three_stars(int res, int level, int deviceLevel)
    {
        // Not null here, because RecordingTheory skips the whole theory when the variable is unset
        // or empty.
        var record = Environment.GetEnvironmentVariable(RecordingTheoryAttribute.Variable)!;
        // Prepare disposes its own session before it returns, so the two sessions never hold the
        // directory together.
        SaveSetup.Prepare(_dir, res, deviceLevel, level);
        using var session = new PlaySession(_dir, LevelScriptTests.Seed);
        var bot = new LevelBot(session, res, Prefix(res, level).Where(l => !l.StartsWith('#')));
        Assert.True(bot.PlayToFinish(60 * 600), "the level did not finish: " + bot.Describe());
        // Only the # lines, held back from the bot above, are put back here; the steps of Prefix
        // come through bot.Lines.
        var lines = Prefix(res, level).Where(l => l.StartsWith('#')).Concat(bot.Lines).Concat(Ending).ToList();
        File.WriteAllLines(Path.Combine(record, LevelScriptTests.ScriptName(res, level)), lines);
    }
}
