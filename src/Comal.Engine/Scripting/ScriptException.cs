namespace Comal.Engine.Scripting;

/// <summary>A script step that failed or could not be read; the message names the step and its line.</summary>
public sealed class ScriptException(ScriptStep? step, string problem, bool badPath = false)
    : Exception(step is null ? problem : $"script {step}: {problem}")
{
    /// <summary>The step that failed; null when the script could not be read at all.</summary>
    public ScriptStep? Step { get; } = step;

    /// <summary>The step names a file that cannot be written, rather than failing a check of the game.</summary>
    public bool BadPath { get; } = badPath;
}
