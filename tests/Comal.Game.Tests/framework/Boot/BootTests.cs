/*
 * Boots the game from its first scene and checks what stands after start-up, after a restart and
 * after a restart into another language. The tests move time with StepSeconds, then read static
 * entry points such as GameControl, ModMenu and Client, or search the loaded scenes through All.
 * Statics and texts belong to the process, so the class is in the game-state collection and the
 * language test puts the texts back itself.
 */
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Scenes;
using Comal.Engine.Testing;
using Comal.Game.Tests.data;
using Comal.Engine.Diagnostics;
using GameClient;
using VPlugin.Localization;
using VPlugin.Security;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.framework.Boot;

[Collection(GameStateCollection.Name)]
public sealed class BootTests : IDisposable
{
    // The lobby holds art: sprites by size, as the headless program loads them.
    private readonly GameWorld _game = new(GameWorld.Defaults with { Sprites = true, SecurePrefs = null, Scene = GameSetup.FirstScene });

    private TestWorld _world => _game.World;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so a leftover copy that is merely switched off still
    /// breaks the Assert.Single checks.
    /// </summary>
    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found, includeInactive: true);
        }
        return found;
    }

    [Fact]
    public void Boot_reaches_the_lobby_within_half_a_second_with_the_stacks_and_the_client()
    {
        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        _world.StepSeconds(0.5);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameControl.FsmManager);
        Assert.NotNull(ModMenu.Ins);
        Assert.NotNull(ModTip.Ins);
        // The lobby is reached before the client is ready, so the client and the hidden loading
        // cover are checked a second later.
        _world.StepSeconds(1);
        Assert.True(Client.IsInited);
        Assert.False(ModMenu.Ins!.goLoading!.ActiveSelf);
    }

    [Fact]
    public void A_restart_leaves_one_of_everything()
    {
        _world.StepSeconds(1);
        var firstManager = GameControl.FsmManager;
        Client.Ins!.RestartGame();
        _world.StepSeconds(1.5);

        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        Assert.Single(All<GameControl>());
        Assert.Single(All<CantRepeat>());
        Assert.Single(All<Client>());
        Assert.Single(All<ModMenu>());
        Assert.Single(All<ModTip>());
        // One manager alone could be the old one that survived; it must also be a new instance.
        Assert.NotSame(firstManager, GameControl.FsmManager);
        Assert.Same(All<GameControl>()[0], GameControl.Instance);
        Assert.True(Client.IsInited);
    }

    [Fact]
    public void A_restart_into_another_language_loads_only_that_languages_texts()
    {
        _world.StepSeconds(1);
        // The texts are copied because the restart changes the live dictionary. The copy is taken
        // before the marker key is added, so restoring it does not bring the marker back.
        var (language, texts) = (L.Language, new Dictionary<string, string>(LocalizedDict.Ins.Dict));
        Assert.Equal(LanguageEnum.en, language);
        // A key of the old language that the new one lacks must not keep its old text.
        LocalizedDict.Ins.Dict["only_in_the_old_language"] = "old";
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            // Warnings count as errors here as well; only Info lines are let through.
            if (level != LogLevel.Info)
                errors.Add(text);
        }
        Log.Written += OnLog;
        try
        {
            PlayerPrefsAES.SetString("lang", nameof(LanguageEnum.zh));
            Client.Ins!.RestartGame();
            _world.StepSeconds(1.5);
        }
        finally
        {
            Log.Written -= OnLog;
        }
        // Results are captured first and asserted after the texts are restored, so a failed
        // assertion cannot leave the other language behind for later tests.
        var after = (L.Language, LocalizedDict.Ins.Dict.ContainsKey("only_in_the_old_language"), LocalizedUtil.T("ACHICELL_INIT"));
        // The texts are the process's: the tests after this one find them as they were.
        LocalizedDict.Ins.UnLoad();
        L.Init(language);
        foreach (var (key, text) in texts)
            LocalizedDict.Ins.Dict[key] = text;

        Assert.Equal((LanguageEnum.zh, false, "任务"), after);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }
}
