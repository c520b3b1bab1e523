namespace Comal.Engine.Scripting;

/// <summary>One line of a script: the step name, its arguments, and where it stands in the file.</summary>
public sealed record ScriptStep(int Line, string Name, string[] Args, string Source)
{
    public override string ToString() => $"line {Line}: {Source}";
}
