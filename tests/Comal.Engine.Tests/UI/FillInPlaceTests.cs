/*
 * Compares an image that may reuse its vertices with a twin that may not. Make builds the same
 * tree on two canvases, Both applies a change to the two images and marks only the twin dirty, and
 * AssertSameAsTwin steps a frame and compares their geometry. LastRebuildShifted then tells
 * whether the first image really took the short way, which the tests require in some cases and
 * rule out in others.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// A fill whose amount alone changed writes its moving vertices in place, and a turned image places its kept
/// vertices again; frame after frame its geometry must be, bit for bit, that of a twin built anew every frame.
/// </summary>
public class FillInPlaceTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);
    /// <summary>
    /// Shared by both images, so a change to the sprite reaches the twin too.
    /// </summary>
    private readonly Sprite _sprite = new("s", new Vector2(40, 40)) { Texture = "A" };
    private readonly Image _image;
    private readonly Image _twin;

    public FillInPlaceTests()
    {
        _image = Make("c");
        _twin = Make("d");
    }

    private Image Make(string canvas)
    {
        var holder = _ui.Box(_ui.Canvas(canvas), "holder", new Vector2(13.37f, -41.1f), new Vector2(300, 200));
        var image = _ui.Box(holder, "image", new Vector2(-20.25f, 7.5f), new Vector2(90.5f, 60.25f));
        image.Sprite = _sprite;
        image.Type = ImageType.Filled;
        return image;
    }

    public void Dispose() => _ui.Dispose();

    // Amounts that stay between corners, cross them both ways, empty the fill and bring it back.
    private static readonly float[] Amounts = [0.3f, 0.31f, 0.33f, 0.5f, 0.49f, 0.9f, 1f, 0.999f, 0f, 0.02f, 0.1f, 0.11f, 0.6f];

    public static TheoryData<FillMethod, int, bool> Fills()
    {
        var data = new TheoryData<FillMethod, int, bool>();
        foreach (var method in Enum.GetValues<FillMethod>())
        {
            // Horizontal and vertical fills get one row per origin; the other methods get two, one
            // for each direction.
            for (var origin = 0; origin < 4; origin++)
            {
                data.Add(method, origin, true);
                if (method is not (FillMethod.Horizontal or FillMethod.Vertical))
                    data.Add(method, origin, false);
            }
        }
        return data;
    }

    private void Both(Action<Image> change)
    {
        change(_image);
        change(_twin);
        // Without this the twin could take the same shortcut and repeat the same mistake, and the
        // comparison would prove nothing.
        _twin.SetVerticesDirty();
    }

    private void AssertSameAsTwin(string step)
    {
        _ui.Step();
        // Comparing inside Assert.True lets the failure message name the step that went wrong.
        Assert.True(Snapshot(_twin.Geometry) == Snapshot(_image.Geometry), step);
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_fill_changed_in_place_is_the_fill_built_anew(FillMethod method, int origin, bool clockwise)
    {
        Both(i =>
        {
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillClockwise = clockwise;
        });
        AssertSameAsTwin("set up");
        var inPlace = 0;
        foreach (var amount in Amounts)
        {
            Both(i => i.FillAmount = amount);
            // Read after the change and before the step: the change alone must not rebuild, and
            // the frame must do so exactly once.
            var rebuilds = _image.RebuildCount;
            AssertSameAsTwin($"amount {amount}");
            Assert.Equal(rebuilds + 1, _image.RebuildCount);
            // Counted rather than required, since a step that crosses a corner or empties the fill
            // may need a full build, and which steps do so depends on the method and origin.
            if (_image.LastRebuildShifted)
                inPlace++;
        }
        // Between corners the fill was written in place at least at 0.31, 0.33, 0.999 and 0.11.
        Assert.True(inPlace >= 4, $"{inPlace} in place");

        // What a fill written in place kept must serve a move and a turn after it, and a change in the same frame.
        Both(i => i.FillAmount = 0.62f);
        AssertSameAsTwin("before the moves");
        Both(i => i.Transform.AnchoredPosition += new Vector2(3.3f, -0.7f));
        AssertSameAsTwin("moved");
        Both(i => i.Transform.LocalRotation = 31.5f);
        AssertSameAsTwin("turned");
        // Scales the holder unevenly while the image is turned by 31.5 degrees, so the kept
        // vertices must go through the whole transform and not just an offset.
        Both(i => i.Transform.Parent!.LocalScale = new Vector3(0.8f, 1.2f, 1));
        AssertSameAsTwin("parent scaled");
        Both(i =>
        {
            i.FillAmount = 0.64f;
            i.Transform.AnchoredPosition += new Vector2(1.5f, 2.25f);
        });
        AssertSameAsTwin("filled and moved in one frame");
        Both(i =>
        {
            i.Color = new Color(1, 0.5f, 0.25f, 1);
            i.FillAmount = 0.65f;
        });
        AssertSameAsTwin("recoloured and filled in one frame");
        // Only the amount changes here, so a fill written in place must already carry the colour
        // set in the frame before.
        Both(i => i.FillAmount = 0.66f);
        AssertSameAsTwin("filled after the recolour");
    }

    [Fact]
    public void A_fill_with_an_effect_is_built_anew()
    {
        Both(i => i.FillMethod = FillMethod.Radial360);
        Both(i => i.GameObject.AddComponent<Shadow>());
        // The frame at 0.3 settles the shadow and the method, so that 0.31 is a change of amount
        // alone and only the shadow can prevent writing in place.
        Both(i => i.FillAmount = 0.3f);
        AssertSameAsTwin("with a shadow");
        Both(i => i.FillAmount = 0.31f);
        AssertSameAsTwin("drained with a shadow");
        Assert.False(_image.LastRebuildShifted);
    }

    [Fact]
    public void A_sprite_moved_on_its_page_builds_the_fill_anew()
    {
        Both(i => i.FillMethod = FillMethod.Horizontal);
        Both(i => i.FillAmount = 0.3f);
        AssertSameAsTwin("first");
        // Changed on the sprite, not through the image. The amount then moves as little as it does
        // in place elsewhere, so the texture coordinates are the reason for a full build.
        _sprite.Uv = new Vector4(0.25f, 0.5f, 0.75f, 1f);
        Both(i => i.FillAmount = 0.31f);
        AssertSameAsTwin("after the sprite moved");
        Assert.False(_image.LastRebuildShifted);
    }

    [Fact]
    public void A_turning_image_places_its_vertices_again()
    {
        Both(i => i.Type = ImageType.Simple);
        AssertSameAsTwin("simple");
        for (var frame = 1; frame <= 5; frame++)
        {
            // Sets the angle rather than adding to it; the fifth is -361.25, so the turn also
            // passes a full circle.
            Both(i => i.Transform.LocalRotation = -72.25f * frame);
            AssertSameAsTwin($"turn {frame}");
            Assert.True(_image.LastRebuildShifted);
        }
    }

    private static string Snapshot(GeometryBuffer g) => MovedGeometryTests.Snapshot(g);
}
