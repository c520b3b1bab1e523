/*
 * Checks scene, lobby and customer art by loading atlases through a pipeline that has no uploader
 * but keeps each sprite's alpha, which the tests then read directly. Sizes are compared in layout
 * units and coverage in pixels at a quarter of that size. The last test goes around the pipeline
 * and compares the bounds Skia finds in an SVG with the size SvgSpriteInfo reads from it. The art
 * comes from the source tree, and the sprite cache lives in a temporary folder removed after each
 * test.
 */
using System.Numerics;
using Comal.Desktop.Art;
using Comal.Engine.Rendering;
using Svg.Skia;

namespace Comal.Desktop.Tests.Content;

/// <summary>The level's and the lobby's art: every sprite reads, rasterises and has the size the scenes are laid out for.</summary>
public sealed class SceneArtTests : IDisposable
{
    /// <summary>
    /// Rasterising at a quarter of the layout size keeps large pictures cheap: a 1080 wide
    /// background becomes 270 pixels wide.
    /// </summary>
    private const float Scale = 0.25f;
    private static readonly string[] Faces = ["face_happy", "face_neutral", "face_impatient", "face_angry"];
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string Resources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Comal.sln")))
                return Path.Combine(dir.FullName, "resources");
        throw new DirectoryNotFoundException("the repository's resources folder");
    }

    private SpriteAtlas Load(SpritePipeline pipeline, string atlasPath) =>
        pipeline.LoadAtlas(atlasPath, Path.Combine(Resources(), atlasPath));

    /// <summary>
    /// With no uploader there is no page to read back, so keepAlpha is what fills the Alpha array
    /// used by Coverage and the face test.
    /// </summary>
    private SpritePipeline Headless() => new(_temp.Sub("cache"), uploader: null, Scale, keepAlpha: true);

    /// <summary>
    /// The share of pixels with any alpha at all, from 0 to 1; faint edge pixels count as drawn.
    /// </summary>
    private static float Coverage(Sprite sprite) => sprite.Alpha!.Count(a => a > 0) / (float)sprite.Alpha!.Length;

    [Theory]
    [InlineData("ResBg", "BG_up_{0}", 8, 1080, 1920)]
    [InlineData("widget", "OrderBubble", 1, 300, 220)]
    [InlineData("widget", "PatienceBack", 1, 220, 40)]
    [InlineData("widget", "PatienceFill", 1, 220, 40)]
    [InlineData("widget", "OrderPayment", 1, 120, 120)]
    [InlineData("Atlas/Fx", "sparkle_blue", 1, 128, 128)]
    [InlineData("Atlas/Fx", "sparkle_gold", 1, 96, 96)]
    [InlineData("Atlas/Fx", "confetti", 1, 40, 40)]
    [InlineData("Atlas/Lobby", "map_bg", 1, 1080, 2600)]
    [InlineData("Atlas/Lobby", "building_{0}", 9, 360, 360)]
    [InlineData("Atlas/Lobby", "building_locked", 1, 360, 360)]
    [InlineData("Atlas/Lobby", "building_unlockable", 1, 140, 140)]
    [InlineData("Atlas/Lobby", "figure_{0}", 3, 80, 140)]
    [InlineData("Atlas/Lobby", "topbar_bg", 1, 1080, 180)]
    public void Sprites_rasterise_at_their_layout_size(string atlasPath, string pattern, int count, int width, int height)
    {
        using var pipeline = Headless();
        var atlas = Load(pipeline, atlasPath);
        for (var n = 1; n <= count; n++)
        {
            // A pattern with {0} is numbered from 1, so building_{0} with a count of 9 asks for
            // building_1 to building_9. A pattern without it gives the same name back and is used
            // with a count of 1.
            var name = string.Format(pattern, n);
            Assert.True(atlas.Sprites.TryGetValue(name, out var sprite), $"{atlasPath}/{name} is missing");
            Assert.Equal(new Vector2(width, height), sprite!.Size);
            Assert.Equal((int)MathF.Ceiling(width * Scale), sprite.AlphaWidth);
            Assert.True(Coverage(sprite) > 0.05f, $"{sprite.Name} draws almost nothing");
        }
    }

    [Fact]
    public void Hall_backgrounds_are_opaque_so_nothing_shows_through()
    {
        using var pipeline = Headless();
        // The comparison with 1 is exact on purpose: a single pixel with zero alpha brings the
        // share below it and fails.
        foreach (var sprite in Load(pipeline, "ResBg").Sprites.Values)
            Assert.True(Coverage(sprite) == 1f, $"{sprite.Name} has transparent pixels");
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void A_customer_look_has_a_body_walk_frames_and_four_faces_that_overlay_its_head(int look)
    {
        using var pipeline = Headless();
        var sprites = Load(pipeline, $"Role/Role_{look}").Sprites;
        var body = sprites["body"];
        // The pivot is halfway across and at 0 vertically. The walk frames and faces must share it
        // and the body's size, or they would jump or slip when shown in the body's place or over
        // it.
        Assert.Equal(new Vector2(0.5f, 0f), body.Pivot);
        foreach (var name in Faces.Append("body_walk1").Append("body_walk2"))
        {
            Assert.True(sprites.TryGetValue(name, out var sprite), $"Role_{look}/{name} is missing");
            Assert.Equal(body.Size, sprite!.Size);
            Assert.Equal(body.Pivot, sprite.Pivot);
        }
        // Faces lie on the head; only the angry steam and the sweat drop may stand out beside it.
        foreach (var face in Faces.Select(f => sprites[f]))
        {
            // One index serves both alpha arrays, which works because the loop above has already
            // shown that face and body have equal sizes.
            int drawn = 0, outside = 0;
            for (var i = 0; i < face.Alpha!.Length; i++)
            {
                // Pixels at half alpha or less are left out, so soft edges do not count as lying
                // off the body.
                if (face.Alpha[i] <= 128)
                    continue;
                drawn++;
                if (body.Alpha![i] == 0)
                    outside++;
            }
            // Less than a tenth may lie outside: of 1000 drawn pixels 99 pass and 100 fail. A
            // blank face fails too.
            Assert.True(drawn > 0 && outside * 10 < drawn, $"{face.Name}: {outside} of {drawn} pixels lie off the body");
        }
    }

    [Fact]
    public void Every_scene_svg_draws_inside_its_declared_canvas()
    {
        // The rasteriser stretches the picture's bounds onto the sprite; bounds other than the canvas would shift it.
        var root = Resources();
        var files = new[] { "ResBg", "Role", "widget", "Atlas/Lobby", "Atlas/Fx" }
            .SelectMany(d => Directory.GetFiles(Path.Combine(root, d), "*.svg", SearchOption.AllDirectories)).ToArray();
        // The sum is 84, a lower bound that keeps the loop from passing on too few files. New art
        // does not break it.
        Assert.True(files.Length >= 8 + 8 * 7 + 4 + 1 + 15, $"only {files.Length} scene sprites");
        foreach (var file in files)
        {
            var info = SvgSpriteInfo.Read(file, File.ReadAllBytes(file));
            using var svg = new SKSvg();
            var picture = svg.Load(file) ?? throw new Xunit.Sdk.XunitException($"{file} does not load");
            // The origin is checked apart from the size, since a picture of the right size that
            // starts elsewhere would still be drawn shifted.
            Assert.Equal(new Vector2(0, 0), new Vector2(picture.CullRect.Left, picture.CullRect.Top));
            Assert.Equal(info.Size, new Vector2(picture.CullRect.Width, picture.CullRect.Height));
        }
    }
}
