/*
 * Plays short scripts of scene changes under a mostly still pointer and compares the pointer
 * events that result. Each script runs twice in a fresh scene: once as usual, once with
 * HitChangesOverflow set before each scripted frame so that everything is tested again. Both runs
 * write to the static PointerLog.Journal, which Run clears first and returns as one string. The
 * input phase comes before the update in a frame, so a change made in an update is heard in the
 * next frame.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// Graphics appearing, moving and hiding under a pointer that stays: the events must be the ones a raycast of
/// everything in every input phase gives, whether the change is made by game code in the update or between frames.
/// </summary>
public class StillPointerEventTests
{
    /// <summary>
    /// Front is 100 wide, so here it starts at x 250, clear of the pointer at the centre and also
    /// of back, which ends at 200.
    /// </summary>
    private static readonly Vector2 Away = new(300, 0);

    /// <summary>
    /// Frames in order; each says what is done before it, or, after "u:", what an update does in it. The pointer
    /// stays at the centre unless moved.
    /// </summary>
    public static TheoryData<string, string[], string> Cases() => new()
    {
        { "one moves in front in an update", ["u:front in", ".", "."], "back:enter back:exit front:enter" },
        { "one moves in front between frames", ["front in", "."], "back:enter back:exit front:enter" },
        { "one moves in and out in the same update", ["u:front in;front out", "."], "back:enter" },
        { "the one hit moves away, then comes back", ["front in", "u:front out", "u:front in", "."],
            "back:enter back:exit front:enter front:exit back:enter back:exit front:enter" },
        { "one appears, then hides", ["u:show", "u:hide", "."], "back:enter back:exit shown:enter back:enter" },
        { "the one hit stops taking the pointer, then takes it again", ["front in", "u:no target", "u:target", "."],
            "back:enter back:exit front:enter front:exit back:enter back:exit front:enter" },
        { "the group over the one hit lets the pointer through", ["front in", "u:group through", "u:group blocks", "."],
            "back:enter back:exit front:enter front:exit back:enter back:exit front:enter" },
        { "everything moves away in an update", ["u:back away", "."], "back:enter back:exit" },
        { "one moves in front while pressed", ["press", "u:front in", "release", "."],
            "back:enter back:down back:init back:exit front:enter back:up" },
        { "one moves in front and the press lands on it", ["u:front in", "press", "release"],
            "back:enter back:exit front:enter front:down front:init front:up front:click1" },
        { "one moves in front during a drag", ["press", "move", "u:front in", ".", "release"],
            "back:enter back:down back:init back:begin back:drag30 back:exit front:enter back:drag-30 back:up back:end" },
        { "changes in an update and between frames", ["u:front in", "front out", "u:show", "hide", "."],
            "back:enter" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_still_pointer_hears_what_a_raycast_of_everything_every_frame_tells(string name, string[] frames, string expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        var kept = Run(frames, raycastAll: false);
        var all = Run(frames, raycastAll: true);
        // Comparing the runs shows that the shortcut loses nothing; comparing with the written
        // events as well catches both runs being wrong in the same way.
        Assert.Equal(all, kept);
        Assert.Equal(expected, kept);
    }

    /// <summary>
    /// Builds the scene, lets the pointer settle, plays the frames one step each and returns the
    /// journal. The result is built before the fixture is disposed, so events raised by the
    /// teardown are not in it.
    /// </summary>
    private static string Run(string[] frames, bool raycastAll)
    {
        PointerLog.Journal.Clear();
        using var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        // Sibling order decides what covers what: back is lowest, then the group with front, then
        // shown. Front sits in a group of its own so that a script can block or pass raycasts for
        // it alone.
        var back = ui.Box(canvas, "back", Vector2.Zero, new Vector2(400, 400));
        back.GameObject.AddComponent<PointerLog>();
        var group = ui.Node(canvas, "group").AddComponent<CanvasGroup>();
        var front = ui.Box(group, "front", Away, new Vector2(100, 100));
        front.GameObject.AddComponent<PointerLog>();
        var shown = ui.Box(canvas, "shown", Vector2.Zero, new Vector2(50, 50));
        shown.GameObject.AddComponent<PointerLog>();
        // Hidden before the first step, so "show" brings in a graphic the pointer has not met yet.
        shown.GameObject.SetActive(false);
        var runner = new GameObject("runner").AddComponent<OnUpdate>();
        var at = ui.ScreenOf(Vector2.Zero);
        ui.Input.MoveTo(at);

        // Performs one scripted action. An unknown word throws, so a typing error in a case fails
        // instead of passing as an idle frame.
        void Do(string what)
        {
            switch (what)
            {
                case "front in": front.Transform.AnchoredPosition = new Vector2(20, 0); break;
                case "front out": front.Transform.AnchoredPosition = Away; break;
                case "back away": back.Transform.AnchoredPosition = new Vector2(-900, 0); break;
                case "show": shown.GameObject.SetActive(true); break;
                case "hide": shown.GameObject.SetActive(false); break;
                case "no target": front.RaycastTarget = false; break;
                case "target": front.RaycastTarget = true; break;
                case "group through": group.BlocksRaycasts = false; break;
                case "group blocks": group.BlocksRaycasts = true; break;
                case "press": ui.Input.Press(at); break;
                // Releases at the centre even after "move" has shifted the pointer by 30, which is
                // why the drag case ends with drag-30 before up and end.
                case "release": ui.Input.Release(at); break;
                case "move": ui.Input.MoveTo(at + new Vector2(30, 0)); break;
                case "move back": ui.Input.MoveTo(at); break;
                case ".": break;
                default: throw new ArgumentException(what);
            }
        }

        // Puts the pointer on back before the script starts; this is the "back:enter" that opens
        // every expected string.
        ui.Step();
        foreach (var frame in frames)
        {
            var inUpdate = frame.StartsWith("u:", StringComparison.Ordinal);
            // Drops the two characters of the prefix and splits the rest: "u:front in;front out"
            // becomes two actions performed in the same update.
            var actions = (inUpdate ? frame[2..] : frame).Split(';');
            // Update actions are only stored here and run inside the step below; the others run
            // now, before the frame begins.
            if (inUpdate)
                runner.Action = () => Array.ForEach(actions, Do);
            else
                Array.ForEach(actions, Do);
            // The reference loses count of the changes, so its input phase tests every graphic against the pointer.
            if (raycastAll)
                ui.World.Host.HitChangesOverflow = true;
            ui.Step();
            // Otherwise the next frame would repeat these actions in its own update.
            runner.Action = null;
        }
        return string.Join(" ", PointerLog.Journal);
    }

    private sealed class OnUpdate : Component
    {
        /// <summary>
        /// Null outside "u:" frames, and the update then does nothing.
        /// </summary>
        public Action? Action;

        protected internal override void Update() => Action?.Invoke();
    }
}
