using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Comal.Engine.UI.Input;
using Raylib_cs;

namespace Comal.Desktop.Window;

/// <summary>
/// The mouse and keyboard of the window as the UI's input. Positions are in framebuffer pixels (the UI's screen
/// pixels), scaled from the window's coordinates on high-DPI screens. A script can take the pointer over with
/// <see cref="Inject"/>: while injected, the mouse is ignored and presses come from the script.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Tab, KeyboardKey.Tab), (Key.W, KeyboardKey.W),
    ];

    private FrameKeys _keys;
    private uint _injectedKeys;
    private char[] _text = new char[16];
    private int _textLength;
    private bool _injected;
    private Vector2 _injectedPosition;
    private bool _injectedPress;
    private bool _injectedRelease;
    private bool _injectedHeld;

    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryHeld { get; private set; }

    public bool PrimaryPressed { get; private set; }

    public bool PrimaryReleased { get; private set; }

    public Vector2 WheelDelta { get; private set; }

    private float _injectedWheel;

    public ReadOnlySpan<char> TypedText => _text.AsSpan(0, _textLength);

    /// <summary>Whether a script holds the pointer.</summary>
    public bool Injected => _injected;

    public bool KeyPressed(Key key) => _keys.Pressed(key, default(RaylibKeys));

    public void BeginFrame()
    {
        if (_injected)
        {
            PointerPosition = _injectedPosition;
            PrimaryPressed = _injectedPress;
            PrimaryReleased = _injectedRelease;
            if (_injectedPress)
                _injectedHeld = true;
            if (_injectedRelease)
                _injectedHeld = false;
            PrimaryHeld = _injectedHeld;
            _injectedPress = _injectedRelease = false;
            WheelDelta = new Vector2(0, _injectedWheel);
            _injectedWheel = 0;
        }
        else
        {
            PointerPosition = Native.GetMousePosition() * PixelScale();
            PrimaryPressed = Native.IsMouseButtonPressed(MouseButton.Left) != 0;
            PrimaryReleased = Native.IsMouseButtonReleased(MouseButton.Left) != 0;
            PrimaryHeld = Native.IsMouseButtonDown(MouseButton.Left) != 0;
            WheelDelta = Native.GetMouseWheelMoveV();
        }
        // Keys are read from raylib when first asked for: its state holds until the frame's end polls the next.
        _keys.Begin(_injectedKeys);
        _injectedKeys = 0;
        ReadTypedText();
    }

    private void ReadTypedText()
    {
        _textLength = 0;
        for (var cp = Native.GetCharPressed(); cp != 0; cp = Native.GetCharPressed())
        {
            if (!Rune.IsValid(cp))
                continue;
            if (_textLength + 2 > _text.Length)
                Array.Resize(ref _text, _text.Length * 2);
            _textLength += new Rune(cp).EncodeToUtf16(_text.AsSpan(_textLength));
        }
    }

    /// <summary>
    /// The keys of one frame, each read on the first ask within the frame and kept: most frames ask for one or two
    /// of them (the back key), so the rest are never read. An injected key is pressed whatever the poll says.
    /// </summary>
    internal struct FrameKeys
    {
        private uint _asked;
        private uint _pressed;

        public static uint Bit(Key key) => 1u << (int)key;

        /// <summary>Starts a frame: nothing asked yet, the injected keys pressed.</summary>
        public void Begin(uint injected)
        {
            _asked = injected;
            _pressed = injected;
        }

        public bool Pressed<TPoll>(Key key, TPoll poll)
            where TPoll : IKeyPoll
        {
            var bit = Bit(key);
            if ((_asked & bit) == 0)
            {
                _asked |= bit;
                foreach (var (k, raylibKey) in Keys)
                {
                    if (k == key && poll.Pressed(raylibKey))
                    {
                        _pressed |= bit;
                        break;
                    }
                }
            }
            return (_pressed & bit) != 0;
        }

        /// <summary>Every key read at once, as the frame's start once did; the reference for the reads on demand.</summary>
        public static uint ReadAll<TPoll>(uint injected, TPoll poll)
            where TPoll : IKeyPoll
        {
            var pressed = injected;
            foreach (var (key, raylibKey) in Keys)
                if (poll.Pressed(raylibKey))
                    pressed |= Bit(key);
            return pressed;
        }
    }

    /// <summary>Whether a raylib key went down or repeated in this frame.</summary>
    internal interface IKeyPoll
    {
        bool Pressed(KeyboardKey key);
    }

    private readonly struct RaylibKeys : IKeyPoll
    {
        public bool Pressed(KeyboardKey key) => Native.IsKeyPressed(key) != 0 || Native.IsKeyPressedRepeat(key) != 0;
    }

    /// <summary>Framebuffer pixels per window coordinate (above 1 on a high-DPI screen).</summary>
    private static float PixelScale()
    {
        var logical = Native.GetScreenWidth();
        return logical > 0 ? Native.GetRenderWidth() / (float)logical : 1f;
    }

    /// <summary>
    /// The raylib calls a frame's snapshot makes (some thirty), without the runtime's GC transition: each only reads
    /// raylib's input state, returns at once and never calls back, which is what skipping the transition requires.
    /// </summary>
    internal static class Native
    {
        private const string Lib = "raylib";

        [DllImport(Lib, EntryPoint = "IsKeyPressed", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern byte IsKeyPressed(KeyboardKey key);

        [DllImport(Lib, EntryPoint = "IsKeyPressedRepeat", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern byte IsKeyPressedRepeat(KeyboardKey key);

        [DllImport(Lib, EntryPoint = "IsMouseButtonPressed", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern byte IsMouseButtonPressed(MouseButton button);

        [DllImport(Lib, EntryPoint = "IsMouseButtonReleased", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern byte IsMouseButtonReleased(MouseButton button);

        [DllImport(Lib, EntryPoint = "IsMouseButtonDown", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern byte IsMouseButtonDown(MouseButton button);

        [DllImport(Lib, EntryPoint = "GetMousePosition", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern Vector2 GetMousePosition();

        [DllImport(Lib, EntryPoint = "GetMouseWheelMoveV", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern Vector2 GetMouseWheelMoveV();

        [DllImport(Lib, EntryPoint = "GetCharPressed", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern int GetCharPressed();

        [DllImport(Lib, EntryPoint = "GetScreenWidth", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern int GetScreenWidth();

        [DllImport(Lib, EntryPoint = "GetRenderWidth", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
        public static extern int GetRenderWidth();
    }

    /// <summary>Takes the pointer over from the mouse and moves it to a screen point; shows in the next frame.</summary>
    public void Inject(Vector2 screen)
    {
        if (!_injected)
            _injectedHeld = false;
        _injected = true;
        _injectedPosition = screen;
    }

    public void InjectPress() => _injectedPress = _injected;

    public void InjectRelease() => _injectedRelease = _injected;

    public void InjectKey(Key key) => _injectedKeys |= FrameKeys.Bit(key);

    public void InjectWheel(float notches) => _injectedWheel += _injected ? notches : 0;

    /// <summary>Gives the pointer back to the mouse.</summary>
    public void EndInjection()
    {
        _injected = false;
        _injectedPress = _injectedRelease = _injectedHeld = false;
    }
}
