using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>
/// A named animator state: it plays a clip, or shows <see cref="Frames"/> one after another at
/// <see cref="FrameRate"/> on the sprite target at <see cref="FramesTarget"/> (a path under the animated object).
/// </summary>
public sealed record AnimatorStateDefinition(string Name, AnimationClip? Clip, IReadOnlyList<Sprite> Frames, float FrameRate, bool Loop, float Speed, string FramesTarget)
{
    /// <summary>Seconds of one pass through the state.</summary>
    public float Length => Clip?.Length ?? (FrameRate > 0 ? Frames.Count / FrameRate : 0f);
}
