/*
 * Boots the game on a temporary data folder and drives its settings, rating and language dialogs,
 * mostly through text scripts handed to Play. After a script ends, the tests read the game's
 * static singletons for what the dialogs changed. State carries over in two ways: the data folder,
 * which lets a second session see what the first one stored, and the process-wide localization,
 * which Dispose resets for the next test. The constructor prepares the save, so it has to run
 * before a session is created.
 */
using Comal.Desktop.Tests.Play;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.UI;
using UI;
using VLocalization;
using VPlugin.Localization;

namespace Comal.Desktop.Tests.Services;

/// <summary>The settings and language dialogs in the booted game, driven by script steps as a player would.</summary>
[Collection(Window.RaylibCollection.Name)]
public sealed class SettingsSessionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-settings-").FullName;

    public SettingsSessionTests() => SaveSetup.PastGuide(_dir);

    public void Dispose()
    {
        // Language state is static and outlives the session. Without this reset, the test that
        // switches to Chinese would leave its language and texts to whichever test runs next.
        LocalizedDict.Ins.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Runs a script to its end, one game step per pass. The driver acts before each step, so a
    /// click is handled by the step that follows it. The loop stops at maxFrames, 7200 by default,
    /// and a script still unfinished then fails the test instead of hanging it. The session stays
    /// open, so a later call continues from the state this one left.
    /// </summary>
    internal static void Play(PlaySession session, string script, int maxFrames = 60 * 120)
    {
        var driver = new ScriptDriver(session.Host, session.Backend, ScriptParser.Parse(script));
        for (var i = 0; i < maxFrames && !driver.Finished; i++)
        {
            driver.BeforeFrame();
            session.Step();
        }
        Assert.True(driver.Finished, "the script did not finish");
    }

    /// <summary>
    /// The text ends without a newline, so a script appended to it has to open with a blank line;
    /// otherwise its first step would run on from the expect-active line.
    /// </summary>
    private const string OpenSettings = """
        wait 2
        expect-scene Lobby
        click **/MainBoard/Setting
        wait 0.5
        expect-active **/SettingDialog
        """;

    [Fact]
    public void Music_and_sound_switches_silence_their_channels_and_stay_off_after_a_restart()
    {
        // The block disposes the first session before the second opens the same folder, so the
        // second can only learn the switches from what was stored.
        using (var session = new PlaySession(_dir))
        {
            Play(session, OpenSettings + """

                click **/SettingDialog/Panel/Music/MusicToggle
                click **/SettingDialog/Panel/Sound/SoundToggle
                frames 2
                expect-inactive **/SettingDialog/Panel/Music/MusicToggle/On
                expect-active **/SettingDialog/Panel/Sound/SoundToggle/Off
                """);
            var audio = AudioManager.Ins!;
            Assert.Equal((0f, 0f, 0f), (audio.MusicPlayer.Vol, audio.SfxPlayer.Vol, audio.VoicePlayer.Vol));
            Assert.Equal((0f, 0f), (audio.MusicPlayer.Source.Volume, audio.SfxPlayer.Source.Volume));
        }

        // After the restart both switches must read off. Only music is then switched on again,
        // hence the expected pair (1, 0): the music volume returns to full while the sound effects
        // stay silent.
        using var again = new PlaySession(_dir);
        Play(again, OpenSettings + """

            expect-active **/SettingDialog/Panel/Music/MusicToggle/Off
            expect-active **/SettingDialog/Panel/Sound/SoundToggle/Off
            click **/SettingDialog/Panel/Music/MusicToggle
            frames 2
            """);
        Assert.Equal((1f, 0f), (AudioManager.Ins!.MusicPlayer.Vol, AudioManager.Ins.SfxPlayer.Vol));
    }

    [Fact]
    public void A_quiet_music_volume_shows_off_and_the_configuration_picks_the_buttons()
    {
        using var session = new PlaySession(_dir);
        Play(session, "wait 2");
        // The volume is set while the dialog is closed, so the switch is worked out when it opens.
        // 0.05 is audible in principle but must already show as off, and the last assertion finds
        // it lowered to exactly 0.
        AudioManager.Ins!.MusicPlayer.Vol = 0.05f;
        Play(session, OpenSettings + """

            expect-active **/SettingDialog/Panel/Music/MusicToggle/Off
            expect-active **/SettingDialog/Panel/Sound/SoundToggle/On
            expect-inactive **/SettingDialog/Panel/Exchange
            expect-active **/SettingDialog/Panel/FeedBack
            expect-text **/SettingDialog/Panel/Version v1.0.0
            click **/SettingDialog/Panel/Close
            wait 0.5
            """);
        // The event reverses both buttons checked above: the exchange button was hidden and
        // feedback shown. It arrives with the dialog closed, and the next opening must follow it.
        GameClient.Client.Ins!.Native.OnEvent(GameClient.Defines.ConfigUpdateEvent, "{\"SupportCDKey\":true,\"SupportFeedback\":false}");
        Play(session, """
            click **/MainBoard/Setting
            wait 0.5
            expect-active **/SettingDialog/Panel/Exchange
            expect-inactive **/SettingDialog/Panel/FeedBack
            """);
        // Showing the switch off is a change of the switch, which stores its own off.
        Assert.Equal(0f, AudioManager.Ins.MusicPlayer.Vol);
    }

    [Fact]
    public void Choosing_Chinese_restarts_the_game_and_every_fixed_lobby_text_is_Chinese()
    {
        using var session = new PlaySession(_dir);
        // The three-second wait spans the restart, so the lobby steps after it look at the newly
        // loaded scene and its labels.
        Play(session, OpenSettings + """

            click **/SettingDialog/Panel/Language
            wait 0.5
            expect-active **/LanChooseDialog
            click **/LanChooseDialog/Panel/Toggles/lanzh
            wait 3
            expect-scene Lobby
            expect-text **/MainBoard/DailyTask/Label 任务
            expect-text **/MainBoard/Setting/Label 设置
            """);
        Assert.Equal(LanguageEnum.zh, Localization.Language);
        // The list is taken once, so both assertions judge the same texts. The first is needed
        // because a check over an empty list would pass. The pattern asks for at least one Chinese
        // character per text, so digits or Latin letters beside it are accepted.
        var texts = ShownFixedTexts(session).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", t));
    }

    [Fact]
    public void The_rate_button_works_from_the_level_settings_and_ends_the_prompts()
    {
        SaveSetup.Prepare(_dir, 1, 1, 9);
        using var session = new PlaySession(_dir);
        Play(session, """
            wait 2
            click **/Building1/Open
            wait 1
            click **/StartDialog/Panel/Enter
            wait 1
            click **/LevelCell_9
            wait 3
            expect-scene Restaurant
            wait 4
            click **/TopBar/Pause
            wait 0.5
            click **/PauseDialog/Panel/Settings
            wait 0.5
            click **/SettingDialog/Panel/Rate
            wait 0.5
            expect-active **/EvaluateDialog
            expect-active **/EvaluateDialog/Panel/Stars/Star4/On
            click **/EvaluateDialog/Panel/RateBtn
            wait 0.5
            expect-inactive **/EvaluateDialog
            expect-active **/SettingDialog
            """);
        // Both values must be -1 after the rating button is pressed, although the dialog was
        // reached from a level's pause menu and not from the lobby.
        Assert.Equal((-1, -1), (ModShare.Ins!.ReType, ModShare.Ins.Level));
    }

    [Fact]
    public void The_language_board_covers_the_boot_menu_and_goes_back()
    {
        using var session = new PlaySession(_dir);
        LocalizationBoard.Show();
        // The board is looked up only after a step has run, and closing it is likewise given one
        // step before the check. The final pattern accepts a board that is gone as well as one
        // that is merely inactive.
        session.Step();
        var board = session.Find("**/LocalizationBoard");
        Assert.True(board is { ActiveInHierarchy: true });
        Assert.Equal("Language", board!.GetComponent<LocalizationBoard>()!.dynamicText!.Content);
        board.GetComponent<LocalizationBoard>()!.OnBackClick();
        session.Step();
        Assert.False(session.Find("**/LocalizationBoard") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Choosing_the_language_in_use_again_neither_stores_nor_restarts()
    {
        using var session = new PlaySession(_dir);
        // Three frames after the click the language dialog must still be open, which a restart
        // would have closed. The missing "lang" key then shows that nothing was stored either.
        Play(session, OpenSettings + """

            click **/SettingDialog/Panel/Language
            wait 0.5
            click **/LanChooseDialog/Panel/Toggles/lanen
            frames 3
            expect-active **/LanChooseDialog
            """);
        Assert.False(VPlugin.Security.PlayerPrefsAES.hasKey("lang"));
    }

    /// <summary>
    /// Walks the loaded scenes for texts that carry a TextHelper; a Text without one is not
    /// examined. Inactive objects are skipped. The label of the lanen toggle is left out by its
    /// key, so the caller's demand for Chinese characters does not apply to it.
    /// </summary>
    private static IEnumerable<string> ShownFixedTexts(PlaySession session)
    {
        foreach (var scene in Comal.Engine.Scenes.SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var helper in root.GetComponentsInChildren<TextHelper>())
                    if (helper.GameObject.ActiveInHierarchy && helper.GetComponent<Text>() is { } text && helper.Key != "LanChooseDialog_Content_BG_lantogs_lanen_Text")
                        yield return text.Content;
    }
}
