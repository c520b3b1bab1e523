/*
 * Compares the geometry an image has after a change with the geometry of a forced rebuild in the
 * same state. The constructor nests the image in a holder on a canvas, so that a change may come
 * from the image or from its parent. Cases pairs looks with changes; the test applies the look and
 * steps, applies the change and steps, then marks the vertices dirty and steps again. Snapshots
 * taken after those steps are strings, so later rebuilds cannot alter them.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// An image that only moved shifts the vertices it built; whatever changed, its geometry must be, bit for bit, what
/// building it again at its new place gives.
/// </summary>
public class MovedGeometryTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);
    private readonly Sprite _sprite = new("s", new Vector2(40, 40)) { Texture = "A", Border = new Vector4(8, 8, 8, 8) };
    private readonly Image _holder;
    private readonly Image _image;

    public MovedGeometryTests()
    {
        // Values such as 13.37 and -41.1 have no exact float form, so sums round, and a shift that
        // rounds differently from a build would show in the bits.
        _holder = _ui.Box(_ui.Canvas("c"), "holder", new Vector2(13.37f, -41.1f), new Vector2(300, 200));
        _image = _ui.Box(_holder, "image", new Vector2(-20.25f, 7.5f), new Vector2(90.5f, 60.25f));
        _image.Sprite = _sprite;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Crosses 4 looks with 12 changes, 48 cases in all. The strings must match the labels in Look
    /// and Change, because an unknown label falls through both switches and changes nothing.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var look in new[] { "simple", "sliced", "horizontal fill", "radial fill" })
        {
            foreach (var change in new[]
            {
                "moved", "parent moved", "moved twice", "rotated", "scaled", "parent scaled", "resized", "pivot",
                "moved and recoloured", "moved with a shadow", "made sliced, then moved", "made simple, then moved",
            })
                data.Add(look, change);
        }
        return data;
    }

    private void Look(string look)
    {
        // "simple" has no case: the image keeps the type it was created with.
        switch (look)
        {
            case "sliced": _image.Type = ImageType.Sliced; break;
            case "horizontal fill":
                _image.Type = ImageType.Filled;
                _image.FillMethod = FillMethod.Horizontal;
                _image.FillAmount = 0.35f;
                break;
            case "radial fill":
                _image.Type = ImageType.Filled;
                _image.FillMethod = FillMethod.Radial360;
                _image.FillOrigin = 2;
                _image.FillAmount = 0.61f;
                break;
        }
    }

    private void Change(string change)
    {
        var t = _image.Transform;
        switch (change)
        {
            case "moved": t.AnchoredPosition += new Vector2(3.3f, -0.7f); break;
            // The image's own position stays the same here; its geometry has to follow the parent.
            case "parent moved": _holder.Transform.AnchoredPosition += new Vector2(-11.1f, 2.9f); break;
            case "moved twice":
                t.AnchoredPosition += new Vector2(0.1f, 0.2f);
                // The step between the moves makes the second one start from geometry that has
                // already been moved. Without it both would reach the image as a single change.
                _ui.Step();
                t.AnchoredPosition += new Vector2(5.55f, 1.01f);
                break;
            case "rotated": t.LocalRotation = 12.5f; break;
            case "scaled": t.LocalScale = new Vector3(1.25f, 0.8f, 1); break;
            case "parent scaled": _holder.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1); break;
            case "resized": t.SizeDelta += new Vector2(4, 2); break;
            case "pivot": t.Pivot = new Vector2(0, 1); break;
            case "moved and recoloured":
                t.AnchoredPosition += new Vector2(3.3f, -0.7f);
                _image.Color = new Color(1, 0.5f, 0.25f, 1);
                break;
            // A quad's kept places and a larger shape's are kept apart: a graphic that grows or shrinks past a
            // quad and then moves must place what it last built.
            case "made sliced, then moved":
            case "made simple, then moved":
                // The step after the type change builds the new shape first, so that the move acts
                // on it. If the look already has this type, the case is a plain move.
                _image.Type = change == "made sliced, then moved" ? ImageType.Sliced : ImageType.Simple;
                _ui.Step();
                t.AnchoredPosition += new Vector2(3.3f, -0.7f);
                break;
            case "moved with a shadow":
                _image.GameObject.AddComponent<Shadow>();
                // Lets the shadow enter the geometry before the move, so that its vertices have to
                // move too.
                _ui.Step();
                t.AnchoredPosition += new Vector2(3.3f, -0.7f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_changed_image_has_the_geometry_a_new_build_gives(string look, string change)
    {
        Look(look);
        _ui.Step();
        var before = Snapshot(_image.Geometry);
        var rebuilds = _image.RebuildCount;

        Change(change);
        _ui.Step();
        var after = Snapshot(_image.Geometry);
        // Guards against an empty pass: if the change never reached the geometry, the final
        // comparison would hold without proving anything.
        Assert.True(_image.RebuildCount > rebuilds, "the change reached the geometry");
        Assert.NotEqual(before, after);

        // Forces a full build with nothing else changed, which supplies the expected value.
        _image.SetVerticesDirty();
        _ui.Step();
        Assert.Equal(Snapshot(_image.Geometry), after);
    }

    /// <summary>Every bit of the geometry: positions and uvs as raw floats, colours, indices.</summary>
    internal static string Snapshot(GeometryBuffer g)
    {
        var text = new System.Text.StringBuilder();
        // Raw bits are compared because printed or rounded floats could hide a difference in the
        // last bit; 0 and -0 differ here as well.
        foreach (var v in g.VertexSpan)
            text.Append($"{BitConverter.SingleToInt32Bits(v.Position.X):x8},{BitConverter.SingleToInt32Bits(v.Position.Y):x8},")
                .Append($"{BitConverter.SingleToInt32Bits(v.Uv.X):x8},{BitConverter.SingleToInt32Bits(v.Uv.Y):x8},{v.Color:x8} ");
        text.Append('|');
        foreach (var i in g.IndexSpan)
            text.Append($" {i}");
        return text.ToString();
    }
}
