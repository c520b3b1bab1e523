namespace Comal.Desktop.Tests.Play;

/// <summary>A table that records level scripts: it runs only with COMAL_RECORD_SCRIPTS naming the folder to write them to.</summary>
public sealed class RecordingTheoryAttribute : TheoryAttribute
{
    public const string Variable = "COMAL_RECORD_SCRIPTS";

    public RecordingTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"records level scripts only when {Variable} names a folder";
    }
}
