/*
 * Loads the shipped templates and scenes in a real GameHost and rasterises the shipped SVGs,
 * reading them from the resources folder beside the test binaries. The data methods list the files
 * on disk, so a new template or scene becomes a test case without being added here. Kit templates
 * and the showcase scene must also have buttons large enough to tap. The last test builds its own
 * small scene in a TestWorld and plays a script on it to see whether a tap reaches a button under
 * a dim layer.
 */
using Comal.Desktop.Art;
using Comal.Desktop.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.Scripting;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.UI.Widgets;
using Comal.Game;

namespace Comal.Desktop.Tests.Content;

/// <summary>
/// Every template and scene the game ships loads strictly, with its sprite paths resolved by the art pipeline,
/// and builds in a world; every SVG it ships rasterises. The kit's own rules are checked on the real files.
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public sealed class TemplatesLoadTests : IDisposable
{
    private const float ThumbSize = 120f;
    private static readonly string ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "resources");
    private readonly TempDir _temp = new();

    /// <summary>
    /// Makes ClickCounter known by name, which the scene text in the dim test relies on; it has to
    /// happen before a template or scene that uses it is loaded.
    /// </summary>
    public TemplatesLoadTests() => ComponentTypes.Register(typeof(ClickCounter).Assembly);

    public void Dispose() => _temp.Dispose();

    /// <summary>The game's world on the real resources, with sprites by size.</summary>
    private GameHost NewGame() => new(new GameHostOptions { DataDir = _temp.Sub("data-" + Guid.NewGuid().ToString("N")), SpriteCache = _temp.Sub("cache"), EchoInfo = false });

    /// <summary>
    /// The ordinal sort keeps the order of test cases the same whatever order the file system
    /// returns.
    /// </summary>
    private static IEnumerable<string> Files(string pattern) =>
        Directory.EnumerateFiles(ResourcesRoot, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>
    /// Turns a file into the path Template.Load takes: UI/Kit/X.tpl.json under the root gives
    /// UI/Kit/X. The ending is cut by length only, so the file must really end with it.
    /// </summary>
    private static string ResourcePath(string file, string ending) =>
        Path.GetRelativePath(ResourcesRoot, file).Replace('\\', '/')[..^ending.Length];

    public static TheoryData<string> TemplatePaths() => new(Files("*.tpl.json").Select(f => ResourcePath(f, ".tpl.json")));

    /// <summary>
    /// Scenes are known by bare file name, so the folder is dropped here, unlike for templates.
    /// </summary>
    public static TheoryData<string> SceneNames() => new(Files("*.scene.json").Select(f => Path.GetFileName(f)[..^".scene.json".Length]));

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void Every_template_loads_strictly_and_builds(string path)
    {
        using var game = NewGame();
        var template = Template.Load(path);
        Assert.NotNull(template);
        var instance = template.Instantiate();
        Assert.Equal(template.Name, instance.Name);
        if (path.StartsWith("UI/Kit/", StringComparison.Ordinal))
            AssertThumbSized(instance);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_loads_strictly_and_builds(string name)
    {
        using var game = NewGame();
        var host = game.Engine;
        // A scene the game has not registered must be registered before it can be loaded by name.
        // It gets the index equal to the length of GameSetup.Scenes, one past the last position in
        // that list.
        if (!host.Scenes.IsRegistered(name))
            host.Scenes.Register(name, GameSetup.Scenes.Length);
        var file = SceneFile.Load(name);
        Assert.NotNull(file);
        host.LoadSceneNow(name);
        Assert.Equal(name, host.Scenes.ActiveScene.Name);
        if (name == GameRunner.ShowcaseScene)
            foreach (var root in host.Scenes.ActiveScene.Roots)
                AssertThumbSized(root);
    }

    private static void AssertThumbSized(GameObject root)
    {
        // Inactive buttons are measured too, since they may be shown later.
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var size = button.Transform.Size;
            // Both sides count: 120 by 120 passes, while 300 by 119 fails.
            Assert.True(size.X >= ThumbSize && size.Y >= ThumbSize, $"{button.GameObject.Name} is {size}, under a thumb's {ThumbSize}");
        }
    }

    [Fact]
    public void Every_svg_rasterises_and_draws_something()
    {
        // Bad files are collected so that one run names them together. Only AssetException is
        // gathered this way; another exception ends the test at once.
        var failures = new List<string>();
        foreach (var file in Files("*.svg"))
        {
            try
            {
                var content = File.ReadAllBytes(file);
                var info = SvgSpriteInfo.Read(file, content);
                // A quarter of the declared size is enough to see whether anything is drawn. The
                // lower limit of 1 matters for tiny art: a width of 3 would otherwise become 0.
                var raster = SvgRasterizer.Rasterize(file, content, Math.Max(1, (int)(info.Size.X / 4)), Math.Max(1, (int)(info.Size.Y / 4)));
                if (!raster.Alpha().Any(a => a > 0))
                    failures.Add($"{file}: draws nothing");
            }
            catch (AssetException e)
            {
                failures.Add(e.Message);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData("UI/AlphaBG", "clicked 1")]
    [InlineData("UI/AlphaBGBlock", "none")]
    public void Only_the_blocking_dim_background_stops_taps_on_what_lies_beneath(string dim, string expected)
    {
        using var world = new TestWorld(ownResources: true);
        // The sprite loader has to be in place before the scene loads, because the dim templates
        // are given the white.svg written below.
        world.Host.Assets.Register(new SpritePipeline(_temp.Sub("cache"), uploader: null).Loader);
        world.WriteResource(dim + ".tpl.json", File.ReadAllText(Path.Combine(ResourcesRoot, dim + ".tpl.json")));
        world.WriteResource("Atlas/Common/white.svg", File.ReadAllText(Path.Combine(ResourcesRoot, "Atlas/Common/white.svg")));
        world.WriteResource("Scenes/Dim.scene.json", $$"""
            { "roots": [ { "name": "Canvas", "rect": { "size": [1080, 1920] },
                "components": [ { "type": "Canvas" }, { "type": "CanvasScaler" } ],
                "children": [
                  { "name": "Ok", "rect": { "size": [300, 150] },
                    "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "ClickCounter", "Label": { "ref": "Label" } } ] },
                  { "name": "Label", "rect": { "pos": [0, 300], "size": [600, 100] }, "components": [ { "type": "Text", "Content": "none", "RaycastTarget": false } ] },
                  { "name": "Dim", "template": "{{dim}}" } ] } ] }
            """);
        world.Host.Scenes.Register("Dim", 0);
        world.Host.LoadSceneNow("Dim");
        // The script taps Ok and then reads the label. Dim is the last child and lies over the
        // button, so with AlphaBG the tap gets through and the label reads "clicked 1", while
        // AlphaBGBlock stops it and the label stays at "none". The label itself is no raycast
        // target. The 540 by 960 view is half the canvas on each side.
        var driver = new ScriptDriver(world.Host, new HeadlessBackend(world.Host, 540, 960),
            ScriptParser.Parse($"click Canvas/Ok\nexpect-text Canvas/Label \"{expected}\"\n"));
        // The driver acts before each world step. The limit of 600 frames turns a script that
        // hangs into a failure at the assertion below instead of an endless loop.
        for (var i = 0; i < 600 && !driver.Finished; i++)
        {
            driver.BeforeFrame();
            world.Step();
        }
        Assert.True(driver.Finished);
    }
}
