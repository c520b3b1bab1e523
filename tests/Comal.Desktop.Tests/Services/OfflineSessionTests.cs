/*
 * Plays one scripted session against a temporary data folder and then checks that no network
 * connection was made. The constructor prepares the save before the session boots. The script
 * plays a level, returns to the lobby and clicks through the settings, rating, privacy and about
 * buttons. The counters are read only after the last step has run.
 */
using Comal.Desktop.Tests.Play;

namespace Comal.Desktop.Tests.Services;

/// <summary>With no outside address set the game opens no connection, whatever the player does.</summary>
[Collection(Window.RaylibCollection.Name)]
public sealed class OfflineSessionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-offline-").FullName;

    public OfflineSessionTests() => SaveSetup.PastGuide(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_session_of_boot_a_level_the_settings_and_the_about_page_opens_no_socket()
    {
        using var session = new PlaySession(_dir);
        // The level script is reused without its lines that begin with "dump". The join leaves no
        // newline at its end, so the blank line opening the literal below keeps the first added
        // step off the level's last line.
        var level = string.Join("\n", File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "scripts", "r1-level1.txt"))
            .Where(l => !l.StartsWith("dump", StringComparison.Ordinal)));
        SettingsSessionTests.Play(session, level + """

            wait 4
            expect-scene Lobby
            click **/LevelChooseDialog/Panel/Close
            wait 0.5
            click **/StartDialog/Panel/Close
            wait 0.5
            click **/MainBoard/Setting
            wait 0.5
            click **/SettingDialog/Panel/Rate
            wait 0.5
            click **/EvaluateDialog/Panel/RateBtn
            wait 0.5
            click **/SettingDialog/Panel/Privacy
            wait 0.5
            click **/SettingDialog/Panel/FeedBack
            wait 0.5
            click **/RVPass/Panel/About/TermsButton
            wait 0.5
            click **/RVPass/Panel/About/FeedBackButton
            wait 0.5
            click **/RVPass/Panel/Close
            wait 6
            """);
        Assert.Equal(0, session.Host.Web.ConnectionsOpened);
        Assert.False(session.Host.Web.ClientCreated);
        // The event folder must exist as well, which shows that the platform client did run and
        // write to disk, so the zero above does not come from a client that never started.
        Assert.True(Directory.Exists(Path.Combine(_dir, "velmo", "event")));
    }
}
