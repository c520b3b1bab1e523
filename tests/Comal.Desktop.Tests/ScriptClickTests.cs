/*
 * Drives a small scene with parsed scripts to check that clicks travel through the pointer and
 * that failed expectations name their step. The constructor writes and loads a scene with a cover
 * image, a button and a label, and ClickCounter turns the button's clicks into label text. Play
 * runs a script frame by frame against that scene, so expect-text can read back what a click did.
 */
using Comal.Desktop.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

namespace Comal.Desktop.Tests;

/// <summary>Counts the clicks of the button beside it into the label.</summary>
public sealed class ClickCounter : Component
{
    [Serialized] public Text? Label;
    private int _clicks;

    /// <summary>
    /// Label is read when a click arrives, not in Awake, so it only has to be set by then. The
    /// count is raised before it is shown, so the first click gives "clicked 1".
    /// </summary>
    protected override void Awake() => GetComponent<Button>()!.OnClick.AddListener(() => Label!.Content = $"clicked {++_clicks}");
}

[Collection(Window.RaylibCollection.Name)]
public class ScriptClickTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true);

    public ScriptClickTests()
    {
        // Must come before the scene loads, since the scene names ClickCounter as a component
        // type.
        ComponentTypes.Register(typeof(ClickCounter).Assembly);
        _world.WriteResource("Scenes/Demo.scene.json", """
            { "roots": [ { "name": "Canvas", "rect": { "size": [1080, 1920] },
                "components": [ { "type": "Canvas" }, { "type": "CanvasScaler" } ],
                "children": [
                  { "name": "Cover", "rect": { "pos": [300, 0], "size": [200, 200] }, "components": [ { "type": "Image" } ] },
                  { "name": "Ok", "rect": { "pos": [0, -300], "size": [300, 150] },
                    "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "ClickCounter", "Label": { "ref": "Label" } } ] },
                  { "name": "Label", "rect": { "pos": [0, 300], "size": [600, 100] }, "components": [ { "type": "Text", "Content": "none", "RaycastTarget": false } ] } ] } ] }
            """);
        _world.Host.Scenes.Register("Demo", 0);
        _world.Host.LoadSceneNow("Demo");
    }

    public void Dispose() => _world.Dispose();

    private void Play(string script)
    {
        // The 540 by 960 screen is half the canvas's 1080 by 1920 in both directions, so the shape
        // is the same.
        var driver = new ScriptDriver(_world.Host, new HeadlessBackend(_world.Host, 540, 960), ScriptParser.Parse(script));
        // The cap of 600 frames makes a script that never ends fail the assertion below instead of
        // hanging the run.
        for (var i = 0; i < 600 && !driver.Finished; i++)
        {
            // The driver acts before the world steps, so its input is there for that same frame.
            driver.BeforeFrame();
            _world.Step();
        }
        Assert.True(driver.Finished);
    }

    [Fact]
    public void A_click_goes_through_the_pointer_to_the_button()
    {
        // Uses both a full path and a ** path to the same button; "clicked 2" shows that each
        // press counted exactly once.
        Play("click Canvas/Ok\nclick **/Ok\nexpect-text Canvas/Label \"clicked 2\"\n");
    }

    [Fact]
    public void A_click_reaches_only_what_is_on_top()
    {
        // The label does not take the pointer; pressing the cover image hits no button.
        Play("click Canvas/Cover\nexpect-text Canvas/Label none\n");
    }

    [Fact]
    public void Expectations_fail_with_the_step_named()
    {
        var e = Assert.Throws<ScriptException>(() => Play("frames 1\nexpect-text Canvas/Label \"clicked 1\"\n"));
        Assert.Equal("script line 2: expect-text Canvas/Label \"clicked 1\": the text is \"none\"", e.Message);
    }
}
