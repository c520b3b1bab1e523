using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Color = Raylib_cs.Color;

namespace Comal.Desktop.Tests.Window;

/// <summary>The hall's picture in a landscape window: drawn whole at its own proportions, so its round sign stays round.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class HallAspectWindowTests : IDisposable
{
    // The sign of hall 1: a circle of radius 74 (and its 6-wide outline) centred at (540, 420) of the 1080 x 1920 picture.
    private static readonly Vector2 SignCentre = new(540f / 1080, 1 - 420f / 1920);
    private const float SignRadius = 74;

    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void In_a_landscape_window_the_hall_keeps_its_proportions_and_its_sign_is_round()
    {
        using var game = new BootedGame(_dir.Sub("data"), width: 1280, height: 720, vsync: false);
        GlobalData.Ins!.FinishResOneGuide = true;
        GlobalData.GotoLevel(1, 1);
        Assert.True(game.FramesUntil(() => SceneManager.GetActiveScene().Name == "Restaurant" && HallSceneManager.Ins is not null, 240));
        // The goal dialog and its dimming are gone after 2 s.
        game.Frames(40, 0.1);
        var frame = game.Capture("hall-1280x720.png");
        Assert.Equal((1280, 720), (frame.Width, frame.Height));

        var picture = HallSceneManager.Ins!.bgUpManager!.Transform.Children.Single().GameObject.GetComponent<Image>()!;
        var drawn = picture.DrawingRect();
        var min = Screen.WorldToScreenPoint(picture.Transform.TransformPoint(drawn.Min));
        var max = Screen.WorldToScreenPoint(picture.Transform.TransformPoint(drawn.Max));
        var size = Vector2.Abs(max - min);
        Assert.Equal(720f, size.Y, 1f);
        Assert.Equal(1080f / 1920f, size.X / size.Y, 0.005f);

        // The sign's rim lies as far from its centre across as down: cream inside, then its dark outline.
        var scale = size.Y / 1920;
        var centre = new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y)) + new Vector2(SignCentre.X, 1 - SignCentre.Y) * size;
        var radius = SignRadius * scale;
        foreach (var direction in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            var inside = centre + direction * radius * 0.8f;
            Assert.True(IsSignCream(frame.At((int)inside.X, (int)inside.Y)), $"{direction}: {Describe(frame.At((int)inside.X, (int)inside.Y))} inside the sign");
            var rim = Enumerable.Range((int)(radius * 0.8f), (int)(radius * 0.6f))
                .First(d => IsOutline(frame.At((int)(centre.X + direction.X * d), (int)(centre.Y + direction.Y * d))));
            Assert.InRange(rim, radius - 2.5f, radius + 1.5f);
        }
    }

    private static bool IsOutline(Color c) => c.R < 190 && c.G < 160;

    private static bool IsSignCream(Color c) => c.R > 242 && Math.Abs(c.G - 244) < 12 && Math.Abs(c.B - 222) < 14;

    private static string Describe(Color c) => $"({c.R}, {c.G}, {c.B})";
}
