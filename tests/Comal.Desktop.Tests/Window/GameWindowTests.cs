/*
 * Draws small JSON scenes in a real raylib window and checks pixels of the captured frame against
 * places worked out by hand from the layout. Scene builds the shared canvas, and a test adds nodes
 * to it as JSON text or through Child. WindowHarness runs the frames, finds objects by name and
 * captures the picture. Expected points follow from x = 270 + pos.X / 2 and y = 480 - pos.Y / 2
 * for centred nodes at 540 x 960, so moving a node in Scene moves the points of several tests.
 */
using Comal.Engine.Effects;
using System.Numerics;
using Comal.Desktop.Window;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Scripting;
using Comal.Engine.UI;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because raylib keeps a
/// single window for the process.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class GameWindowTests
{
    // At 540 x 960 a reference pixel is half a screen pixel; the world origin is the screen centre (270, 480).
    internal static string Scene(string extraNodes = "") => """
        { "roots": [ { "name": "Canvas", "rect": { "size": [1080, 1920] },
            "components": [ { "type": "Canvas" }, { "type": "CanvasScaler" } ],
            "children": [
              { "name": "Background", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Image", "Color": "#202830" } ] },
              { "name": "Red", "rect": { "pos": [-300, 600], "size": [160, 160] },
                "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] },
              { "name": "Panel", "rect": { "pos": [0, -600], "size": [600, 200] },
                "components": [ { "type": "Image", "Sprite": "Atlas/Kit/panel", "Type": "Sliced" } ] },
              { "name": "Label", "rect": { "pos": [0, 0], "size": [800, 120] },
                "components": [ { "type": "Text", "Content": "Comal 123", "FontSize": 80, "Bold": true, "Alignment": "MiddleCenter" } ] },
              { "name": "Right", "rect": { "anchorMin": [1, 0.5], "anchorMax": [1, 0.5], "pivot": [1, 0.5], "pos": [0, -400], "size": [100, 100] },
                "components": [ { "type": "Image", "Color": "#00ff00" } ] },
              { "name": "Ok", "rect": { "pos": [0, 400], "size": [300, 150] },
                "components": [ { "type": "Image", "Color": "#4caf50" }, { "type": "Button" },
                  { "type": "ClickCounter", "Label": { "ref": "Label" } } ] }
        """ + extraNodes + " ] } ] }";

    /// <summary>
    /// The limit of 200 leaves out the dim pixels of smoothed glyph edges, as well as the dark
    /// background.
    /// </summary>
    private static bool Lit(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    [WindowFact]
    public void The_window_draws_images_slices_and_text_where_the_layout_puts_them()
    {
        using var w = new WindowHarness(Scene());
        w.Frames(2);
        var frame = w.Capture();
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        // Red at (-300, 600) lands on (120, 180) and is 80 px wide, so it ends at x = 160 and the
        // next probe, at 165, must already show the background.
        frame.AssertColour(120, 180, 255, 0, 0);
        frame.AssertColour(120 + 45, 180, 0x20, 0x28, 0x30);
        frame.AssertColour(270, 780, 0xff, 0xf4, 0xdd, tolerance: 12);
        frame.AssertColour(520, 680, 0, 255, 0);
        frame.AssertColour(10, 10, 0x20, 0x28, 0x30);
        // The label's box is 120 units high, so it covers y 450 to 510. The second count starts at
        // 520 and must find nothing, which catches text drawn too low or too large.
        var text = frame.Count(70, 450, 400, 60, Lit);
        Assert.True(text > 1500, $"only {text} text pixels");
        Assert.Equal(0, frame.Count(70, 520, 400, 40, Lit));
        // The upper limit guards batching: a renderer that broke the scene into many small draws
        // would still pass the pixel checks.
        Assert.InRange(w.Window.Renderer.LastDrawCalls, 1, 8);
    }

    [WindowFact]
    public void A_radial_fill_between_quads_of_the_same_atlas_draws_as_its_fan()
    {
        // One run of the kit's page: the fan sits between two quads, so the drawing switches from quads to triangles and back.
        using var w = new WindowHarness(Scene("""
            , { "name": "Before", "rect": { "pos": [0, 800], "size": [100, 100] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] },
              { "name": "Fan", "rect": { "pos": [200, 600], "size": [200, 200] },
                "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red", "Type": "Filled", "FillMethod": "Radial360", "FillAmount": 0.75 } ] },
              { "name": "After", "rect": { "pos": [400, 600], "size": [100, 100] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] }
            """));
        var frame = w.Capture();
        // Clockwise from the bottom: three quarters drawn, the bottom right one left empty.
        frame.AssertColour(345, 205, 255, 0, 0);
        // The fan is 100 px wide around (370, 180), so the four probes lie 25 px from its centre,
        // one in each quarter.
        frame.AssertColour(345, 155, 255, 0, 0);
        frame.AssertColour(395, 155, 255, 0, 0);
        frame.AssertColour(395, 205, 0x20, 0x28, 0x30);
        // Before and After are centred here. They show that quads still draw properly on both
        // sides of the switch to triangles. After ends at x = 495, so 500 is background.
        frame.AssertColour(270, 80, 255, 0, 0);
        frame.AssertColour(470, 180, 255, 0, 0);
        frame.AssertColour(500, 180, 0x20, 0x28, 0x30);
    }

    [WindowFact]
    public void A_frame_of_more_quads_than_sixteen_bit_indices_reach_draws_them_all()
    {
        using var w = new WindowHarness(Scene());
        var canvas = w.World.Host.Scenes.ActiveScene.Roots[0].Transform;
        // 17000 quads of the white texture (68000 vertices), the last one blue, then the atlas's red on top.
        for (var i = 0; i < 17000; i++)
        {
            var last = i == 16999;
            // The small quads share a strip near the bottom left, away from the probes. The last
            // one is 20 px wide at (420, 580), and its vertices lie beyond 65535, so an index cut
            // to sixteen bits would draw some other quad there.
            var image = Child(canvas, last ? new Vector2(300, -200) : new Vector2(-500 + i % 100, -900), last ? 40 : 2).AddComponent<Image>();
            image.Color = last ? new Color(0, 0, 1, 1) : new Color(1, 1, 1, 1);
        }
        Child(canvas, new Vector2(300, 200), 40).AddComponent<Image>().Sprite = Assets.Load<Sprite>("Atlas/Kit/red");
        var frame = w.Capture();
        // The 17000 quads alone make 68000 vertices, and the scene's own images and text must come
        // on top of that.
        Assert.True(w.Window.Renderer.LastVertices > 68000);
        frame.AssertColour(420, 580, 0, 0, 255);
        frame.AssertColour(420, 380, 255, 0, 0);
        // Red from the base scene is drawn before the many quads, so this checks that the start of
        // the vertex data survives too.
        frame.AssertColour(120, 180, 255, 0, 0);
    }

    private static GameObject Child(RectTransform parent, Vector2 position, float size)
    {
        var go = new GameObject("Quad");
        // The parent is set first, since the anchored position and size that follow are read
        // against it.
        go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = new Vector2(size, size);
        return go;
    }

    [WindowFact]
    public void A_resized_window_lays_the_screen_out_again()
    {
        using var w = new WindowHarness(Scene());
        w.Frames(2);
        // Only the width changes, and the probes below expect the scale to stay at one half.
        w.Window.Resize(800, 960);
        w.Frames(3);
        var frame = w.Capture();
        Assert.Equal((800, 960), (frame.Width, frame.Height));
        Assert.Equal(800, UiContext.For(w.World.Host).ScreenWidth);
        // The right-anchored square follows the right edge; the centred red one keeps its place from the centre.
        frame.AssertColour(780, 680, 0, 255, 0);
        frame.AssertColour(520, 680, 0x20, 0x28, 0x30);
        // 400 is the new centre, and Red's offset of -300 units is still 150 px.
        frame.AssertColour(400 - 150, 180, 255, 0, 0);
    }

    [WindowFact]
    public void A_script_clicks_a_button_through_the_window_input_and_takes_a_screenshot()
    {
        using var temp = new TempDir();
        using var w = new WindowHarness(Scene());
        var shot = temp.Sub("shot.png");
        var backend = new WindowScriptBackend(w.World.Host, w.Window);
        var driver = new ScriptDriver(w.World.Host, backend, ScriptParser.Parse(
            $"click Canvas/Ok\nclick Canvas/Ok\nexpect-text Canvas/Label \"clicked 2\"\nscreenshot {shot}\n"));
        // The first call comes before any frame runs; after that the harness calls it with each
        // frame. The limit of 20 frames turns a stuck script into a failed assertion instead of an
        // endless loop.
        driver.BeforeFrame();
        for (var i = 0; i < 20 && !driver.Finished; i++)
            w.Frames(1, driver.BeforeFrame);
        Assert.True(driver.Finished);
        // Injected input stays on after the script has finished and ends only with Release.
        Assert.True(w.Window.Input.Injected);
        backend.Release();
        Assert.False(w.Window.Input.Injected);
        // The file is read back from disk, so the check covers what was written and not just that
        // the command ran. The image is native memory, hence the explicit unload.
        var saved = Raylib_cs.Raylib.LoadImage(shot);
        Assert.Equal((540, 960), (saved.Width, saved.Height));
        Raylib_cs.Raylib.UnloadImage(saved);
    }

    [WindowFact]
    public void A_mask_clips_what_lies_outside_it()
    {
        using var w = new WindowHarness(Scene("""
            , { "name": "Mask", "rect": { "pos": [260, 600], "size": [80, 300] }, "components": [ { "type": "RectMask2D" } ],
                "children": [ { "name": "Red", "rect": { "pos": [40, 0], "size": [160, 160] },
                  "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] } ] }
            """));
        var frame = w.Capture();
        // The mask covers x 380 to 420 and its red child 380 to 460. Thus 395 is inside both,
        // while 445 is inside the child only and must show the background.
        frame.AssertColour(395, 180, 255, 0, 0);
        frame.AssertColour(445, 180, 0x20, 0x28, 0x30);
    }

    /// <summary>
    /// Pairs of rows probe both sides of a shader's edge. DimHole gets its radius squared: with 50
    /// * 50 the centre is open, and a point 80 px to the right is covered. A shader name that is
    /// not known must draw like no material at all.
    /// </summary>
    public static TheoryData<string?, float, float, int, int, byte, byte, byte> Materials => new()
    {
        // shader, float property, radius/threshold, x, y, expected colour (the picture is 200 px of red around (270, 610))
        { null, 0, 0, 270, 610, 255, 0, 0 },
        { Shaders.DefaultGrey, 0, 0, 270, 610, 76, 76, 76 },
        { Shaders.ThresholdReveal, 0.5f, 0, 200, 610, 255, 0, 0 },
        { Shaders.ThresholdReveal, 0.5f, 0, 340, 610, 0x20, 0x28, 0x30 },
        { Shaders.ThresholdReveal, 0f, 0, 200, 610, 0x20, 0x28, 0x30 },
        { Shaders.DimHole, 0, 50 * 50, 270, 610, 0x20, 0x28, 0x30 },
        { Shaders.DimHole, 0, 50 * 50, 350, 610, 255, 255, 255 },
        { Shaders.StepMask, 100, 0, 270, 610, 0x20, 0x28, 0x30 },
        { Shaders.StepMask, 100, 0, 355, 610, 255, 0, 0 },
        { "UI/NoSuchShader", 0, 0, 270, 610, 255, 0, 0 },
    };

    [WindowTheory]
    [MemberData(nameof(Materials))]
    public void Materials_draw_with_their_shaders(string? shader, float value, float radius, int x, int y, byte r, byte g, byte b)
    {
        using var w = new WindowHarness(Scene("""
            , { "name": "Pic", "rect": { "pos": [0, -260], "size": [400, 400] }, "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red" } ] }
            """));
        if (shader is not null)
        {
            var material = new Material(shader);
            // One column feeds both properties, so a row needs no separate field for each shader.
            material.SetFloat(Shaders.Threshold, value);
            material.SetFloat(Shaders.Step, value);
            material.SetFloat(Shaders.HoleRadius, radius);
            // Window pixels from the bottom left: the picture's centre.
            material.SetVector(Shaders.HolePosition, new Vector4(270, 960 - 610, 0, 0));
            w.Find("Pic").GetComponent<Image>()!.Material = material;
        }
        var frame = w.Capture();
        frame.AssertColour(x, y, r, g, b, tolerance: 6);
    }
}
