/*
 * Puts one scene through many kinds of change and compares the draw list kept across frames with
 * one from a new DrawListBuilder. Change applies a named change for a given frame, and two
 * theories run it for six frames: one checks every frame, the other reads nothing until the end.
 * Bits turns a list into text for comparison, and AssertRewritesCover checks the kept, rewritten
 * and reshaped marks against the vertices that really changed. The remaining tests compare the
 * fill remainder and the zero rotation with the library's results.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// The draw phase's shortcuts (a moved image only shifts its vertices in the list, a graphic that changed in place
/// keeps its placement, fills skip the library remainder, unrotated transforms skip the rotation) must give, bit for
/// bit, what the plain path gives: a list built from nothing, the library's own arithmetic.
/// </summary>
public class DrawShortcutTests : IDisposable
{
    /// <summary>
    /// Positions and sizes in this scene are mostly odd fractions, so that adding an offset and
    /// computing a place afresh would round differently if a shortcut were careless.
    /// </summary>
    private readonly UiFixture _ui = new(540, 960);
    /// <summary>
    /// Body, fill, sliced and tag share this page, but face, on page B, sits between body and fill.
    /// Body therefore cannot batch with the other three.
    /// </summary>
    private readonly Sprite _a = new("a", new Vector2(40, 40)) { Texture = "A", Border = new Vector4(6, 6, 6, 6) };
    private readonly Sprite _b = new("b", new Vector2(40, 40)) { Texture = "B" };
    private readonly Image _holder;
    private readonly Image _body;
    private readonly Image _face;
    private readonly Image _fill;
    private readonly Image _sliced;
    private readonly CanvasGroup _group;
    private readonly Text _label;
    private readonly RectMask2D _mask;
    /// <summary>
    /// Set only by the change that adds a box at frame 1 and destroys it at frame 3.
    /// </summary>
    private Image? _extra;

    public DrawShortcutTests()
    {
        var canvas = _ui.Canvas("c");
        _holder = _ui.Box(canvas, "holder", new Vector2(13.37f, -41.1f), new Vector2(300, 200));
        _group = _holder.GameObject.AddComponent<CanvasGroup>();
        _body = _ui.Box(_holder, "body", new Vector2(-20.25f, 7.5f), new Vector2(90.5f, 60.25f));
        _body.Sprite = _a;
        _face = _ui.Box(_holder, "face", new Vector2(4.75f, 30.1f), new Vector2(30.3f, 30.3f));
        _face.Sprite = _b;
        _fill = _ui.Box(_holder, "fill", new Vector2(0, -60.6f), new Vector2(41.7f, 41.7f));
        _fill.Sprite = _a;
        _fill.Type = ImageType.Filled;
        _sliced = _ui.Box(_holder, "sliced", new Vector2(90.1f, 0), new Vector2(70.3f, 50.9f));
        _sliced.Sprite = _a;
        _sliced.Type = ImageType.Sliced;
        // Drawn right after the sliced image from the same page: both shift in one command.
        _ui.Box(_holder, "tag", new Vector2(-90.3f, 20.2f), new Vector2(20.5f, 10.25f)).Sprite = _a;
        _label = _ui.Node(_holder, "label").AddComponent<Text>();
        _label.Content = "7";
        var view = _ui.Box(canvas, "view", new Vector2(-100, 150), new Vector2(60, 60));
        // Gives the scene a clipped command, so moving the mask changes a scissor rectangle as
        // well as vertices.
        _mask = view.GameObject.AddComponent<RectMask2D>();
        _ui.Box(view, "clipped", new Vector2(10, 0), new Vector2(80, 40)).Sprite = _a;
        _ui.Box(canvas, "tail", new Vector2(100, 200), new Vector2(40, 40)).Sprite = _b;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Every name must match a case in Change; an unmatched one would pass without changing
    /// anything. Both theories use this list.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "parent moved", "parent moved, group alpha", "parent moved, another page", "parent moved, recoloured",
        "parent moved, fill drains", "radial 360 drains", "radial 180 drains backwards", "radial 90 drains", "horizontal fill drains",
        "parent moved, shown and hidden", "parent moved with a shadow", "shadow removed, parent moved", "parent rotated and back",
        "parent moved, sprite swapped", "parent moved, resized", "a box comes and goes in the middle", "a box comes at the end",
        "group alpha, parent moved", "a component that draws nothing added", "mask moved", "canvas order changed",
        "radial fill alone across corners, to 0 and back", "vertical fill alone, then its parent moved", "fill alone with a shadow",
        "fill alone and group alpha", "face turns",
    ];

    // Between corners, across one, empty, back, and between corners again.
    private static readonly float[] Amounts = [0.3f, 0.33f, 0.5f, 0f, 0.02f, 0.1f];

    /// <summary>
    /// Called once before each step, with frames counted from 0. Cases that add or remove something
    /// test the frame number to do it once; the others run again every frame on top of what earlier
    /// frames left.
    /// </summary>
    private void Change(string change, int frame)
    {
        var holder = _holder.Transform;
        // Differs from frame to frame and is added to the position: (1.3, 0) at frame 0, about
        // (3.43, -1.11) at frame 3. The x part is never zero, so the holder really moves each
        // time.
        var move = new Vector2(1.3f + frame * 0.71f, -0.37f * frame);
        switch (change)
        {
            case "parent moved": holder.AnchoredPosition += move; break;
            case "parent moved, group alpha":
                holder.AnchoredPosition += move;
                // Switches between opaque and faded, so colours change in the same frame as
                // positions.
                _group.Alpha = frame % 2 == 0 ? 1f : 0.43f;
                break;
            case "parent moved, another page":
                holder.AnchoredPosition += move;
                // Changes the texture on the sprite itself, which face and tail share, without
                // touching either image.
                _b.Texture = $"B{frame}";
                break;
            case "parent moved, recoloured":
                holder.AnchoredPosition += move;
                _face.Color = new Color(1, 0.1f * frame, 0.5f, 1);
                break;
            case "parent moved, fill drains":
                _fill.FillMethod = FillMethod.Radial360;
                holder.AnchoredPosition += move;
                // Falls from 1 to about 0.315 at frame 5, while the move shifts the same vertices.
                _fill.FillAmount = 1f - frame * 0.137f;
                break;
            case "radial 360 drains":
                _fill.FillMethod = FillMethod.Radial360;
                // The origin goes round 0, 1, 2, 3, 0, 1, so the amount is never the only thing
                // that changes here.
                _fill.FillOrigin = frame % 4;
                _fill.FillAmount = 1f - frame * 0.119f;
                break;
            case "radial 180 drains backwards":
                _fill.FillMethod = FillMethod.Radial180;
                _fill.FillClockwise = false;
                _fill.FillOrigin = frame % 4;
                _fill.FillAmount = 1f - frame * 0.091f;
                break;
            case "radial 90 drains":
                _fill.FillMethod = FillMethod.Radial90;
                // Runs through the origins backwards: 3, 2, 1, 0, 3, 2.
                _fill.FillOrigin = 3 - frame % 4;
                _fill.FillAmount = 0.97f - frame * 0.13f;
                break;
            case "horizontal fill drains":
                _fill.FillMethod = FillMethod.Horizontal;
                _fill.FillAmount = 1f - frame * 0.15f;
                break;
            case "parent moved, shown and hidden":
                holder.AnchoredPosition += move;
                // Hidden at frames 1 and 4. Hiding face takes away the page that parted body from
                // the fill, so commands merge and split again.
                _face.GameObject.SetActive(frame % 3 != 1);
                break;
            case "parent moved with a shadow":
                if (frame == 0)
                    _body.GameObject.AddComponent<Shadow>();
                holder.AnchoredPosition += move;
                break;
            case "shadow removed, parent moved":
                if (frame == 0)
                    _body.GameObject.AddComponent<Shadow>();
                // The shadow has been drawn for two frames by now; removing it shrinks body's
                // geometry while the holder moves.
                if (frame == 2)
                    EngineObject.Destroy(_body.GetComponent<Shadow>());
                holder.AnchoredPosition += move;
                break;
            case "parent rotated and back":
                // Gives 0, 7.5, 0, 22.5, 0, 37.5 degrees, so frames with and without rotation
                // follow each other.
                holder.LocalRotation = frame % 2 == 0 ? 0f : 7.5f * frame;
                // Assigns minus zero, which equals 0 but has another sign bit, to see that it
                // places vertices like plain zero.
                if (frame == 4)
                    holder.LocalRotation = -0f;
                holder.AnchoredPosition += move;
                break;
            case "parent moved, sprite swapped":
                holder.AnchoredPosition += move;
                // The two sprites lie on different pages, so the swap changes how body batches as
                // well as its look.
                _body.Sprite = frame % 2 == 0 ? _a : _b;
                break;
            case "a box comes and goes in the middle":
                holder.AnchoredPosition += move;
                // As a child of body, the box is drawn between body and face, so everything after
                // it moves along in the list, and back again at frame 3.
                if (frame == 1)
                    _extra = _ui.Box(_body, "extra", new Vector2(3, 3), new Vector2(10, 10));
                if (frame == 3)
                    EngineObject.Destroy(_extra!.GameObject);
                break;
            case "a box comes at the end":
                // Adds another canvas at frames 1, 3 and 5, and each stays, so the list grows
                // while the earlier graphics shift.
                if (frame % 2 == 1)
                    _ui.Box(_ui.Canvas($"late{frame}", sortOrder: 5), "late", new Vector2(frame, 0), new Vector2(10, 10)).Sprite = _b;
                holder.AnchoredPosition += move;
                break;
            case "group alpha, parent moved":
                _group.Alpha = 1f - frame * 0.1f;
                holder.AnchoredPosition += move;
                break;
            case "a component that draws nothing added":
                // A new component on the object might look like a new effect, but a canvas group
                // adds no geometry, so the list must come out the same as a fresh one.
                _face.GameObject.AddComponent<CanvasGroup>();
                holder.AnchoredPosition += move;
                break;
            case "mask moved":
                // Moves sideways every frame and upwards only on odd ones, taking the clipped
                // child and the scissor rectangle along.
                _mask.Transform.AnchoredPosition += new Vector2(0.5f, frame % 2 == 0 ? 0 : 3.25f);
                break;
            case "canvas order changed":
                _holder.GetComponentInParent<Canvas>()!.SortOrder = frame % 2 == 0 ? 0 : 9;
                break;
            case "radial fill alone across corners, to 0 and back":
                _fill.FillAmount = Amounts[frame];
                break;
            case "vertical fill alone, then its parent moved":
                _fill.FillMethod = FillMethod.Vertical;
                _fill.FillOrigin = 1;
                // Amount and move take turns: a shift at an odd frame must start from the vertices
                // the fill wrote in the frame before.
                if (frame % 2 == 0)
                    _fill.FillAmount = Amounts[frame];
                else
                    holder.AnchoredPosition += move;
                break;
            case "fill alone with a shadow":
                if (frame == 0)
                    _fill.GameObject.AddComponent<Shadow>();
                _fill.FillAmount = Amounts[frame];
                break;
            case "fill alone and group alpha":
                _fill.FillAmount = Amounts[frame];
                // The group is opaque at frames 0 and 3 and half faded otherwise; at frame 3 the
                // amount is 0 as well, so the fill comes back at frame 4 under a new alpha.
                _group.Alpha = frame % 3 == 0 ? 1f : 0.5f;
                break;
            case "face turns":
                _face.Transform.LocalRotation = -41.5f * frame;
                break;
            case "parent moved, resized":
                holder.AnchoredPosition += move;
                // A new size cannot be reached by shifting, so face needs other vertices while its
                // siblings only move.
                _face.Transform.SizeDelta += new Vector2(0.5f, 0);
                break;
        }
    }

    /// <summary>
    /// Reads the list after every frame, so a mistake shows in the frame that made it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Frame_after_frame_the_kept_list_is_bit_for_bit_one_built_from_nothing(string change)
    {
        _ui.Step(2);
        for (var frame = 0; frame < 6; frame++)
        {
            // ToArray copies, so these still hold the frame before once the step has written the
            // new one.
            var before = _ui.DrawList.Commands.ToArray();
            var vertices = _ui.DrawList.Vertices.ToArray();
            Change(change, frame);
            _ui.Step();
            var list = _ui.DrawList;
            // The backend trusts the commands said to be kept to be as it saw them.
            Assert.Equal(before.Take(list.KeptCommands), list.Commands[..list.KeptCommands].ToArray());
            AssertRewritesCover(list, vertices);
            // A new builder over the same context has no list of its own to keep, so it has to
            // take the plain path through the same graphics.
            Assert.Equal(Bits(new DrawListBuilder(_ui.Context).Build()), Bits(list));
        }
    }

    // Nothing but the draw phase reads the graphics in between: a moved image's kept geometry is then placed only when
    // something reads it, and the list and the geometry must still be what building them from nothing gives.
    [Theory]
    [MemberData(nameof(Changes))]
    public void After_frames_that_nothing_else_read_the_list_and_geometry_are_those_built_from_nothing(string change)
    {
        _ui.Step(2);
        for (var frame = 0; frame < 6; frame++)
        {
            Change(change, frame);
            _ui.Step();
        }
        // Turned into text before the geometry is read below, so it shows the list as the draw
        // phase alone left it.
        var list = Bits(_ui.DrawList);
        var images = new[] { _body, _face, _fill, _sliced };
        // ToArray takes the snapshots here. Left as a lazy query, they would be taken in the last
        // assertion, after the rebuild, and would compare the new geometry with itself.
        var geometry = images.Select(i => MovedGeometryTests.Snapshot(i.Geometry)).ToArray();

        Assert.Equal(Bits(new DrawListBuilder(_ui.Context).Build()), list);
        // Marks the images dirty so that the next step builds their geometry anew, with nothing
        // else changed.
        foreach (var image in images)
            image.SetVerticesDirty();
        _ui.Step();
        Assert.Equal(images.Select(i => MovedGeometryTests.Snapshot(i.Geometry)), geometry);
    }

    [Fact]
    public void Children_of_a_moved_parent_only_shift_and_the_list_takes_their_new_places()
    {
        _ui.Step(2);
        _holder.Transform.AnchoredPosition += new Vector2(2.5f, 1.25f);
        _ui.Step();

        // Guards the shortcut itself: the comparisons would also pass if every image were rebuilt
        // in full.
        Assert.True(_body.LastRebuildShifted);
        Assert.True(_face.LastRebuildShifted);
        var list = _ui.DrawList;
        // Looks for a rewritten range exactly as long as body's geometry, a sign that body was
        // written as a piece of its own.
        Assert.Contains(list.RewrittenVertices.ToArray(), r => r.Count == _body.Geometry.VertexCount);
        Assert.Equal(Bits(new DrawListBuilder(_ui.Context).Build()), Bits(list));
    }

    /// <summary>
    /// Covers both zeros, the smallest float, the neighbours of one and two turns on either side,
    /// angles far outside, and infinities and NaN, whose remainder is NaN.
    /// </summary>
    public static TheoryData<float> Angles() =>
    [
        0f, -0f, 1e-30f, -1e-30f, 0.001f, 179.99f, 359.99997f, 360f, -360f, 360.00003f, -360.00003f, 539.5f, -539.5f,
        719.99994f, -719.99994f, 720f, -720f, 720.00006f, 1081.25f, -1081.25f, 1e9f, -1e9f,
        float.Epsilon, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    /// <summary>
    /// Compares raw bits because equality would hide a wrong sign of zero: -360 % 360 is -0, which
    /// equals 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Angles))]
    public void The_fill_remainder_is_the_library_remainder(float x) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(x % 360f), BitConverter.SingleToInt32Bits(Image.Rem360(x)));

    [Fact]
    public void The_fill_remainder_is_the_library_remainder_for_any_angle_near_a_turn()
    {
        // The fixed seed gives the same angles in every run, so a failure can be repeated. They
        // lie between -1000 and 1000, nearly three turns each way.
        var random = new Random(7);
        for (var k = 0; k < 200_000; k++)
        {
            var x = (float)(random.NextDouble() * 2000 - 1000);
            Assert.Equal(BitConverter.SingleToInt32Bits(x % 360f), BitConverter.SingleToInt32Bits(Image.Rem360(x)));
        }
    }

    /// <summary>
    /// One constant has to stand for both zeros, so even the signs of its zero elements must be
    /// those the library gives for either input.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0f)]
    public void An_unrotated_transform_gets_the_library_rotation_matrix(float degrees)
    {
        var library = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
        var kept = RectTransform.NoRotation;
        Assert.Equal(
            new[] { library.M11, library.M12, library.M21, library.M22, library.M31, library.M32 }.Select(BitConverter.SingleToInt32Bits),
            new[] { kept.M11, kept.M12, kept.M21, kept.M22, kept.M31, kept.M32 }.Select(BitConverter.SingleToInt32Bits));
    }

    /// <summary>
    /// What a backend that kept the frame before takes on trust: a kept command not rewritten has its vertices as they
    /// were, and in one rewritten but not reshaped every vertex that changed lies in a range said to be rewritten.
    /// </summary>
    private static void AssertRewritesCover(DrawList list, UiVertex[] before)
    {
        var indices = list.Indices;
        for (var c = 0; c < list.KeptCommands; c++)
        {
            var command = list.Commands[c];
            // Only triangle commands refer to vertices through the indices; a glyph command's
            // start and count refer to glyphs. Reshaped commands promise nothing about their
            // earlier vertices.
            if (command.Kind != DrawCommandKind.Triangles || list.Reshaped(c))
                continue;
            foreach (var v in indices.Slice(command.Start, command.Count))
            {
                // Compares bits, so a vertex that went from 0 to -0 counts as changed.
                if (UiVertex.SameBits(before[v], list.Vertices[v]))
                    continue;
                Assert.True(list.Rewritten(c), $"vertex {v} of command {c} changed, the command is not said to be rewritten");
                var covered = false;
                // A range belongs to one command and leaves out its end: first 8 and count 4 cover
                // vertices 8 to 11. A range of another command does not count, even if it holds
                // the vertex.
                foreach (var (rc, first, count) in list.RewrittenVertices)
                    covered |= rc == c && v >= first && v < first + count;
                Assert.True(covered, $"vertex {v} of command {c} changed outside the rewritten ranges");
            }
        }
    }

    /// <summary>Everything a backend reads from the list, floats as raw bits.</summary>
    private static string Bits(DrawList list)
    {
        // Eight hex digits per float, so 1 becomes 3f800000, and 0 and -0 stay apart where normal
        // printing could blur a difference.
        static string F(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");
        var text = new System.Text.StringBuilder();
        foreach (var c in list.Commands)
            text.Append($"[{c.Kind} {c.Texture} {c.Material?.Shader} {c.HasClip} {c.Clip} {c.Start} {c.Count}]");
        foreach (var v in list.Vertices)
            text.Append($" {F(v.Position.X)},{F(v.Position.Y)},{F(v.Uv.X)},{F(v.Uv.Y)},{v.Color:x8}");
        // The bars keep the sections apart, so the end of one cannot be read as the start of the
        // next.
        text.Append(" |");
        foreach (var i in list.Indices)
            text.Append($" {i}");
        text.Append(" |");
        foreach (var g in list.Glyphs)
            text.Append($" {g.CodePoint}@{F(g.Position.X)},{F(g.Position.Y)},{F(g.Size)},{g.Bold}/{g.Color:x8}/{g.BottomColor:x8}");
        return text.ToString();
    }
}
