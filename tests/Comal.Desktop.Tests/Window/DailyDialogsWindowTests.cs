/*
 * Opens each daily lobby dialog in turn in a real window and checks that its texts stay inside
 * their boxes and apart from each other. One booted game serves the whole table for a language, so
 * each dialog is closed before the next one opens.
 */
using Comal.Engine.Objects;
using Comal.Engine.Scenes;

namespace Comal.Desktop.Tests.Window;

/// <summary>The sign-in, daily-task, free-offer, stamina and diamond-video dialogs in the real window, in English and Chinese: no text overlaps another or leaves its box.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class DailyDialogsWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Name is the name of the object that opening must put in the top group, not the class:
    /// FreeCurrencyDialog appears twice, as FreeCoinDialog for 1 and FreeDiamondDialog for 2.
    /// </summary>
    private static readonly (string Name, Action Open)[] Dialogs =
    [
        ("DailyBonusDialog", UI.DailyBonusDialog.Show),
        ("DailyTaskDialog", DailyTaskDialog.Show),
        ("FreeCoinDialog", () => FreeCurrencyDialog.Show(1, 1500, true)),
        ("FreeDiamondDialog", () => FreeCurrencyDialog.Show(2, 20, true)),
        ("StaminaDialog", () => StaminaDialog.Show(1200)),
        ("WatchAdDialog", WatchAdDialog.Show),
    ];

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zht")]
    public void The_daily_dialogs_keep_their_texts_apart(string language)
    {
        using var game = new BootedGame(_dir.Sub("data"), language, vsync: false);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Lobby" && LobbyUIMod.Ins is not null, 600));
        game.Frames(30);
        GlobalData.Ins!.StaminaNum = 3;
        var mod = LobbyUIMod.Ins!;
        // Closes whatever the lobby opened by itself, until the top page is down to one group.
        // Each Back gets two frames to take effect before the count is read again.
        while (mod.Pages.Count > 0 && mod.Pages.Peek().Groups.Count > 1)
        {
            mod.Back(true);
            game.Frames(2);
        }
        foreach (var (name, open) in Dialogs)
        {
            open();
            game.Frames(30);
            // Single fails the test if the dialog is missing from the top group or is there twice.
            var dialog = mod.TopGroup!.Items.Select(i => i.Instance).Single(o => o.Name == name);
            game.Capture($"daily-{language}-{name}.png");
            FinishDialogWindowTests.AssertTextsApart(dialog, $"{language} {name}");
            mod.Back(true);
            game.Frames(2);
        }
    }
}
