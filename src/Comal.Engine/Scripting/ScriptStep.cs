namespace Comal.Engine.Scripting;

/// <summary>One line of a script: the step name, its arguments, and where it stands in the file.</summary>
public sealed record ScriptStep(int Line, string Name, string[] Args, string Source)
{
    private const int Shown = 120;

    /// <summary>The step as messages name it: its line and source, long lines cut to their start.</summary>
    public override string ToString() => $"line {Line}: {(Source.Length > Shown ? Source[..Shown] + "..." : Source)}";
}
