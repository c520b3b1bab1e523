using System.Numerics;
using Comal.Desktop.Window;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Color = Comal.Engine.Rendering.Color;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// The backend takes the vertices and runs of commands the draw list kept from the frame drawn before; after any
/// change they must be what a backend that never saw the earlier frames makes of the same list.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class KeptVerticesTests
{
    private const string Extra = """
        , { "name": "Dial", "rect": { "pos": [300, -200], "size": [200, 200] },
            "components": [ { "type": "Image", "Sprite": "Atlas/Kit/red", "Type": "Filled", "FillMethod": "Radial360", "FillAmount": 0.75 } ] },
          { "name": "Score", "rect": { "pos": [0, 200], "size": [800, 100] },
            "components": [ { "type": "Text", "Content": "12", "FontSize": 60, "Alignment": "MiddleCenter" } ] },
          { "name": "Dot", "rect": { "pos": [-300, -200], "size": [80, 80] },
            "components": [ { "type": "Image", "Sprite": "Atlas/Kit/dot" } ] }
        """;

    // What changed, and whether the backend gathers a command's new vertices into the places they had.
    public static TheoryData<string, bool> Changes() => new()
    {
        { "nothing", false }, { "colour", true }, { "moved", true }, { "sprite", true }, { "text same length", false },
        { "text longer", false }, { "text shorter", false }, { "new code point", false }, { "dial fill", false }, { "dial colour", true },
        { "hidden", false }, { "material", false }, { "screen size", false },
        // The shape after the dot (see AddFillAndText).
        { "fill moved", true }, { "fill colour", true },
        // Shapes side by side in one command written together: one range of the list for both.
        { "fill and patch moved", true }, { "fill moved and patch recoloured", true },
        { "indices, the same counts", false }, { "indices, the same runs", false }, { "white blocks", false }, { "moved and indices", true },
        // The command converted again into the places it had: the patch after the fill differs there in one corner only.
        { "indices and the patch's middle corner", false }, { "indices and the command's last corner", false },
        { "indices and the patch's colour", false },
        // One glyph of a line: the others' quads are as they were.
        { "first glyph", false }, { "last glyph", false },
    };

    /// <summary>
    /// Four corners drawn as the engine's quad, as a quad begun at another corner (other indices, the same runs), or
    /// as two triangles split along the other diagonal; one corner (its number in the quad's order) may be pulled out.
    /// </summary>
    private sealed class Shape : Graphic
    {
        private bool _split;
        private bool _turned;
        private int _pulled = -1;

        public int Pulled
        {
            get => _pulled;
            set { _pulled = value; SetVerticesDirty(); }
        }

        public bool Split
        {
            get => _split;
            set { _split = value; SetVerticesDirty(); }
        }

        public bool Turned
        {
            get => _turned;
            set { _turned = value; SetVerticesDirty(); }
        }

        protected override void OnPopulateGeometry(GeometryBuffer buffer)
        {
            var r = Transform.Rect;
            var c = VertexColor;
            Vector2 Corner(int i, Vector2 at) => i == _pulled ? at + new Vector2(3, 2) : at;
            var a = AddVertex(buffer, Corner(0, r.Min), Vector2.Zero, c);
            var b = AddVertex(buffer, Corner(1, new Vector2(r.X, r.YMax)), Vector2.Zero, c);
            var d = AddVertex(buffer, Corner(2, r.Max), Vector2.Zero, c);
            var e = AddVertex(buffer, Corner(3, new Vector2(r.XMax, r.Y)), Vector2.Zero, c);
            if (_turned)
            {
                buffer.AddQuad(b, d, e, a);
                return;
            }
            if (!_split)
            {
                buffer.AddQuad(a, b, d, e);
                return;
            }
            buffer.AddTriangle(a, b, e);
            buffer.AddTriangle(b, d, e);
        }
    }

    private static void Change(WindowHarness w, string change)
    {
        Image Image(string name) => w.Find(name).GetComponent<Image>()!;
        Text Score() => w.Find("Score").GetComponent<Text>()!;
        Shape Fill() => w.Find("Fill").GetComponent<Shape>()!;
        Shape Patch() => w.Find("Patch").GetComponent<Shape>()!;
        switch (change)
        {
            case "colour": Image("Red").Color = new Color(0, 0, 1, 1); break;
            case "moved": w.Find("Dot").Transform.AnchoredPosition = new Vector2(-250, -150); break;
            case "sprite": Image("Dot").Sprite = Image("Red").Sprite; break;
            case "text same length": Score().Content = "34"; break;
            case "text longer": Score().Content = "12345"; break;
            case "text shorter": Score().Content = "1"; break;
            case "new code point": Score().Content = "1\u00e9"; break;
            case "dial fill": Image("Dial").FillAmount = 0.3f; break;
            case "dial colour": Image("Dial").Color = new Color(0, 1, 0, 0.5f); break;
            case "hidden": w.Find("Red").SetActive(false); break;
            case "material": Image("Dot").Material = new Material(Shaders.DefaultGrey); break;
            case "screen size": w.Window.Resize(600, 900); break;
            case "fill moved": w.Find("Fill").Transform.AnchoredPosition = new Vector2(-320, -180); break;
            case "fill colour": Fill().Color = new Color(1, 0.5f, 0, 1); break;
            case "fill and patch moved":
                w.Find("Fill").Transform.AnchoredPosition = new Vector2(-320, -180);
                w.Find("Patch").Transform.AnchoredPosition = new Vector2(-190, -95);
                break;
            case "fill moved and patch recoloured":
                w.Find("Fill").Transform.AnchoredPosition = new Vector2(-320, -180);
                Patch().Color = new Color(0.9f, 0.1f, 0.1f, 1);
                break;
            case "indices, the same counts": Fill().Split = true; break;
            case "indices, the same runs": Fill().Turned = true; break;
            case "moved and indices":
                w.Find("Dot").Transform.AnchoredPosition = new Vector2(-250, -150);
                Fill().Split = true;
                break;
            case "indices and the patch's middle corner":
                Fill().Turned = true;
                Patch().Pulled = 1;
                break;
            case "indices and the command's last corner":
                Fill().Turned = true;
                Patch().Pulled = 3;
                break;
            case "indices and the patch's colour":
                Fill().Turned = true;
                Patch().Color = new Color(0.9f, 0.1f, 0.1f, 1);
                break;
            // Digits are as wide as each other: the other glyph keeps its place.
            case "first glyph": Score().Content = "72"; break;
            case "last glyph": Score().Content = "13"; break;
            case "white blocks":
                // Another page with a white block: blocks known before may have moved.
                w.Window.Pages!.Upload(4, 4, new byte[64], (0, 0));
                Image("Dot").Color = new Color(1, 1, 0, 1);
                break;
        }
    }

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_vertices_are_what_a_fresh_backend_makes(string change, bool gathered)
    {
        using var w = new WindowHarness(GameWindowTests.Scene(Extra));
        AddFillAndText(w);
        w.Frames(3);
        var renderer = w.Window.Renderer;
        Assert.Equal(0, renderer.LastConvertedCommands);

        Change(w, change);
        w.Frames(1);
        Assert.Equal(gathered, renderer.LastGatheredCommands > 0);
        w.Frames(1);
        using var fresh = new RaylibRenderBackend(w.Window.Glyphs, w.Window.Pages);
        var list = Comal.Engine.UI.UiContext.For(w.World.Host).Drawer.List;
        fresh.Build(list);
        AssertSame(fresh.RecordBuilt(), renderer.RecordLastFrame());
    }

    [WindowFact]
    public void A_command_converted_again_into_the_runs_it_had_leaves_the_commands_after_it_kept()
    {
        using var w = new WindowHarness(GameWindowTests.Scene(Extra));
        var shape = AddFillAndText(w);
        w.Frames(3);

        shape.Turned = true;
        w.Frames(1);

        Assert.Equal(1, w.Window.Renderer.LastConvertedCommands);
        Assert.Equal(0, w.Window.Renderer.LastGatheredCommands);
    }

    [WindowFact]
    public void After_a_frame_built_and_not_drawn_the_buffer_holds_what_a_fresh_backend_makes()
    {
        using var w = new WindowHarness(GameWindowTests.Scene(Extra));
        w.Frames(3);
        var renderer = w.Window.Renderer;
        var drawer = Comal.Engine.UI.UiContext.For(w.World.Host).Drawer;

        // The vertex array then holds the moved dot, which the buffer never received.
        w.Find("Dot").Transform.AnchoredPosition = new Vector2(-250, -150);
        renderer.Build(drawer.Build());
        w.Frames(1);

        using var fresh = new RaylibRenderBackend(w.Window.Glyphs, w.Window.Pages);
        fresh.Build(drawer.List);
        AssertSame(fresh.RecordBuilt(), renderer.RecordLastFrame());
        Assert.Equal(renderer.LastVertices, renderer.LastUploadedVertices);
    }

    [WindowFact]
    public void Only_the_command_of_a_recoloured_sprite_is_converted_again()
    {
        using var w = new WindowHarness(GameWindowTests.Scene(Extra));
        w.Frames(3);

        w.Find("Dot").GetComponent<Image>()!.Color = new Color(1, 1, 0, 1);
        w.Frames(1);

        Assert.Equal(1, w.Window.Renderer.LastConvertedCommands);
    }

    /// <summary>
    /// A shape after the dot and a patch in the same command, fills drawn from the white block of the dot's page, and
    /// text after them, so the run the fills join is not the frame's last.
    /// </summary>
    private static Shape AddFillAndText(WindowHarness w)
    {
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(w.Find("Dot").Transform.Parent, false);
        fill.Transform.AnchoredPosition = new Vector2(-300, -200);
        fill.Transform.SizeDelta = new Vector2(40, 30);
        var shape = fill.AddComponent<Shape>();
        shape.Color = new Color(0.2f, 0.4f, 0.8f, 1);
        var patch = new GameObject("Patch");
        patch.Transform.SetParent(fill.Transform.Parent, false);
        patch.Transform.AnchoredPosition = new Vector2(-200, -100);
        patch.Transform.SizeDelta = new Vector2(30, 20);
        patch.AddComponent<Shape>().Color = new Color(0.3f, 0.6f, 0.2f, 1);
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(fill.Transform.Parent, false);
        tail.Transform.AnchoredPosition = new Vector2(0, -400);
        tail.Transform.SizeDelta = new Vector2(400, 100);
        var text = tail.AddComponent<Text>();
        text.FontSize = 40;
        text.Content = "ok";
        return shape;
    }

    /// <summary>The same runs over the same vertices (the padding between runs may hold anything).</summary>
    private static void AssertSame((UiVertex[] Vertices, RaylibRenderBackend.Run[] Runs) expected, (UiVertex[] Vertices, RaylibRenderBackend.Run[] Runs) actual)
    {
        Assert.Equal(expected.Runs, actual.Runs);
        foreach (var run in expected.Runs)
            Assert.Equal(expected.Vertices.AsSpan(run.Start, run.Count).ToArray(), actual.Vertices.AsSpan(run.Start, run.Count).ToArray());
    }
}
