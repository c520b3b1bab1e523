using System.Numerics;
using Comal.Engine.Scenes;
using Comal.Game;

namespace Comal.Desktop.Tests.Window;

/// <summary>What art the window holds in each scene: the pages of scenes not shown are let go and come back.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class SceneArtWindowTests : IDisposable
{
    // Atlases of half a megabyte of pages or more; smaller ones stay loaded across scenes.
    private static readonly string[] LobbyArt = ["Atlas/Lobby"];
    private static readonly string[] LevelArt = ["ResBg", "Role/Role_1"];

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
        // The lobby's art is drawn as before the level: the bottom bar pixel for pixel, the map (which may rest a
        // pixel or two aside) by its mean colour over the left strip of trees and water.
        var (x, y, width, height) = (0, 830, 540, 110);
        var matching = Enumerable.Range(y, height).Sum(j => Enumerable.Range(x, width).Count(i => Close(back.At(i, j), lobby.At(i, j))));
        Assert.True(matching >= width * height * 0.98, $"{matching} of {width * height} pixels of the bottom bar as before the level");
        var (before, after) = (Mean(lobby, 0, 260, 30, 540), Mean(back, 0, 260, 30, 540));
        Assert.True(Vector3.Distance(before, after) < 6, $"the map's left strip was {before} before the level, {after} after");
    }

    private static Vector3 Mean(Frame frame, int x, int y, int width, int height)
    {
        var sum = Vector3.Zero;
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                sum += new Vector3(frame.At(i, j).R, frame.At(i, j).G, frame.At(i, j).B);
        return sum / (width * height);
    }

    private static bool Close(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
}
