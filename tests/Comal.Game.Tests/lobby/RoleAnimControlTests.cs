using System.Numerics;
using Comal.Engine.Scenes;

namespace Comal.Game.Tests.lobby;

/// <summary>The lobby's walking figures: out to their anchor in 5 s and back in 5 s on the default ease, off again every 11 s.</summary>
public sealed class RoleAnimControlTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private readonly LobbyWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    // seconds since the figures set out, how far along the way from the start to the anchor
    [InlineData(0, 0)]
    [InlineData(2.5, 0.75)]
    [InlineData(5, 1)]
    [InlineData(7.5, 0.25)]
    [InlineData(10.5, 0)]
    [InlineData(13.5, 0.75)]
    [InlineData(16, 1)]
    public void Figures_stroll_to_their_anchor_and_back_and_set_out_again_every_eleven_seconds(double seconds, float along)
    {
        SceneManager.LoadScene("Lobby");
        var figures = new List<RoleAnimControl>();
        for (var i = 0; i < 10 && (figures.Count == 0 || figures.Any(f => f.endPos == default)); i++)
        {
            _w.Step();
            figures = [.. SceneManager.LoadedScenes.SelectMany(s => s.Roots)
                .SelectMany(r => r.GetComponentsInChildren<RoleAnimControl>())];
        }
        Assert.Equal(3, figures.Count);
        _w.Data.World.StepSeconds(seconds);
        foreach (var figure in figures)
        {
            var way = figure.endPos - figure.startPos;
            Assert.True(way.Length() > 50, $"{figure.GameObject.Name} has nowhere to go");
            var f = Vector3.Dot(figure.Transform.Position - figure.startPos, way) / way.LengthSquared();
            Assert.InRange(f, along - 0.02f, along + 0.02f);
        }
    }
}
