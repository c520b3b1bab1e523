/*
 * Boots the whole game once per language, then opens eight pages one after another and checks the
 * texts of each for overlap. The Pages table pairs an object name with a delegate that shows the
 * page and returns the UI stack holding it. The test waits for the lobby, closes whatever covers
 * it, and for each entry opens, captures, checks and closes again, so a page starts from the same
 * stack.
 */
using Comal.Engine.Scenes;
using VUI;

namespace Comal.Desktop.Tests.Window;

/// <summary>The older lobby pages in the real window, in English and Chinese: no text overlaps another or leaves its box.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class OlderPagesWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Name must equal the name of the shown instance, as the test looks the page up by it. Ins is
    /// read when an entry runs, after Show, not when this static array is built.
    /// </summary>
    private static readonly (string Name, Func<UIStack?> Open)[] Pages =
    [
        ("MainBoard", () => { UI.MainBoard.Show(); return LobbyUIMod.Ins; }),
        ("HallShopBoard", () => { HallOneShopBoard.Show(1); return LobbyUIMod.Ins; }),
        ("ItemUnlockTipDialog", () =>
        {
            ItemUnlockTipDialog.Show(new ShopItemCell { cutHallIndex = 1, cellIndex = 0, cellType = 3, cutLevel = 1 });
            return LobbyUIMod.Ins;
        }),
        ("ShopDialog", () => { ShopDialog.Show(); return LobbyUIMod.Ins; }),
        ("RestaurantUpgradeDialog", () => { RestaurantUpgradeDialog.Show(2); return ModMenu.Ins; }),
        ("LevelChoiceCompleteDialog", () => { LevelChoiceCompleteDialog.Show(); return ModMenu.Ins; }),
        ("RestaurantLvmaxDialog", () => { RestaurantLvmaxDialog.Show(); return ModMenu.Ins; }),
        ("RestaurantUnlockDialog", () => { RestaurantUnlockDialog.Show(); return ModMenu.Ins; }),
    ];

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zht")]
    public void The_older_pages_keep_their_texts_apart(string language)
    {
        using var game = new BootedGame(_dir.Sub("data"), language, vsync: false);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Lobby" && LobbyUIMod.Ins is not null, 600));
        game.Frames(30);
        var mod = LobbyUIMod.Ins!;
        // Goes back until the top page holds a single group, so nothing left open from the start
        // lies over the pages under test.
        while (mod.Pages.Count > 0 && mod.Pages.Peek().Groups.Count > 1)
        {
            mod.Back(true);
            game.Frames(2);
        }
        foreach (var (name, open) in Pages)
        {
            var stack = open()!;
            game.Frames(30);
            // Single throws when no item or more than one in the top group bears the name, so a
            // page that failed to open is not passed over.
            var page = stack.TopGroup!.Items.Select(i => i.Instance).Single(o => o.Name == name);
            game.Capture($"older-{language}-{name}.png");
            FinishDialogWindowTests.AssertTextsApart(page, $"{language} {name}");
            stack.Back(true);
            game.Frames(2);
        }
    }
}
