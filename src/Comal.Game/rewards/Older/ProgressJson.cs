using VPlugin.Data.Json;

/// <summary>The stored form of an older achievement's or daily task's state: {"Progress": n, "Level": n}.</summary>
public static class ProgressJson
{
    public static void Write(JWriter writer, int progress, int level)
    {
        writer.WriteObjectStart();
        writer.WritePropertyName("Progress");
        writer.WriteNumber(progress);
        writer.WritePropertyName("Level");
        writer.WriteNumber(level);
        writer.WriteObjectEnd();
    }
}
