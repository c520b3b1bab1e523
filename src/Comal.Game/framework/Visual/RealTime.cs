using Comal.Engine.Time;

/// <summary>The unscaled clock of the game, for effects that run while it is paused.</summary>
public static class RealTime
{
    public static float time => GameTime.UnscaledTime;

    public static float deltaTime => GameTime.UnscaledDeltaTime;
}
