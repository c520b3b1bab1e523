namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Pages grow with a large window's scale so a folder stays on as few pages as in a small one; where on which page
/// a sprite lies must not change what is drawn, only how many draw calls it takes.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class PageSizeWindowTests
{
    // The kit's sprites taking turns, scaled, tinted, sliced and filled, so a folder split over pages switches texture between them.
    private const string Turns = """
        , { "name": "A", "rect": { "pos": [-300, -200], "size": [130, 130] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] },
          { "name": "B", "rect": { "pos": [-120, -210], "size": [97, 97] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/dot" } ] },
          { "name": "C", "rect": { "pos": [150, -250], "size": [300, 120] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/panel", "Type": "Sliced" } ] },
          { "name": "D", "rect": { "pos": [-40, 250], "size": [333, 27] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/bar" } ] },
          { "name": "E", "rect": { "pos": [260, 250], "size": [61, 61] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/dot", "Color": "#ffffff90" } ] },
          { "name": "F", "rect": { "pos": [-260, 420], "size": [75, 75] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red", "Type": "Filled", "FillMethod": "Radial360", "FillAmount": 0.6 } ] }
        """;

    [WindowFact]
    public void The_picture_is_the_same_from_one_page_as_from_a_folder_split_over_several()
    {
        Frame onePage;
        int onePageDrawCalls;
        using (var w = new WindowHarness(GameWindowTests.Scene(Turns)))
        {
            w.Frames(2);
            onePage = w.Capture();
            onePageDrawCalls = w.Window.Renderer.LastDrawCalls;
            Assert.Single(w.Window.Sprites.Find("Atlas/Kit")!.Pages);
        }

        // Pages so small the kit's sprites take several.
        using var split = new WindowHarness(GameWindowTests.Scene(Turns), beforeScene: window => window.Sprites.SetMaxPageSize(48));
        split.Frames(2);
        var splitFrame = split.Capture();

        Assert.True(split.Window.Sprites.Find("Atlas/Kit")!.Pages.Count > 2, "the kit did not split");
        Assert.True(onePageDrawCalls < split.Window.Renderer.LastDrawCalls,
            $"{onePageDrawCalls} draw calls from one page, {split.Window.Renderer.LastDrawCalls} from split pages");
        Assert.Equal((onePage.Width, onePage.Height), (splitFrame.Width, splitFrame.Height));
        for (var y = 0; y < onePage.Height; y++)
            for (var x = 0; x < onePage.Width; x++)
                Assert.True(onePage.At(x, y).Equals(splitFrame.At(x, y)), $"pixel ({x}, {y}): {onePage.At(x, y)} from one page, {splitFrame.At(x, y)} split");
    }
}
