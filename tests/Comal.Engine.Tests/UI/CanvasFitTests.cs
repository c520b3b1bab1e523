/*
 * Runs the frame's canvas fitting against a brute-force fit. The theory builds two top-level
 * canvases and a chain of two nested ones, lets them settle, applies one named change and steps a
 * frame. It then calls FitToScreen on every canvas in the context and expects neither the
 * placement version nor the printed placements to differ.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// The input phase fits only the canvases it knows to be roots; after every change and frame, fitting every canvas
/// as it once did must find nothing left to move.
/// </summary>
public class CanvasFitTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name selects a case in the test's switch. A name without a case, such as "nothing",
    /// leaves the tree as it was, so a new name needs its own case to test anything.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "a root canvas nested under another",
        "a nested canvas taken out to the top",
        "the parent canvas disabled",
        "the parent canvas object deactivated and back",
        "a new root canvas",
        "a root canvas destroyed",
        "the screen resized",
        "a root canvas moved by hand",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Fitting_every_canvas_after_the_frame_moves_nothing(string change)
    {
        var a = _ui.Canvas("a");
        var b = _ui.Canvas("b");
        var inner = NestedCanvas(a, "inner");
        var deep = NestedCanvas(inner, "deep");
        _ui.Step(2);

        switch (change)
        {
            case "a root canvas nested under another":
                b.Transform.SetParent(a.Transform, false);
                break;
            case "a nested canvas taken out to the top":
                inner.Transform.SetParent(null, false);
                break;
            case "the parent canvas disabled":
                a.Enabled = false;
                break;
            case "the parent canvas object deactivated and back":
                a.GameObject.SetActive(false);
                // A frame has to run while the object is inactive; otherwise the two SetActive
                // calls would cancel out before any fitting saw them.
                _ui.Step();
                a.GameObject.SetActive(true);
                break;
            case "a new root canvas":
                _ui.Canvas("c");
                break;
            case "a root canvas destroyed":
                EngineObject.Destroy(b.GameObject);
                break;
            case "the screen resized":
                _ui.Context.SetScreenSize(800, 600);
                break;
            case "a root canvas moved by hand":
                _ui.Step();
                b.Transform.AnchoredPosition = new System.Numerics.Vector2(30, 40);
                inner.Transform.SizeDelta = new System.Numerics.Vector2(10, 10);
                break;
        }
        _ui.Step();

        // Both are read after the frame and before the extra fits: the version catches a write
        // even where the values end up equal, the texts show which canvas moved.
        var before = Placements();
        var version = _ui.World.Host.PlacementVersion;
        foreach (var canvas in _ui.Context.Canvases)
            canvas.FitToScreen(_ui.Context);
        Assert.Equal(version, _ui.World.Host.PlacementVersion);
        Assert.Equal(before, Placements());
        _ = deep;
    }

    private Canvas NestedCanvas(Component parent, string name)
    {
        var go = _ui.Node(parent, name);
        // A size unlike the screen's makes a nested canvas that was wrongly stretched to the
        // screen show up.
        go.Transform.SizeDelta = new System.Numerics.Vector2(100, 50);
        return go.AddComponent<Canvas>();
    }

    private List<string> Placements() => _ui.Context.Canvases
        .Select(c => $"{c.Name} {c.Transform.AnchorMin} {c.Transform.AnchorMax} {c.Transform.Pivot} {c.Transform.AnchoredPosition} {c.Transform.SizeDelta}")
        .ToList();
}
