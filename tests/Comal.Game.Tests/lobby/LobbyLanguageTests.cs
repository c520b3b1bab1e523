/*
 * Checks that the lobby's fixed labels follow the chosen language on three screens reached in
 * turn: the main board, a building's overview and the level map. Choose loads the language's texts
 * before the lobby scene loads, and each tap then opens the next screen from the one before. The
 * language and its tables are static state shared with other tests, so Dispose unloads them and
 * sets the language to unkonwn once the world is gone.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using VLocalization;
using VPlugin.Localization;
using Xunit;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.lobby;

/// <summary>The lobby's fixed texts in the language the player chose.</summary>
public sealed class LobbyLanguageTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public void Dispose()
    {
        _w.Dispose();
        LocalizedDict.Ins.UnLoad();
        L.Init(LanguageEnum.unkonwn);
    }

    private void Choose(LanguageEnum language)
    {
        LocalizedDict.Ins.UnLoad();
        L.Init(language);
        LString.Load_RuvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
    }

    /// <summary>
    /// Throws with the path as the message both when the object is missing and when it carries no
    /// Text, so a changed template fails by name.
    /// </summary>
    private static Text Label(Component dialog, string path) =>
        dialog.Transform.Find(path)?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException(path);

    [Theory]
    [InlineData(LanguageEnum.zh, "任务", "开始")]
    [InlineData(LanguageEnum.zht, "任務", "開始")]
    [InlineData(LanguageEnum.en, "Tasks", "Play")]
    public void The_board_overview_and_level_map_show_their_fixed_texts_in_the_chosen_language(
        LanguageEnum language, string tasks, string play)
    {
        Choose(language);
        _w.LoadLobby();
        var board = LobbyWorld.Find<MainBoard>()!;
        Assert.Equal(tasks, Label(board, "DailyTask/Label").Content);

        var building = RestaurantItem.Loaded().Single(b => b.type == ResType.Res_1);
        _w.Tap(building.GameObject);
        var overview = LobbyWorld.Find<StartDialog>()!;
        Assert.Equal(play, Label(overview, "Panel/Enter/Label").Content);
        _w.Tap(overview.enterBtn!.GameObject);
        _w.Step();
        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        Assert.Equal(tasks, Label(map, "Panel/Task/Label").Content);

        // Texts under objects still hidden keep the template's text until they first show.
        foreach (var helper in new Component[] { board, overview, map }.SelectMany(d => d.GameObject.GetComponentsInChildren<TextHelper>()))
            Assert.Equal(LocalizedUtil.T(helper.Key), helper.GetComponent<Text>()!.Content);
    }
}
