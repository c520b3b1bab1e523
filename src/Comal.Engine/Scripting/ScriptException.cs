namespace Comal.Engine.Scripting;

/// <summary>A script step that failed or could not be read; the message names the step and its line.</summary>
public sealed class ScriptException(ScriptStep? step, string problem)
    : Exception(step is null ? problem : $"script {step}: {problem}")
{
    public ScriptStep? Step { get; } = step;
}
