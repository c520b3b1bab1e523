/*
 * Exercises the drawing path straight on raylib, without a GameWindow or a scene. The test opens a
 * window, packs the fixture atlas, rasterises glyphs and draws the same picture three times, with
 * DrawSprite and DrawText turning atlas data into textured rectangles. The third frame is both
 * written to a file and captured in memory, and chosen pixels of each are compared with the
 * expected colours. Everything that uploads textures must be created after InitWindow and released
 * before CloseWindow.
 */
using System.Numerics;
using Comal.Desktop.Art;
using Comal.Desktop.Fonts;
using Comal.Desktop.Window;
using Comal.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Desktop.Tests.Window;

[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowSpikeTests : IDisposable
{
    private static readonly Color Background = new(40, 44, 52, 255);
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void The_window_draws_atlas_sprites_and_glyph_text_and_the_frame_reads_back()
    {
        // Set before InitWindow so that raylib's informational startup lines are held back as
        // well.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Comal");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            Assert.Equal(540, Raylib.GetScreenWidth());
            var uploader = new RaylibTextureUploader();
            // These using declarations belong to the try block, so they are disposed in reverse
            // order before the finally closes the window, while the graphics context still exists.
            using var sprites = new SpritePipeline(_temp.Sub("cache"), uploader, scale: 2f);
            var kit = sprites.LoadAtlas("Atlas/Kit", TempDir.Fixtures("Atlas/Kit"));
            using var fonts = FontSet.Load();
            using var glyphs = new GlyphAtlasSet(fonts, uploader, scale: 1f);
            var screenshot = _temp.Sub("shots/frame.png");

            Image frame = default;
            for (var i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                DrawSprite(kit.Sprites["red"], new Vector2(20, 20), 2f);
                DrawSprite(kit.Sprites["dot"], new Vector2(200, 20), 2f);
                DrawSprite(kit.Sprites["panel"], new Vector2(20, 500), 2f);
                DrawText(glyphs.Get(48, bold: true), "Comal 123", new Vector2(20, 300), 48, Color.White);
                if (i == 2)
                {
                    // Both reads come before EndDrawing, which swaps the buffers; after the swap
                    // the back buffer need not hold this picture any more.
                    Assert.True(ScreenshotWriter.Write(screenshot));
                    frame = ScreenshotWriter.Capture();
                }
                Raylib.EndDrawing();
            }
            try
            {
                Assert.Equal(540, frame.Width);
                Assert.Equal(960, frame.Height);
                AssertColour(new Color(255, 0, 0, 255), Raylib.GetImageColor(frame, 60, 60));
                AssertColour(new Color(0, 192, 0, 255), Raylib.GetImageColor(frame, 260, 80));
                // This point lies 5 pixels inside the dot's top left corner, and the background
                // must show through there, while (260, 80) above hits the dot itself.
                AssertColour(Background, Raylib.GetImageColor(frame, 205, 25));
                // 96 pixels along the panel and 3 below its top, so the probe hits the panel's
                // edge colour.
                AssertColour(new Color(0xe0, 0xa4, 0x58, 255), Raylib.GetImageColor(frame, 20 + 96, 503));
                AssertColour(Background, Raylib.GetImageColor(frame, 500, 900));
                // The box starts 10 pixels above the text's origin and ends at y = 360. The second
                // count takes the 100 rows below it, where a misplaced baseline would leave bright
                // pixels.
                var lit = Count(frame, 20, 290, 400, 70, c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.True(lit > 1500, $"only {lit} text pixels");
                Assert.Equal(0, Count(frame, 20, 360, 400, 100, c => c.R > 200 && c.G > 200 && c.B > 200));
            }
            finally
            {
                Raylib.UnloadImage(frame);
            }
            var saved = Raylib.LoadImage(screenshot);
            Assert.Equal((540, 960), (saved.Width, saved.Height));
            AssertColour(new Color(255, 0, 0, 255), Raylib.GetImageColor(saved, 60, 60));
            Raylib.UnloadImage(saved);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawSprite(Sprite sprite, Vector2 topLeft, float scale)
    {
        var page = (Texture2D)sprite.Texture!;
        // Uv holds the left, top, right and bottom edges as fractions of the page. On a page 1024
        // wide, X = 0.25 and Z = 0.5 give a source that starts at 256 and is 256 wide.
        var source = new Rectangle(sprite.Uv.X * page.Width, sprite.Uv.Y * page.Height,
            (sprite.Uv.Z - sprite.Uv.X) * page.Width, (sprite.Uv.W - sprite.Uv.Y) * page.Height);
        var target = new Rectangle(topLeft.X, topLeft.Y, sprite.Size.X * scale, sprite.Size.Y * scale);
        Raylib.DrawTexturePro(page, source, target, Vector2.Zero, 0f, Color.White);
    }

    // Top of the line at the origin; the glyphs were rasterised near this size, so drawn about one to one.
    private static void DrawText(GlyphAtlas atlas, string text, Vector2 origin, float size, Color colour)
    {
        // Scales the atlas's metrics to the wanted size: glyphs rasterised at 64 and drawn at 48
        // give 0.75, so an advance of 20 moves the pen by 15.
        var k = size / atlas.PixelSize;
        var pen = origin.X;
        var baseline = origin.Y + atlas.Ascent * k;
        foreach (var c in text)
        {
            // A character without a glyph is skipped and takes no room.
            if (!atlas.TryGetGlyph(c, out var g))
                continue;
            // A glyph without pixels, such as a space, draws nothing but still moves the pen.
            if (g.Width > 0)
                Raylib.DrawTexturePro((Texture2D)atlas.Textures[g.Page]!, new Rectangle(g.X, g.Y, g.Width, g.Height),
                    new Rectangle(pen + g.OffsetX * k, baseline + g.OffsetY * k, g.Width * k, g.Height * k), Vector2.Zero, 0f, colour);
            pen += g.Advance * k;
        }
    }

    private static void AssertColour(Color expected, Color actual)
    {
        var close = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(close, $"expected {expected}, drawn {actual}");
    }

    private static int Count(Image image, int x, int y, int width, int height, Func<Color, bool> match)
    {
        var count = 0;
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                if (match(Raylib.GetImageColor(image, i, j)))
                    count++;
        return count;
    }
}
