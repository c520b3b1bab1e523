using Comal.Desktop.Window;
using Comal.Engine.UI;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Untextured fills between sprites of one page draw from the page's white block, so they join the sprites'
/// draw call; the picture must be the one the driver's own white texture gives.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class FillsOnPagesTests
{
    // Sprite, fill, sprite, half-transparent fill, sliced sprite, fill: one page under fills of two kinds.
    private const string Alternating = """
        , { "name": "A", "rect": { "pos": [-300, -200], "size": [120, 120] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] },
          { "name": "FillA", "rect": { "pos": [-250, -150], "size": [160, 90] }, "components": [ { "type": "Image", "Color": "#3060c0" } ] },
          { "name": "B", "rect": { "pos": [-100, -200], "size": [120, 120] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/dot" } ] },
          { "name": "FillB", "rect": { "pos": [-60, -170], "size": [200, 70] }, "components": [ { "type": "Image", "Color": "#f0c02080" } ] },
          { "name": "C", "rect": { "pos": [150, -250], "size": [300, 120] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/panel", "Type": "Sliced" } ] },
          { "name": "FillC", "rect": { "pos": [200, -230], "size": [61, 33] }, "components": [ { "type": "Image", "Color": "#ffffff" } ] }
        """;

    [WindowFact]
    public void Fills_between_sprites_of_a_page_take_fewer_draw_calls_and_leave_the_picture_as_it_was()
    {
        using var w = new WindowHarness(GameWindowTests.Scene(Alternating));
        w.Frames(2);
        var list = UiContext.For(w.World.Host).Drawer.List;
        Frame? joined = null;
        Frame? apart = null;
        using var plain = new RaylibRenderBackend(w.Window.Glyphs);
        w.Window.RunFrame(w.World.FrameLength, () =>
        {
            joined = Frame.Read();
            Raylib.ClearBackground(Color.Black);
            plain.Render(list);
            apart = Frame.Read();
        });

        Assert.True(w.Window.Renderer.LastDrawCalls < plain.LastDrawCalls,
            $"{w.Window.Renderer.LastDrawCalls} draw calls with the white block, {plain.LastDrawCalls} without");
        Assert.Equal(plain.LastVertices, w.Window.Renderer.LastVertices);
        for (var y = 0; y < joined!.Height; y++)
            for (var x = 0; x < joined.Width; x++)
                Assert.True(joined.At(x, y).Equals(apart!.At(x, y)), $"pixel ({x}, {y}): {joined.At(x, y)} against {apart.At(x, y)}");
    }
}
