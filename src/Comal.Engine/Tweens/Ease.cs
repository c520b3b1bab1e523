namespace Comal.Engine.Tweens;

/// <summary>The standard easing equations; the game's default is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, along a quarter sine.</summary>
    InSine,
    /// <summary>Ends slow, along a quarter sine.</summary>
    OutSine,
    /// <summary>Slow at both ends, along a half sine.</summary>
    InOutSine,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad,
    /// <summary>Ends slow, quadratic; the default.</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts slow, cubic.</summary>
    InCubic,
    /// <summary>Ends slow, cubic.</summary>
    OutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,
    /// <summary>Pulls back below the start before moving on.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Wobbles with growing swings before snapping to the end.</summary>
    InElastic,
    /// <summary>Snaps past the end and wobbles down onto it.</summary>
    OutElastic,
    /// <summary>Wobbles at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces with growing hops at the start.</summary>
    InBounce,
    /// <summary>Lands on the end and bounces to rest, like a dropped ball.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
