/*
 * Checks the window's input snapshot against raylib while real X events arrive. XTest sends a key,
 * the left button and pointer moves to the X server, the harness runs frames, and after each draw
 * Compare asks both sides about the same frame. Differences are collected as text instead of
 * failing at once, so a failed run shows every frame that disagreed. The count of key sightings
 * guards against a run in which both sides agree because no key arrived.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Comal.Desktop.Window;
using Comal.Engine.UI.Input;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Keys and the mouse typed into the real window through the X test extension: the input snapshot's own raylib
/// calls read what raylib's plain bindings read, frame by frame.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowKeysTests
{
    /// <summary>
    /// Maps the engine's keys to raylib's. Enter stands here twice because the main and the keypad
    /// key both count as Enter; Compare joins the rows of one key with "or".
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Table =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Tab, KeyboardKey.Tab), (Key.W, KeyboardKey.W),
    ];

    // X key symbols of the keys typed; "hold" keeps the key down over frames so raylib's repeats come in.
    [WindowTheory]
    [InlineData("Escape", 0xff1b, false)]
    [InlineData("Return", 0xff0d, false)]
    [InlineData("KP_Enter", 0xff8d, false)]
    [InlineData("w", 0x77, false)]
    [InlineData("Left held", 0xff51, true)]
    [InlineData("BackSpace held", 0xff08, true)]
    public void Keys_read_by_the_snapshot_are_the_keys_raylib_reports(string name, int keysym, bool hold)
    {
        // The name just labels the case in the test results; keysym and hold drive it.
        _ = name;
        using var w = new WindowHarness(GameWindowTests.Scene());
        using var x = new XTest();
        var at = Raylib.GetWindowPosition();
        // MoveTo takes screen coordinates, so the window's position is added to land 100 pixels
        // inside it on both axes.
        x.MoveTo((int)at.X + 100, (int)at.Y + 100);
        w.Frames(3);
        var mismatches = new List<string>();
        var seen = 0;
        var mouse = new List<string>();
        void Compare(int frame)
        {
            var input = w.Window.Input;
            foreach (var key in Enum.GetValues<Key>())
            {
                // A key without a row in the table stays false here, so the snapshot must not
                // report it as pressed either.
                var plain = false;
                foreach (var (k, r) in Table)
                    plain |= k == key && (Raylib.IsKeyPressed(r) || Raylib.IsKeyPressedRepeat(r));
                if (plain != input.KeyPressed(key))
                    mismatches.Add($"frame {frame} {key}: raylib {plain}, snapshot {input.KeyPressed(key)}");
                seen += plain ? 1 : 0;
            }
            // Raylib gives the mouse in screen units and the snapshot in rendered pixels: with a
            // render width of 1080 on a screen width of 540, x = 100 becomes 200.
            var position = Raylib.GetMousePosition() * (Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth());
            if (position != input.PointerPosition || Raylib.IsMouseButtonDown(MouseButton.Left) != input.PrimaryHeld
                || Raylib.IsMouseButtonPressed(MouseButton.Left) != input.PrimaryPressed
                || Raylib.IsMouseButtonReleased(MouseButton.Left) != input.PrimaryReleased
                || Raylib.GetMouseWheelMoveV() != input.WheelDelta)
                mouse.Add($"frame {frame}: raylib {position}, snapshot {input.PointerPosition}");
        }

        x.Key(keysym, down: true);
        x.Button(down: true);
        for (var frame = 0; frame < (hold ? 60 : 3); frame++)
        {
            // Sixty frames of 16 ms keep a held key down for about a second, which leaves time for
            // the keyboard's repeat delay to pass.
            Thread.Sleep(hold ? 16 : 5);
            w.Window.RunFrame(w.World.FrameLength, () => Compare(frame));
        }
        x.Key(keysym, down: false);
        x.Button(down: false);
        x.MoveTo((int)at.X + 200, (int)at.Y + 300);
        // The release and the pointer move are compared too; numbering from 100 sets these frames
        // apart in the messages.
        for (var frame = 100; frame < 104; frame++)
        {
            Thread.Sleep(5);
            w.Window.RunFrame(w.World.FrameLength, () => Compare(frame));
        }

        Assert.Empty(mismatches);
        Assert.Empty(mouse);
        // The key reached the window: pressed once, and again by repeats when held.
        Assert.True(hold ? seen > 1 : seen == 1, $"key seen in {seen} frames");
    }

    /// <summary>A connection to the display that types through the X test extension.</summary>
    private sealed class XTest : IDisposable
    {
        /// <summary>
        /// A null name makes Xlib take the display from the DISPLAY variable. The result is null
        /// when no connection can be made, which the constructor turns into an exception.
        /// </summary>
        private readonly nint _display = XOpenDisplay(0);

        public XTest()
        {
            if (_display == 0)
                throw new InvalidOperationException("no X display");
        }

        public void Key(int keysym, bool down)
        {
            // The extension takes keycodes, which depend on the keyboard layout, so the symbol is
            // translated first.
            XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, (nuint)keysym), down ? 1 : 0, 0);
            // XSync waits until the server has processed the request, so the event is sent before
            // the test draws its next frame; 0 keeps queued events.
            XSync(_display, 0);
        }

        public void Button(bool down)
        {
            XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
            XSync(_display, 0);
        }

        public void MoveTo(int x, int y)
        {
            // Screen -1 means the screen the pointer is on already.
            XTestFakeMotionEvent(_display, -1, x, y, 0);
            XSync(_display, 0);
        }

        public void Dispose() => XCloseDisplay(_display);

        [DllImport("libX11.so.6")]
        private static extern nint XOpenDisplay(nint name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(nint display);

        [DllImport("libX11.so.6")]
        private static extern int XSync(nint display, int discard);

        [DllImport("libX11.so.6")]
        private static extern byte XKeysymToKeycode(nint display, nuint keysym);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    }
}
