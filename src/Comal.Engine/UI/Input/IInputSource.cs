using System.Numerics;

namespace Comal.Engine.UI.Input;

/// <summary>
/// The pointer and keyboard as the UI sees them, one snapshot per frame. Positions are screen pixels from the
/// top left, y down. The event system calls <see cref="BeginFrame"/> at the start of each input phase.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes the snapshot of this frame: what was pressed, released and typed since the last one.</summary>
    void BeginFrame();

    /// <summary>Where the pointer is, in screen pixels from the top left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The left button is down now.</summary>
    bool PrimaryHeld { get; }

    /// <summary>The left button went down since the last frame.</summary>
    bool PrimaryPressed { get; }

    /// <summary>The left button went up since the last frame (a press and release within one frame reports both).</summary>
    bool PrimaryReleased { get; }

    /// <summary>Wheel movement this frame; positive y is away from the user.</summary>
    Vector2 WheelDelta { get; }

    /// <summary>Whether a key went down this frame (key repeat included).</summary>
    bool KeyPressed(Key key);

    /// <summary>Characters typed this frame, in order.</summary>
    ReadOnlySpan<char> TypedText { get; }
}
