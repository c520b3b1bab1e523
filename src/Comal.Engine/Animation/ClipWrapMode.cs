namespace Comal.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once, leaves the last values in place and stops.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Plays once, then keeps playing its last values until stopped.</summary>
    ClampForever,
}
