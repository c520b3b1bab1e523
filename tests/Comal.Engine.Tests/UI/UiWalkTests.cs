/*
 * Checks that reusing the UI tree walk and the pointer's raycast never leaves stale results. The
 * constructor builds one scene with overlapping boxes, a group, a mask and a nested canvas, and
 * rests the pointer on its centre. One test applies a named change during the update phase and
 * compares the drawing and the raycast with freshly made ones. The others read the Walks and
 * Raycasts counters before and after some frames, to show when work is skipped and when it is done
 * again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.Tests.UI;

/// <summary>The walk kept between the input and draw phases, and the raycast kept while the pointer and screen stay.</summary>
public sealed class UiWalkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a change applied in one case
    /// can't reach the next.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;
    private readonly Canvas _popup;
    private readonly Image _back;
    private readonly Image _front;
    private readonly CanvasGroup _group;
    private readonly GameObject _mask;
    private readonly Image _clipped;
    private readonly OnUpdate _runner;

    public UiWalkTests()
    {
        _canvas = _ui.Canvas("c");
        _back = _ui.Box(_canvas, "back", Vector2.Zero, new Vector2(300, 300));
        var group = _ui.Node(_canvas, "group");
        _group = group.AddComponent<CanvasGroup>();
        // Lies over the middle of the back box, so the pointer at the centre hits this one first.
        // It sits under the group so that changes to the group affect it.
        _front = _ui.Box(group.Transform, "front", Vector2.Zero, new Vector2(100, 100));
        _mask = _ui.Node(_canvas, "mask");
        _mask.Transform.SizeDelta = new Vector2(80, 80);
        _mask.Transform.AnchoredPosition = new Vector2(0, 200);
        _mask.AddComponent<RectMask2D>();
        // At 200 x 200 this is larger than its 80 x 80 mask, so moving or disabling the mask
        // changes what is drawn.
        _clipped = _ui.Box(_mask.Transform, "clipped", Vector2.Zero, new Vector2(200, 200));
        var popup = _ui.Node(_canvas, "popup");
        _popup = popup.AddComponent<Canvas>();
        // With its own sort order of 1 the nested canvas is ordered apart from its parent; two of
        // the changes undo this.
        _popup.OverrideSorting = true;
        _popup.SortOrder = 1;
        _ui.Box(popup.Transform, "top", new Vector2(0, -200), new Vector2(100, 100));
        _runner = new GameObject("runner").AddComponent<OnUpdate>();
        _ui.Input.MoveTo(_ui.ScreenOf(Vector2.Zero));
        // Lets the first walk and raycast happen here, so the tests start from a settled screen
        // and their counters measure only later frames.
        _ui.Step(2);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name must match a case in Apply exactly. A name without a case would change nothing,
    /// and its test would then pass without checking anything.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "front deactivated", "front disabled", "front destroyed", "group faded out", "group lets the pointer through",
        "group sent behind", "front moved away", "front not a target", "front reparented to the popup", "image added",
        "mask moved", "mask disabled", "popup sorted behind", "popup no longer overriding", "screen resized",
        "canvas moved", "canvas scaled to another layout size", "canvas scaler destroyed",
    };

    private void Apply(string change)
    {
        switch (change)
        {
            case "front deactivated": _front.GameObject.SetActive(false); break;
            case "front disabled": _front.Enabled = false; break;
            case "front destroyed": EngineObject.Destroy(_front.GameObject); break;
            case "group faded out": _group.Alpha = 0; break;
            case "group lets the pointer through": _group.BlocksRaycasts = false; break;
            case "group sent behind": _group.Transform.SetAsFirstSibling(); break;
            // Puts the box where the popup's "top" box already is, so it leaves the pointer and
            // overlaps another canvas.
            case "front moved away": _front.Transform.AnchoredPosition = new Vector2(0, -200); break;
            case "front not a target": _front.RaycastTarget = false; break;
            case "front reparented to the popup": _front.Transform.SetParent(_popup.Transform, false); break;
            case "image added": _ui.Node(_canvas, "late").AddComponent<Image>(); break;
            case "mask moved": _mask.Transform.AnchoredPosition = new Vector2(60, 200); break;
            case "mask disabled": _mask.GetComponent<RectMask2D>()!.Enabled = false; break;
            case "popup sorted behind": _popup.SortOrder = -1; break;
            case "popup no longer overriding": _popup.OverrideSorting = false; break;
            case "screen resized": _ui.Context.SetScreenSize(600, 900); break;
            // The fit puts a root canvas back where the screen wants it.
            case "canvas moved": _canvas.Transform.AnchoredPosition = new Vector2(50, 0); break;
            case "canvas scaled to another layout size": _canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960); break;
            case "canvas scaler destroyed": EngineObject.Destroy(_canvas.GetComponent<CanvasScaler>()!); break;
        }
    }

    // Each change is made by game code in the update phase, between the input phase's walk and the draw phase;
    // the frame after changes nothing, so its input and drawing reuse what that frame made.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_the_update_shows_in_the_drawing_and_the_next_raycast(string change)
    {
        // The runner calls this in its Update, after the frame's input phase has used the old tree
        // and before the frame is drawn.
        _runner.Action = () => Apply(change);
        _ui.Step();
        // Cleared so that the second frame applies no change; its raycast is the first one to see
        // the changed tree.
        _runner.Action = null;
        _ui.Step();
        // Taken as a string before the rebuild below, so later drawing can't alter what is
        // compared.
        var drawn = Snapshot(_ui.DrawList);
        var hit = _ui.Context.EventSystem.Pointer.CurrentRaycast;

        // What a walk from scratch makes of the same screen.
        _ui.World.Host.TreeVersion++;
        // Raising TreeVersion makes the kept walk out of date, so this Build has to walk the tree
        // again. Equal snapshots mean the reused walk drew the same picture.
        Assert.Equal(Snapshot(_ui.Context.Drawer.Build()), drawn);
        var fresh = new List<RaycastResult>();
        _ui.Context.EventSystem.RaycastAll(_ui.Context.EventSystem.Pointer.Position, fresh);
        // Compared by name with null allowed on both sides, since a change may leave nothing under
        // the pointer.
        Assert.Equal(fresh.FirstOrDefault().GameObject?.Name, hit?.Name);
    }

    [Fact]
    public void A_still_pointer_over_a_still_screen_walks_and_raycasts_nothing()
    {
        var events = _ui.Context.EventSystem;
        // Baselines: the asserts below compare the counters with these two numbers, not with the
        // previous step.
        var (walks, raycasts) = (_ui.Context.Walker.Walks, events.Raycasts);
        _ui.Step(5);
        Assert.Equal((walks, raycasts), (_ui.Context.Walker.Walks, events.Raycasts));
        Assert.Equal("front", events.Pointer.CurrentRaycast?.Name);

        _ui.Input.MoveTo(_ui.ScreenOf(new Vector2(0, -200)));
        _ui.Step();
        // A moved pointer needs one new raycast, but the tree is the same, so the walk count
        // stays.
        Assert.Equal((walks, raycasts + 1), (_ui.Context.Walker.Walks, events.Raycasts));
        Assert.Equal("top", events.Pointer.CurrentRaycast?.Name);

        // Something moving elsewhere may move under the pointer: the raycast runs, the walk is kept.
        _back.Transform.AnchoredPosition = new Vector2(1, 0);
        _ui.Step();
        Assert.Equal((walks, raycasts + 2), (_ui.Context.Walker.Walks, events.Raycasts));
    }

    [Fact]
    public void A_frame_whose_update_changes_the_tree_walks_once_for_drawing_and_the_next_input()
    {
        var walks = _ui.Context.Walker.Walks;
        // Flips the active state in each frame, so each update makes the walk of the previous
        // frame out of date.
        _runner.Action = () => _clipped.GameObject.SetActive(!_clipped.GameObject.ActiveSelf);
        _ui.Step(3);
        // Three frames give three walks: each draw phase walks the changed tree, and the next
        // input phase reuses that walk instead of making its own.
        Assert.Equal(walks + 3, _ui.Context.Walker.Walks);
    }

    /// <summary>
    /// Turns the vertex bytes and the draw commands into text, so two lists are equal only if the
    /// geometry, the command order and the clipping all match.
    /// </summary>
    private static string Snapshot(DrawList list) =>
        Convert.ToHexString(MemoryMarshal.AsBytes(list.Vertices)) + " " + string.Join(";", list.Commands.ToArray().Select(c => $"{c.Kind} {c.Start} {c.Count} {c.HasClip} {c.Clip}"));

    private sealed class OnUpdate : Component
    {
        public Action? Action;

        /// <summary>
        /// Does nothing while Action is null, which is how a test gets a quiet frame.
        /// </summary>
        protected internal override void Update() => Action?.Invoke();
    }
}
