/*
 * Compares the draw list that the fixture carries from frame to frame with one made by a new
 * builder over the same context. The constructor sets up a small scene with shared and different
 * textures, a canvas group, a text and a clipped image, so that a change in one graphic has others
 * before and after it. A test changes something, runs a frame and then compares both lists through
 * Describe, which turns them into text. The frame must run before the fresh list is built, so that
 * both read the same state.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// The draw list keeps the parts of graphics that did not change from frame to frame; after any change it must
/// read exactly as a list built from nothing.
/// </summary>
public class KeptDrawListTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);
    /// <summary>
    /// Shared by three images, so changing its texture in place must reach graphics whose own
    /// properties were not set.
    /// </summary>
    private readonly Sprite _a = new("a", new Vector2(10, 10)) { Texture = "A" };
    private readonly Sprite _b = new("b", new Vector2(10, 10)) { Texture = "B" };
    private readonly Image _first;
    private readonly Image _middle;
    private readonly Image _last;
    private readonly Text _label;
    private readonly CanvasGroup _group;
    private readonly RectMask2D _mask;

    /// <summary>
    /// Creation order matters: the tail with the other texture comes last, and the clipped image
    /// sits between it and the group. Graphics whose vertex or glyph count changes therefore have
    /// others following them, whose places in the list must still come out right.
    /// </summary>
    public KeptDrawListTests()
    {
        var canvas = _ui.Canvas("c");
        _first = _ui.Box(canvas, "first", new Vector2(-100, 0), new Vector2(40, 40));
        _first.Sprite = _a;
        _group = _ui.Node(canvas, "group").AddComponent<CanvasGroup>();
        _middle = _ui.Box(_group, "middle", Vector2.Zero, new Vector2(40, 40));
        _middle.Sprite = _a;
        _label = _ui.Node(_group, "label").AddComponent<Text>();
        _label.Content = "12";
        var clipped = _ui.Box(canvas, "view", new Vector2(0, 100), new Vector2(60, 60));
        _mask = clipped.GameObject.AddComponent<RectMask2D>();
        _last = _ui.Box(clipped, "last", Vector2.Zero, new Vector2(40, 40));
        _last.Sprite = _a;
        _ui.Box(canvas, "tail", new Vector2(100, 0), new Vector2(40, 40)).Sprite = _b;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name needs a case in Change. A name without one would alter nothing and fail the check
    /// that the list differs from before.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "colour", "tint", "moved", "sprite", "texture in place", "text same length", "text longer", "text shorter",
        "fill", "radial fill", "group alpha", "group hidden", "group moved", "material", "hidden", "shown again", "mask moved",
        "screen size", "more changes than are listed",
    ];

    /// <summary>
    /// Applies one named change without running the final frame, which is left to the test.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "colour": _middle.Color = new Color(1, 0, 0, 1); break;
            case "tint": _last.Tint = new Color(0, 1, 0, 0.5f); break;
            case "moved": _middle.Transform.AnchoredPosition = new Vector2(7, 3); break;
            case "sprite": _middle.Sprite = _b; break;
            // Set on the sprite, not through an image, so no image property is assigned.
            case "texture in place": _a.Texture = "A2"; break;
            case "text same length": _label.Content = "34"; break;
            case "text longer": _label.Content = "12345"; break;
            case "text shorter": _label.Content = "1"; break;
            case "fill":
                _middle.Type = ImageType.Filled;
                _middle.FillMethod = FillMethod.Horizontal;
                _middle.FillAmount = 0.5f;
                break;
            case "radial fill":
                _middle.Type = ImageType.Filled;
                _middle.FillMethod = FillMethod.Radial360;
                _middle.FillAmount = 0.3f;
                break;
            case "group alpha": _group.Alpha = 0.5f; break;
            case "group hidden": _group.Alpha = 0; break;
            case "group moved": _group.Transform.AnchoredPosition = new Vector2(0, -50); break;
            case "more changes than are listed":
                // The red part alternates between 0 and 1, so each assignment differs from the one
                // before it. The change to the last image comes after these 3000 and must still
                // show up in the list.
                for (var k = 0; k < 3000; k++)
                    _middle.Color = new Color(k % 2, 0.5f, 0, 1);
                _last.Color = new Color(0, 0, 1, 1);
                break;
            case "material": _middle.Material = new Material("UI/Default-Grey"); break;
            case "hidden": _first.GameObject.SetActive(false); break;
            case "shown again":
                _first.GameObject.SetActive(false);
                // The frame in between builds a list without the image, so showing it again has to
                // put it back in its old place.
                _ui.Step();
                _first.GameObject.SetActive(true);
                break;
            case "mask moved": _mask.Transform.AnchoredPosition = new Vector2(20, 120); break;
            case "screen size": _ui.Context.SetScreenSize(600, 900); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_list_reads_as_one_built_from_nothing(string change)
    {
        // Two frames, so the second can already keep parts of the first. The list is stored as
        // text, which later frames cannot alter.
        _ui.Step(2);
        var before = Describe(_ui.DrawList);

        Change(change);
        // Another builder in between (a tool, a test) takes nothing from the frame's own.
        Fresh();
        _ui.Step();

        var kept = Describe(_ui.DrawList);
        Assert.Equal(Describe(Fresh()), kept);
        // Hidden for a frame and shown again, the list is what it was.
        if (change == "shown again")
            Assert.Equal(before, kept);
        else
            Assert.NotEqual(before, kept);
        // A second frame with nothing new keeps it as it is.
        _ui.Step();
        // Catches a change that is applied twice or dropped once the frame that handled it has
        // passed.
        Assert.Equal(kept, Describe(_ui.DrawList));
    }

    [Fact]
    public void A_radial_fill_that_changes_its_triangle_count_every_frame_keeps_the_list_whole()
    {
        _middle.Type = ImageType.Filled;
        _middle.FillMethod = FillMethod.Radial360;
        // The box is square, so the fan gains a triangle as its edge passes a corner at 1/8, 3/8,
        // 5/8 and 7/8 of a turn, that is at steps 2, 5, 8 and 11. The label grows from one digit
        // to two at step 10, so vertex and glyph counts change at different times.
        for (var step = 1; step <= 12; step++)
        {
            _middle.FillAmount = step / 12f;
            _label.Content = step.ToString();
            _ui.Step();
            Assert.Equal(Describe(Fresh()), Describe(_ui.DrawList));
        }
    }

    /// <summary>
    /// A new builder has no earlier frame to keep anything from, which makes its list the
    /// reference.
    /// </summary>
    private DrawList Fresh() => new DrawListBuilder(_ui.Context).Build();

    /// <summary>Everything a backend reads from the list, as text.</summary>
    private static string Describe(DrawList list)
    {
        // Order counts, since commands, vertices, indices and glyphs are written in sequence.
        // Positions are rounded, to three decimals for vertices and one for glyphs, while colours
        // are written in full. Materials are compared by shader alone.
        var text = new System.Text.StringBuilder();
        foreach (var c in list.Commands)
            text.Append($"[{c.Kind} {c.Texture} {c.Material?.Shader} {c.HasClip} {c.Clip} {c.Start} {c.Count}]");
        foreach (var v in list.Vertices)
            text.Append($" {v.Position.X:0.###},{v.Position.Y:0.###},{v.Uv.X:0.###},{v.Uv.Y:0.###},{v.Color:x8}");
        text.Append(" |");
        foreach (var i in list.Indices)
            text.Append($" {i}");
        text.Append(" |");
        foreach (var g in list.Glyphs)
            text.Append($" {g.CodePoint}@{g.Position.X:0.#},{g.Position.Y:0.#}/{g.Color:x8}");
        return text.ToString();
    }
}
