using System.Numerics;
using System.Text;

namespace Comal.Engine.UI.Input;

/// <summary>
/// Input from code, for tests and the script driver: what is called between two frames shows in the next one.
/// A press and a release queued before the same frame both show in it, press first.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly List<Key> _queuedKeys = new();
    private readonly List<Key> _keys = new();
    private readonly StringBuilder _queuedText = new();
    private char[] _text = new char[32];
    private int _textLength;
    private bool _held;
    private bool _queuedPress;
    private bool _queuedRelease;
    private Vector2 _queuedWheel;
    private Vector2 _queuedPosition;

    /// <inheritdoc/>
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc/>
    public bool PrimaryHeld => _held;

    /// <inheritdoc/>
    public bool PrimaryPressed { get; private set; }

    /// <inheritdoc/>
    public bool PrimaryReleased { get; private set; }

    /// <inheritdoc/>
    public Vector2 WheelDelta { get; private set; }

    /// <inheritdoc/>
    public ReadOnlySpan<char> TypedText => _text.AsSpan(0, _textLength);

    /// <inheritdoc/>
    public bool KeyPressed(Key key) => _keys.Contains(key);

    /// <inheritdoc/>
    public void BeginFrame()
    {
        PointerPosition = _queuedPosition;
        PrimaryPressed = _queuedPress;
        PrimaryReleased = _queuedRelease;
        if (_queuedPress)
            _held = true;
        if (_queuedRelease)
            _held = false;
        _queuedPress = _queuedRelease = false;
        WheelDelta = _queuedWheel;
        _queuedWheel = Vector2.Zero;
        _keys.Clear();
        _keys.AddRange(_queuedKeys);
        _queuedKeys.Clear();
        if (_text.Length < _queuedText.Length)
            _text = new char[_queuedText.Length * 2];
        _queuedText.CopyTo(0, _text, _queuedText.Length);
        _textLength = _queuedText.Length;
        _queuedText.Clear();
    }

    /// <summary>Moves the pointer to a screen point (pixels from the top left).</summary>
    public void MoveTo(Vector2 screen) => _queuedPosition = screen;

    /// <summary>Moves the pointer to a screen point given by its coordinates (pixels from the top left).</summary>
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>Presses the left button, optionally moving there first.</summary>
    public void Press(Vector2? at = null)
    {
        if (at is { } p)
            _queuedPosition = p;
        _queuedPress = true;
    }

    /// <summary>Releases the left button, optionally moving there first.</summary>
    public void Release(Vector2? at = null)
    {
        if (at is { } p)
            _queuedPosition = p;
        _queuedRelease = true;
    }

    /// <summary>Turns the wheel by this much in the next frame; several calls before a frame add up.</summary>
    public void Scroll(Vector2 delta) => _queuedWheel += delta;

    /// <summary>Presses a key in the next frame.</summary>
    public void PressKey(Key key) => _queuedKeys.Add(key);

    /// <summary>Types characters in the next frame, after what was typed already.</summary>
    public void Type(string text) => _queuedText.Append(text);
}
