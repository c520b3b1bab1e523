using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// The level's result screen in the real window, in each language: earned stars gold, the others plainly empty,
/// and no two texts drawn over each other or out of their boxes.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class FinishDialogWindowTests : IDisposable
{
    // The reveal, the sparkles and the three-star confetti are all over after 5 s; long frames get there quickly.
    private const int RevealFrames = 50;
    private const double RevealFrame = 0.1;

    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("zht")]
    public void Earned_stars_are_gold_the_rest_empty_and_no_texts_overlap(string language)
    {
        using var game = new BootedGame(_dir.Sub("data"), language, vsync: false);
        GlobalData.Ins!.FinishResOneGuide = true;
        foreach (var stars in new[] { 0, 1, 2, 3 })
        {
            var dialog = Open(game, stars);
            var frame = game.Capture($"finish-{language}-{stars}.png");
            for (var i = 0; i < 3; i++)
            {
                var (x, y) = ScreenCentre(dialog.Istars[i]);
                var gold = frame.Count(x - 6, y - 6, 12, 12, IsGold);
                if (i < stars)
                    Assert.True(gold > 100, $"{language}, {stars} stars: star {i + 1} is not gold ({gold} pixels)");
                else
                    Assert.True(gold == 0 && IsEmptyStar(frame.At(x, y)),
                        $"{language}, {stars} stars: star {i + 1} does not read as empty ({Describe(frame.At(x, y))}, {gold} gold pixels)");
            }
            AssertTextsApart(dialog.GameObject, $"{language}, {stars} stars");
        }
    }

    /// <summary>Plays nothing: loads level 1 and ends it at once with the given stars, then waits out the reveal.</summary>
    private static FinishDialog Open(BootedGame game, int stars)
    {
        GlobalData.GotoLevel(1, 1);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Restaurant" && HallSceneManager.Ins is not null, 240));
        game.Frames(5);
        var bar = HallSceneManager.Ins!.OrderCanvas!.TopBar!;
        bar.curLvGetStarsNum = stars;
        bar.ShowFinishDialog();
        var dialog = HallSceneManager.Ins.GameObject.Scene!.Roots
            .Select(r => r.GetComponentInChildren<FinishDialog>()).Single(d => d is not null)!;
        // The pacing rule may put an interstitial over the result; the player closes it.
        for (var i = 0; i < RevealFrames; i++)
        {
            foreach (var ad in ModTip.Ins!.GameObject.GetComponentsInChildren<AdPanel>())
                ad.Close();
            game.Frames(1, RevealFrame);
        }
        Assert.True(dialog.canclick, "the reveal has not ended");
        return dialog;
    }

    private static (int X, int Y) ScreenCentre(RectTransform rect)
    {
        var screen = Screen.WorldToScreenPoint(rect.TransformPoint(rect.Rect.Center));
        return ((int)screen.X, (int)screen.Y);
    }

    /// <summary>Every text on show keeps its lines inside its own box, and no two boxes of lines meet.</summary>
    internal static void AssertTextsApart(GameObject root, string what)
    {
        var boxes = root.GetComponentsInChildren<Text>()
            .Where(t => t.Enabled && t.Content.Length > 0 && t.Color.A > 0 && t.DrawnRect.Width > 0)
            .Select(t => (Text: t, Box: World(t.Transform, t.DrawnRect), Own: World(t.Transform, t.Transform.Rect)))
            .ToList();
        Assert.NotEmpty(boxes);
        foreach (var (text, box, own) in boxes)
            Assert.True(Inside(box, own), $"{what}: \"{text.Content}\" runs out of its box ({box} in {own})");
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box),
                    $"{what}: \"{boxes[i].Text.Content}\" and \"{boxes[j].Text.Content}\" are drawn over each other");
    }

    private static Comal.Engine.Objects.Rect World(RectTransform t, Comal.Engine.Objects.Rect local)
    {
        var a = t.TransformPoint(local.Min);
        var b = t.TransformPoint(local.Max);
        var min = Vector2.Min(a, b);
        return new Comal.Engine.Objects.Rect(min, Vector2.Abs(b - a));
    }

    private static bool Inside(Comal.Engine.Objects.Rect inner, Comal.Engine.Objects.Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static bool IsGold(Color c) => c.R > 225 && c.G is > 150 and < 215 && c.B < 110;

    // A slot in the star's shape: muted, close to grey, darker than the cream panel.
    private static bool IsEmptyStar(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 48 && c.R < 225;

    private static string Describe(Color c) => $"({c.R}, {c.G}, {c.B})";
}
