namespace Comal.Engine.Animation;

/// <summary>A call a clip makes when its time passes <see cref="Time"/>: the handler named <see cref="Function"/> with the parameters.</summary>
public sealed record ClipEvent(float Time, string Function, string? StringParameter = null, float FloatParameter = 0f, int IntParameter = 0);
