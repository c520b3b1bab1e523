using System.Numerics;
using Comal.Engine.Scenes;
using Comal.Engine.UI;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// The first level's tutorial drawn in the real window: at each step the dimmed part of the picture (found by
/// drawing the same frame with the dim layer hidden) leaves a clear square exactly over the step's target.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class TutorialWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void Each_step_dims_the_screen_but_a_square_over_its_target()
    {
        using var game = new BootedGame(_dir.Sub("data"), vsync: false);
        Assert.False(GlobalData.Ins!.FinishResOneGuide);
        GlobalData.GotoLevel(1, 1);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Restaurant" && HallSceneManager.Ins is not null, 240));
        Span<Vector2> c = stackalloc Vector2[4];
        for (var step = 1; step <= 5; step++)
        {
            var tutorial = HallSceneManager.Ins!.Tutorial!;
            Assert.True(game.FramesUntil(() => tutorial.CurrentStep == step && tutorial.CircleButton!.Interactable, 60 * 20), $"step {step}");
            game.Frames(40);
            var target = HallOneBoard.Ins!.tutorial_pos[step - 1];
            target.GetWorldCorners(c);
            var centre = Screen.WorldToScreenPoint((c[0] + c[2]) / 2);
            var dimmed = game.Capture($"tutorial-step{step}.png");
            tutorial.TutorialCamera!.SetActive(false);
            var clear = game.Capture(null);
            tutorial.TutorialCamera.SetActive(true);

            // 250 reference pixels: 125 at this window's scale, centred on the target.
            var half = Tutorial.HoleSize * Screen.ScaleFactor / 2;
            bool Dim(int x, int y)
            {
                var a = dimmed.At(x, y);
                var b = clear.At(x, y);
                return b.R + b.G + b.B - (a.R + a.G + a.B) > 24;
            }
            // A row a little above the centre and a column left of it stay clear of the finger, which hangs down-right.
            var row = (int)(centre.Y - half / 3);
            var col = (int)(centre.X - half / 3);
            AssertEdge(x => Dim(x, row), (int)centre.X, -1, centre.X - half, dimmed.Width, $"step {step} left");
            AssertEdge(x => Dim(x, row), (int)centre.X, +1, centre.X + half, dimmed.Width, $"step {step} right");
            AssertEdge(y => Dim(col, y), (int)centre.Y, -1, centre.Y - half, dimmed.Height, $"step {step} top");
            AssertEdge(y => Dim(col, y), (int)centre.Y, +1, centre.Y + half, dimmed.Height, $"step {step} bottom");

            tutorial.CircleButton!.OnClick.Invoke();
        }
        Assert.True(GlobalData.Ins.FinishResOneGuide);
    }

    /// <summary>Walks out from the centre to the first of three dimmed pixels in a row; an edge off screen is not looked for.</summary>
    private static void AssertEdge(Func<int, bool> dim, int from, int direction, float expected, int size, string what)
    {
        if (expected < 1 || expected > size - 2)
            return;
        for (var p = from; p >= 0 && p + 2 * direction >= 0 && p + 2 * direction < size; p += direction)
        {
            if (dim(p) && dim(p + direction) && dim(p + 2 * direction))
            {
                Assert.InRange(p, expected - 2, expected + 2);
                return;
            }
        }
        Assert.Fail($"{what}: no dimmed pixels out to the window's edge");
    }
}
