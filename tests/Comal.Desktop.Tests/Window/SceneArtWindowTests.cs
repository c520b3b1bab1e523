using Comal.Engine.Scenes;
using Comal.Game;

namespace Comal.Desktop.Tests.Window;

/// <summary>What art the window holds in each scene: the pages of scenes not shown are let go and come back.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class SceneArtWindowTests : IDisposable
{
    private static readonly string[] LobbyArt = ["Atlas/Lobby", "Atlas/LobbyUI"];
    private static readonly string[] LevelArt = ["ResBg", "Atlas/Kitchen", "Role/Role_1"];

    // The level's pages at 540 x 960 (art scale 0.5) come to ~27 MB; the lobby's picture alone would add 11.6.
    private const long LevelPageBudget = 30L * 1024 * 1024;

    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void Lobby_level_lobby_holds_only_the_shown_scenes_atlases_and_draws_the_lobby_again()
    {
        using var game = new BootedGame(_dir.Sub("data"), vsync: false);
        var sprites = game.Window.Sprites;
        // The first start's sign-in dialog closed, so the lobby shows as it will on the way back.
        Assert.True(game.FramesUntil(() => LobbyUIMod.Ins is not null, 600));
        var mod = LobbyUIMod.Ins!;
        while (mod.Pages.Count > 0 && mod.Pages.Peek().Groups.Count > 1)
        {
            mod.Back(true);
            game.Frames(2);
        }
        game.Frames(60);
        var lobby = game.Capture("art-lobby.png");
        Assert.All(LobbyArt, a => Assert.Contains(a, sprites.LoadedAtlases));

        GlobalData.Ins!.FinishResOneGuide = true;
        GlobalData.GotoLevel(1, 1);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Restaurant" && HallSceneManager.Ins is not null, 240));
        game.Frames(40, 0.1);
        var inLevel = sprites.LoadedAtlases;
        Assert.All(LevelArt, a => Assert.Contains(a, inLevel));
        Assert.All(LobbyArt, a => Assert.DoesNotContain(a, inLevel));
        Assert.True(sprites.LoadedPageBytes <= LevelPageBudget,
            $"{sprites.LoadedPageBytes / 1048576.0:0.0} MB of pages in the level: {string.Join(", ", inLevel)}");

        SceneManager.LoadScene("Lobby");
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Lobby", 120));
        game.Frames(30);
        var back = game.Capture("art-lobby-again.png");
        Assert.All(LobbyArt, a => Assert.Contains(a, sprites.LoadedAtlases));
        Assert.All(LevelArt, a => Assert.DoesNotContain(a, sprites.LoadedAtlases));
        Assert.True(sprites.Reloads > 0);
        // The lobby's art (the map's left strip of trees and water, the bottom bar) is drawn as before the level.
        foreach (var (x, y, width, height) in new[] { (0, 260, 30, 540), (0, 830, 540, 110) })
        {
            var matching = Enumerable.Range(y, height).Sum(j => Enumerable.Range(x, width).Count(i => Close(back.At(i, j), lobby.At(i, j))));
            Assert.True(matching >= width * height * 0.98, $"({x}, {y}, {width}, {height}): {matching} of {width * height} pixels as before the level");
        }
    }

    private static bool Close(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
}
