using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.UI;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>The lucky game's reels in the real window: they roll, blur while fast, and stop with the drawn symbol on the pay line.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class LuckyReelWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Gives its draws in order, so each reel lands on a chosen level.</summary>
    private sealed class Draws(params double[] values) : Random
    {
        private int _next;

        public override double NextDouble() => values[Math.Min(_next++, values.Length - 1)];

        public override int Next(int minValue, int maxValue) => minValue;
    }

    [WindowFact]
    public void Each_reel_stops_with_its_drawn_symbol_on_the_pay_line()
    {
        using var game = new BootedGame(_dir.Sub("data"), "en", vsync: false);
        GlobalData.Ins!.RoleLevel = 10;
        GlobalData.Ins.CoinsNum = 1000;
        // Levels 0 (one coin), 3 (one diamond) and 2 (a coin bag): gold, cyan, gold on the pay line.
        GameRandom.Use(new Draws(0.1, 0.8, 0.7));
        LuckyGameDialog.Show();
        game.Frames(30);
        var dialog = BootedGame.Find<LuckyGameDialog>();
        Assert.NotNull(dialog);
        dialog!.StartCardScrolOnce();
        game.Frames(60);
        var rolling = game.Capture("lucky-spinning.png");
        var blur = dialog.cardController!.blurs[1];
        Assert.True(blur.Color.A > 0.5f, $"the blur over a fast reel shows at {blur.Color.A}");
        game.Frames(300);
        Assert.False(dialog.cardController.Rolling);
        var frame = game.Capture("lucky-stopped.png");

        Assert.Equal((0, 3, 2), (dialog.lv1, dialog.lv2, dialog.lv3));
        bool[] gold = [true, false, true];
        for (var i = 0; i < 3; i++)
        {
            var reel = dialog.cardController.imageUVMoveIIs[i].target!;
            var parent = reel.Transform.Parent!;
            var (x, y) = Centre(parent, reel.Transform.AnchoredPosition.X);
            var golden = frame.Count(x - 8, y - 8, 16, 16, IsGold);
            var cyan = frame.Count(x - 8, y - 8, 16, 16, IsCyan);
            Assert.True(gold[i] ? golden > 120 : cyan > 120, $"reel {i + 1}: {golden} gold and {cyan} cyan pixels on the pay line");
        }

        // Three coins: the win bursts, flashes and shows its amount, already credited.
        GameRandom.Use(new Draws(0.1));
        var coins = GlobalData.Ins.CoinsNum;
        dialog.StartCardScrolOnce();
        game.FramesUntil(() => !dialog.cardController.Rolling, 400);
        game.Frames(25);
        game.Capture("lucky-win.png");
        Assert.True(dialog.effectController!.num!.GameObject.ActiveSelf);
        Assert.Equal(coins - 100 + 300, GlobalData.Ins.CoinsNum);
    }


    // The pay line is the middle of the reels' window; each reel sits at its own x in it.
    private static (int X, int Y) Centre(RectTransform window, float x)
    {
        var world = window.TransformPoint(window.Rect.Center + new System.Numerics.Vector2(x, 0));
        var screen = Screen.WorldToScreenPoint(world);
        return ((int)screen.X, (int)screen.Y);
    }

    private static bool IsGold(Color c) => c.R > 200 && c.G is > 140 and < 225 && c.B < 120;

    private static bool IsCyan(Color c) => c.B > 190 && c.G > 150 && c.R < 140;
}
