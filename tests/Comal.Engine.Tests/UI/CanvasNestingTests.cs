/*
 * Compares the parent, root and scale a canvas reports with those found by walking the hierarchy
 * afresh. The constructor builds outer > middle > inner, with canvases on outer and inner only,
 * beside a separate canvas called other. Each theory row first reads the answers, then changes the
 * tree through Apply and reads them again before any frame runs. ParentWalked supplies the
 * expected parent, and repeating it gives the expected root.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

/// <summary>A nested canvas's parent and root canvas follow every change of the hierarchy above it.</summary>
public sealed class CanvasNestingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _outer;
    private readonly GameObject _middle;
    private readonly Canvas _inner;
    private readonly Canvas _other;

    public CanvasNestingTests()
    {
        _outer = _ui.Canvas("outer");
        _middle = _ui.Node(_outer, "middle");
        _inner = _ui.Node(_middle.Transform, "inner").AddComponent<Canvas>();
        _other = _ui.Canvas("other");
        // The two roots must scale differently, or moving inner between them could not show in its
        // scale: at 540x960 outer gives 0.5, while this reference resolution gives 1.
        _other.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string> Changes => new()
    {
        "outer disabled", "outer deactivated", "outer destroyed", "canvas added in between", "inner moved to the other",
        "inner moved to the top", "outer moved under the other", "outer disabled and enabled again",
    };

    /// <summary>
    /// Changes the tree only and runs no frame, so the test can ask for the new answers at once.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "outer disabled": _outer.Enabled = false; break;
            case "outer deactivated": _outer.GameObject.SetActive(false); break;
            // Destroys the canvas component, not its object, so middle and inner stay where they
            // are and merely lose the canvas above them.
            case "outer destroyed": EngineObject.DestroyImmediate(_outer); break;
            case "canvas added in between": _middle.AddComponent<Canvas>(); break;
            case "inner moved to the other": _inner.Transform.SetParent(_other.Transform, false); break;
            case "inner moved to the top": _inner.Transform.SetParent(null, false); break;
            case "outer moved under the other": _outer.Transform.SetParent(_other.Transform, false); break;
            // Reading the parent while outer is disabled gives a kept "no parent" the chance to
            // form; enabling outer must then drop it.
            case "outer disabled and enabled again": _outer.Enabled = false; _ = _inner.ParentCanvas; _outer.Enabled = true; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_a_canvas_shows_in_its_parent_root_and_scale_at_once(string change)
    {
        // Asked before the change, as the frames ask, so a kept answer would show.
        Assert.Same(_outer, _inner.ParentCanvas);
        Assert.Same(_outer, _inner.RootCanvas);
        Assert.False(_inner.IsRootCanvas);

        Apply(change);

        var parent = ParentWalked(_inner);
        Assert.Same(parent, _inner.ParentCanvas);
        Assert.Equal(parent is null, _inner.IsRootCanvas);
        var root = _inner;
        // Climbs until no enabled canvas is left above. With a canvas added on middle, the parent
        // is that one but the root is still outer.
        for (var c = ParentWalked(_inner); c is not null; c = ParentWalked(c))
            root = c;
        Assert.Same(root, _inner.RootCanvas);
        var scaler = root.GetComponent<CanvasScaler>();
        // A root without a scaler counts as scale 1, as when inner is moved to the top.
        Assert.Equal(scaler is null ? 1f : scaler.ScaleFor(540, 960), _inner.ScaleFactor);
        _ui.Step();
        // The frame itself must not bring back an older answer.
        Assert.Same(parent, _inner.ParentCanvas);
    }

    [Fact]
    public void The_root_scaler_changing_changes_the_nested_scale()
    {
        Assert.Equal(0.5f, _inner.ScaleFactor);
        _outer.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
        Assert.Equal(1f, _inner.ScaleFactor);
        _ui.Context.SetScreenSize(1080, 1920);
        // The same reference of 540x960 on a screen twice as large in both directions gives 2,
        // with no frame needed in between.
        Assert.Equal(2f, _inner.ScaleFactor);
    }

    /// <summary>The nearest enabled canvas above, found the plain way.</summary>
    private static Canvas? ParentWalked(Canvas canvas)
    {
        // Starts at the parent, so a canvas is never its own parent, and passes over disabled or
        // inactive canvases to look further up.
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Canvas found && found.IsActiveAndEnabled)
                    return found;
        return null;
    }
}
